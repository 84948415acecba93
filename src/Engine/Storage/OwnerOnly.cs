using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// The player's files (progress, settings that may hold an access code, logs, screenshots) are for the player
/// alone: folders 0700, files 0600, those made here and those found from before. Other systems answer every
/// call at once.
/// </summary>
public static class OwnerOnly
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderMode = FileMode | UnixFileMode.UserExecute;

    /// <summary>Creates <paramref name="path"/> and any missing parents, or tightens it when it exists.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        bool existed = Directory.Exists(path);
        Directory.CreateDirectory(path, FolderMode);
        if (existed) Restrict(path, FolderMode);
    }

    /// <summary>Options that create a file readable by its owner only.</summary>
    public static FileStreamOptions Options(System.IO.FileMode mode, FileAccess access, FileShare share = FileShare.Read)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows() && access.HasFlag(FileAccess.Write)) options.UnixCreateMode = FileMode;
        return options;
    }

    /// <summary>Tightens one file, or one folder, made before this rule or by a library that knows no modes.</summary>
    public static void RestrictFile(string path) => Restrict(path, FileMode);

    /// <summary>Tightens <paramref name="root"/> and everything below it; links are left as they are.</summary>
    public static void RestrictTree(string root)
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(root)) return;
        Restrict(root, FolderMode);
        try
        {
            foreach (var entry in new DirectoryInfo(root).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
            {
                if (entry.LinkTarget is not null) continue;
                Restrict(entry.FullName, entry is DirectoryInfo ? FolderMode : FileMode);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Some files in {root} could not be made private ({e.Message}).");
        }
    }

    private static void Restrict(string path, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows() || !Path.Exists(path)) return;
        try
        {
            if (File.GetUnixFileMode(path) != mode) File.SetUnixFileMode(path, mode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Someone else's file: used as it is rather than not at all.
            Log.Warning($"Could not make {path} private to its owner ({e.Message}).");
        }
    }
}
