using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Desktop.Tests.Window;

/// <summary>
/// The real executable in a window, driven as a player drives it: keys and clicks go to the X server through
/// xdotool (real device events, so a click is as quick as a touchpad tap), and the run ends on SIGTERM, which
/// the game answers as its Quit button does, writing its report.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly XDisplay display = new();
    private readonly Process process;
    private readonly string dataDir;
    private readonly string reportPath;
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> output = new();
    private string windowId = "";

    public GameWindow(string dataDir, params string[] arguments)
    {
        this.dataDir = dataDir;
        reportPath = Path.Combine(dataDir, "report.json");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Desktop.dll"));
        foreach (var a in new[] { "--data-dir", dataDir, "--report", reportPath, "--seconds", "240" }.Concat(arguments)) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["XDG_STATE_HOME"] = DesktopProcess.TestStateFolder;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => output.Enqueue(e.Data ?? "");
        process.ErrorDataReceived += (_, e) => output.Enqueue(e.Data ?? "");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Waits until the game's log holds <paramref name="line"/>, then finds the window.</summary>
    public void WaitForLog(string line, TimeSpan? timeout = null)
    {
        var log = Path.Combine(dataDir, "logs", "game.log");
        var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(90));
        while (!(File.Exists(log) && ReadShared(log).Contains(line, StringComparison.Ordinal)))
        {
            if (process.HasExited && process.WaitForExit(5000)) throw new InvalidOperationException($"The game ended (exit {process.ExitCode}) before logging \"{line}\": {string.Join('\n', output)}");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"The game did not log \"{line}\".");
            Thread.Sleep(100);
        }
        if (windowId.Length == 0) windowId = Xdotool("search", "--pid", process.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
    }

    /// <summary>Taps a key (X keysym name, e.g. "Return", "Escape", "w").</summary>
    public void Tap(string key) => Xdotool("key", key);

    /// <summary>Holds a key down for <paramref name="seconds"/> of real time.</summary>
    public void Hold(string key, double seconds)
    {
        Xdotool("keydown", key);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        Xdotool("keyup", key);
    }

    /// <summary>A press and release sent back to back at a point of a 1280x720 window: shorter than any frame.</summary>
    public void QuickClick(int x, int y)
    {
        Xdotool("mousemove", "--window", windowId, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Xdotool("click", "1");
    }

    public static void Wait(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    /// <summary>Ends the run as a system shutdown would and answers the report it wrote.</summary>
    public JsonObject Finish()
    {
        Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60))) throw new TimeoutException("The game did not end on SIGTERM.");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}");
        return JsonNode.Parse(File.ReadAllText(reportPath))!.AsObject();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
        display.Dispose();
    }

    private string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        Process tool;
        try
        {
            tool = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("Window input tests need xdotool (apt-get install xdotool).");
        }
        using (tool)
        {
            var output = tool.StandardOutput.ReadToEnd();
            tool.WaitForExit();
            if (tool.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {tool.StandardError.ReadToEnd()}");
            return output;
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
