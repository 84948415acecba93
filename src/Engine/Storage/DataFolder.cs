namespace Engine.Storage;

/// <summary>Where the game keeps its own files: the key-value store, settings and logs.</summary>
public static class DataFolder
{
    private const string AppFolderName = "playground";

    /// <summary>
    /// <c>$XDG_DATA_HOME/playground</c>, else <c>~/.local/share/playground</c>; on Windows the local
    /// application data folder.
    /// </summary>
    public static string DefaultPath
    {
        get
        {
            if (OperatingSystem.IsWindows())
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolderName);
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppFolderName);
        }
    }

    /// <summary>Creates the folder if it is missing, makes it and everything in it its owner's alone, and answers its full path.</summary>
    public static string Ensure(string? path = null)
    {
        var full = Path.GetFullPath(string.IsNullOrEmpty(path) ? DefaultPath : path);
        OwnerOnly.CreateFolder(full);
        OwnerOnly.RestrictTree(full);
        return full;
    }
}
