/*
 * Narrows a file's mode to owner read and write on systems other than Windows; a missing file is
 * skipped, and a refused change is logged while the caller carries on.
 */
using Engine.Diagnostics;

namespace Desktop.Services;

/// <summary>Keeps files that may hold an access code readable by their owner only.</summary>
public static class PrivateFiles
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void RestrictToUser(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        try
        {
            // A file that already has the mode is left untouched.
            if (File.GetUnixFileMode(path) != UserOnly) File.SetUnixFileMode(path, UserOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not make {path} private to its owner ({e.Message}).");
        }
    }
}
