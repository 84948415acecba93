/*
 * Walks a data folder and asserts exact Unix permissions, 700 for folders and 600 for files, so a
 * missing owner bit fails as surely as an extra one.
 */
namespace Desktop.Tests.Shell;

/// <summary>Checks that a data folder and everything in it are its owner's alone.</summary>
internal static class OwnerOnlyFolder
{
    private const UnixFileMode Folder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    /// <summary>
    /// This name hides System.IO.File inside the class, so the calls below must spell out the
    /// namespace.
    /// </summary>
    private const UnixFileMode File = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void Check(string folder)
    {
        // Windows has no Unix file modes and GetUnixFileMode throws there.
        if (OperatingSystem.IsWindows()) return;
        Assert.True(System.IO.File.GetUnixFileMode(folder) == Folder, $"{folder} is {System.IO.File.GetUnixFileMode(folder)}.");
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
        {
            var expected = Directory.Exists(entry) ? Folder : File;
            Assert.True(System.IO.File.GetUnixFileMode(entry) == expected, $"{entry} is {System.IO.File.GetUnixFileMode(entry)}, not {expected}.");
        }
    }
}
