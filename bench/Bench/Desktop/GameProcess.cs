using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bench.Desktop;

/// <summary>
/// Runs the real game (the Desktop.dll built beside the bench) as a child process with a data and state
/// folder of its own, so runs never meet the player's data or each other, and reads its report. While it
/// runs, its peak resident memory (VmHWM) is read from /proc for builds whose report has no figure of it.
/// </summary>
public static class GameProcess
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    public static string DesktopDll => Path.Combine(AppContext.BaseDirectory, "Desktop.dll");

    /// <summary>
    /// Runs the game with <paramref name="args"/> (a --report is added); with <paramref name="display"/> it opens
    /// its window there. A run still going after <paramref name="timeout"/> is killed.
    /// </summary>
    public static GameRun Run(IEnumerable<string> args, string? display, TimeSpan timeout)
    {
        var home = Directory.CreateTempSubdirectory("playground-bench-").FullName;
        try
        {
            var reportPath = Path.Combine(home, "report.json");
            var start = new ProcessStartInfo("dotnet")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add(DesktopDll);
            foreach (var a in args) start.ArgumentList.Add(a);
            start.ArgumentList.Add("--report");
            start.ArgumentList.Add(reportPath);
            start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
            start.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
            if (display is null) start.Environment.Remove("DISPLAY");
            else start.Environment["DISPLAY"] = display;

            var output = new StringBuilder();
            using var game = new Process { StartInfo = start };
            game.OutputDataReceived += (_, e) => Append(output, e.Data);
            game.ErrorDataReceived += (_, e) => Append(output, e.Data);
            game.Start();
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();

            var clock = Stopwatch.StartNew();
            long peakKb = 0;
            bool timedOut = false;
            while (!game.WaitForExit(PollInterval))
            {
                peakKb = Math.Max(peakKb, PeakResidentKb(game.Id));
                if (clock.Elapsed <= timeout) continue;
                timedOut = true;
                game.Kill(entireProcessTree: true);
            }
            game.WaitForExit();
            string text;
            lock (output) text = output.ToString();
            return new GameRun(game.ExitCode, ReadReport(reportPath), text, peakKb > 0 ? peakKb / 1024.0 : null, timedOut);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    private static void Append(StringBuilder output, string? line)
    {
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }

    private static JsonObject? ReadReport(string path)
    {
        try
        {
            return File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The process's peak resident set in kB; 0 when it cannot be read (it ended, or not Linux).</summary>
    private static long PeakResidentKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var digits = line.AsSpan(6).Trim().TrimEnd("kB").Trim();
                return long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The process ended between two reads; the last figure read stands.
        }
        return 0;
    }
}
