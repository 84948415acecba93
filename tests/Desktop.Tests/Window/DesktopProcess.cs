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
        using var process = Start(display, arguments);
        if (!process.WaitForExit(timeout))
        {
            process.KillHard();
            throw new TimeoutException($"Desktop did not finish within {timeout}: {process.Output}{process.Errors}");
        }
        return new Result(process.ExitCode, process.Output, process.Errors);
    }

    /// <summary>Starts the executable and returns at once; what it prints is collected as it comes.</summary>
    public static Running Start(string display, params string[] arguments)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment["XDG_STATE_HOME"] = TestStateFolder;
        return new Running(Process.Start(start)!);
    }

    /// <summary>A started game; disposing it kills it if it still runs, so no test leaves one behind.</summary>
    public sealed class Running(Process process) : IDisposable
    {
        private readonly Task<string> output = process.StandardOutput.ReadToEndAsync();
        private readonly Task<string> errors = process.StandardError.ReadToEndAsync();

        public int Id => process.Id;
        public bool HasExited => process.HasExited;
        public int ExitCode => process.ExitCode;

        /// <summary>All it printed; waits for the end of its output, so read it once the process has ended.</summary>
        public string Output => output.Result;
        public string Errors => errors.Result;

        public bool WaitForExit(TimeSpan timeout) => process.WaitForExit(timeout);

        /// <summary>SIGKILL: no handler runs, nothing is flushed or stored, as when the machine loses power.</summary>
        public void KillHard()
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
    }
}
