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
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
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
}
