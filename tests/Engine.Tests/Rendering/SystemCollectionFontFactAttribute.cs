/*
 * Marks tests that need a real font collection and skips them when the machine has none. The
 * search runs once, when the static field is initialised, and the constructor and the tests share
 * its result.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Tests.Rendering;

/// <summary>A test that needs a .ttc font with Chinese from fontconfig; skipped where there is none (or no fc-list).</summary>
public sealed class SystemCollectionFontFactAttribute : FactAttribute
{
    public static readonly string? CollectionPath = Find();

    public SystemCollectionFontFactAttribute()
    {
        if (CollectionPath is null) Skip = "No .ttc font with Chinese glyphs was found through fc-list.";
    }

    private static string? Find()
    {
        try
        {
            // The doubled backslash hands fc-list a literal \n, which its own format syntax turns
            // into a line break.
            var info = new ProcessStartInfo("fc-list", ["--format=%{file}\\n", ":lang=zh-cn"]) { RedirectStandardOutput = true, UseShellExecute = false };
            using var process = Process.Start(info);
            if (process is null) return null;
            // Reads to the end before waiting: a child blocked on a full pipe would never exit.
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .FirstOrDefault(f => f.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) && File.Exists(f));
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
