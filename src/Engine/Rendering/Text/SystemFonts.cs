/*
 * Builds an ordered list of fallback font files by running fontconfig's command-line tools and
 * parsing what they print. FindFallbackChain drives it: Run returns a tool's output as text,
 * ParseList turns the text into faces, and OrderChinese ranks the fc-list answer. A tool that
 * cannot start or takes too long yields empty text, which parses to no faces, so the chain gets
 * shorter and nothing is thrown.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// Finds fonts through fontconfig: faces with Chinese first (Simplified Chinese families and regular
/// styles preferred), then the default sans-serif for Latin. No fontconfig: an empty list.
/// </summary>
public static class SystemFonts
{
    public static List<FontFile> FindFallbackChain()
    {
        var chain = new List<FontFile>();
        chain.AddRange(OrderChinese(ParseList(Run("fc-list", "--format=%{file}|%{index}|%{family}|%{style}\\n", ":lang=zh-cn"))));
        chain.AddRange(ParseList(Run("fc-match", "--format=%{file}|%{index}", "sans-serif:style=Regular")).Select(f => f.File));
        return chain.Distinct().ToList();
    }

    /// <summary>Parses lines of "file|index|family|style"; only the file is required.</summary>
    public static List<(FontFile File, string Family, string Style)> ParseList(string output)
    {
        var list = new List<(FontFile, string, string)>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = line.Split('|');
            if (parts[0].Length == 0) continue;
            // A missing or non-numeric index falls back to face 0.
            int index = parts.Length > 1 && int.TryParse(parts[1], out int i) ? i : 0;
            list.Add((new FontFile(parts[0], index), parts.Length > 2 ? parts[2] : "", parts.Length > 3 ? parts[3] : ""));
        }
        return list;
    }

    /// <summary>
    /// Family outranks style, so a bold " SC" face still precedes a regular face of another family.
    /// Path and index break ties, which keeps the order independent of how fc-list lists its
    /// output.
    /// </summary>
    public static IEnumerable<FontFile> OrderChinese(IEnumerable<(FontFile File, string Family, string Style)> fonts) =>
        fonts.OrderBy(f => f.Family.Contains(" SC", StringComparison.Ordinal) || f.Family.Contains("CN", StringComparison.Ordinal) ? 0 : 1)
            .ThenBy(f => IsRegular(f.Style) ? 0 : 1)
            .ThenBy(f => f.File.Path, StringComparer.Ordinal)
            .ThenBy(f => f.File.Index)
            .Select(f => f.File);

    /// <summary>
    /// A face with no style text counts as regular, so it is not ranked down.
    /// </summary>
    private static bool IsRegular(string style) =>
        style.Length == 0 || style.Contains("Regular", StringComparison.OrdinalIgnoreCase) ||
        style.Contains("Book", StringComparison.OrdinalIgnoreCase) || style.Contains("Normal", StringComparison.OrdinalIgnoreCase);

    private static string Run(string program, params string[] arguments)
    {
        try
        {
            var info = new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(info);
            if (process is null) return "";
            // Reading starts before the wait: a child blocked on a full output pipe would never
            // exit.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return "";
            }
            return output.Result;
        }
        catch (Win32Exception)
        {
            return "";
        }
    }
}
