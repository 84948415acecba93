/*
 * Rewrites path strings for the engine and clears out folder trees that hold no files. The string
 * methods never touch the disk; the pruning works depth first and reports failure by returning
 * false.
 */
using Engine.Diagnostics;

namespace Corvane;

public static partial class Utility
{
    /// <summary>Paths with forward slashes, file URLs, and pruning of empty folders.</summary>
    public static class Path
    {
        public static string? GetRegularPath(string? path) => path?.Replace('\\', '/');

        public static string? GetRemotePath(string? path)
        {
            string? regular = GetRegularPath(path);
            if (regular is null) return null;
            return regular.Contains("://", StringComparison.Ordinal) ? regular : ("file:///" + regular).Replace("file:////", "file:///", StringComparison.Ordinal);
        }

        /// <summary>Deletes the folder and its subfolders when none of them holds a file; true when it is gone.</summary>
        public static bool RemoveEmptyDirectory(string? directoryName)
        {
            if (string.IsNullOrEmpty(directoryName))
            {
                Log.Error("Directory name is invalid.");
                return false;
            }
            try
            {
                if (!Directory.Exists(directoryName)) return false;
                bool allRemoved = true;
                // The &= does not short-circuit, so the remaining subfolders are still pruned
                // after one fails. Empty ones are therefore deleted even when this folder stays.
                foreach (var sub in Directory.GetDirectories(directoryName, "*", SearchOption.TopDirectoryOnly))
                    allRemoved &= RemoveEmptyDirectory(sub);
                if (!allRemoved || Directory.EnumerateFileSystemEntries(directoryName).Any()) return false;
                Directory.Delete(directoryName);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }
}
