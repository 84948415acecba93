using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>Runs the real executable (the build output next to the tests) and collects what it printed.</summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Where a started game keeps what belongs beside the player's data (the identity stand-in's records): never the tester's own.</summary>
    public static string TestStateFolder { get; } = Path.Combine(Path.GetTempPath(), "playground-test-state");

    public static Result Run(string display, TimeSpan timeout, params string[] arguments)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment["XDG_STATE_HOME"] = TestStateFolder;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Desktop did not finish within {timeout}: {output.Result}{errors.Result}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
