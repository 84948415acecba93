/*
 * Checks where the data folder lies, who may read it and that one holder at a time can lock it.
 * The path test changes an environment variable and puts it back, while the others work in a
 * TempFolder of their own. Checks of Unix file modes are left out on Windows, where .NET does not
 * support them.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/xdg/data", "/xdg/data/playground")]
    [InlineData("", null)]
    [InlineData("relative/is/ignored", null)]
    public void Default_path_follows_xdg_data_home_when_it_is_absolute(string xdg, string? expected)
    {
        if (OperatingSystem.IsWindows()) return;
        // The variable belongs to the whole process, so the old value is restored in the finally
        // block even when the assertion fails.
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // A null expectation stands for the fallback under the home folder.
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "playground"), DataFolder.DefaultPath);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void Ensure_creates_the_folder_for_its_owner_only()
    {
        using var temp = new TempFolder();
        string path = Path.Combine(temp.Path, "data");
        Assert.Equal(path, DataFolder.Ensure(path));
        Assert.True(Directory.Exists(path));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(path));
    }

    [Fact]
    public void Ensure_tightens_a_folder_and_everything_in_it_that_were_made_open_before()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempFolder();
        var open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        var logs = Directory.CreateDirectory(Path.Combine(temp.Path, "logs"), open | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        var log = Path.Combine(logs.FullName, "game.log");
        File.WriteAllText(log, "earlier run");
        // Sets the mode explicitly because the process umask can take bits away when a file is
        // created.
        File.SetUnixFileMode(log, open);
        File.SetUnixFileMode(temp.Path, open | UnixFileMode.UserExecute | UnixFileMode.OtherExecute);

        // One call on the root must reach the nested folder and the file in it. Folders and files
        // get different modes, since a folder needs the execute bit to be entered.
        DataFolder.Ensure(temp.Path);

        Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(temp.Path));
        Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(logs.FullName));
        Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(log));
    }

    [Fact]
    public void A_second_lock_on_a_folder_is_refused_and_names_the_holder_until_the_first_goes()
    {
        using var temp = new TempFolder();
        using (var first = DataFolderLock.TryAcquire(temp.Path, out _))
        {
            Assert.NotNull(first);
            // The lock is refused even to the process that already holds it, which is why the
            // holder named is this process.
            Assert.Null(DataFolderLock.TryAcquire(temp.Path, out int? holder));
            Assert.Equal(Environment.ProcessId, holder);
        }
        // The using block has disposed the first lock by now, and that alone must free the folder.
        using var again = DataFolderLock.TryAcquire(temp.Path, out _);
        Assert.NotNull(again);
    }
}
