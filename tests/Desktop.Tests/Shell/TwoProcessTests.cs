/*
 * Starts one headless game as a separate process, waits for its scene to load, and then runs a
 * second on the same data folder. The second must exit with 2 and leave the first one's process
 * and log alone. The first is then ended by a signal, and its exit code, report and file
 * permissions are checked. The order matters: the second start proves something only while the
 * first still holds the folder.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using Desktop.Tests.Window;

namespace Desktop.Tests.Shell;

/// <summary>Two real games started on one data folder: the second names the first and goes, the first plays on undisturbed.</summary>
public sealed partial class TwoProcessTests : IDisposable
{
    private const int SigTerm = 15;

    private readonly string dir = Directory.CreateTempSubdirectory("playground-two-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_second_game_on_the_folder_names_the_first_and_exits_2_while_the_first_plays_on_and_leaves_the_folder_private()
    {
        // The Unix file modes and the libc call below do not exist on Windows, so the test passes
        // there without starting a game.
        if (OperatingSystem.IsWindows()) return;
        var data = Path.Combine(dir, "data");
        var log = Path.Combine(data, "logs", "game.log");
        var firstReport = Path.Combine(dir, "first.json");
        // Made open by hand before the first start: the run leaves them its owner's alone.
        Directory.CreateDirectory(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"Bots\": 10 }");
        File.SetUnixFileMode(Path.Combine(data, "settings.json"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using var first = DesktopProcess.Start("", "--headless", "--scene", "1", "--autoplay", "--no-compliance", "--seconds", "600", "--seed", "11", "--data-dir", data, "--report", firstReport);
        // The log line shows that the first game is well past its start; launching the second any
        // earlier would leave open which of them got the folder.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(log) && File.ReadAllText(log).Contains("Scene 'GameScene' loaded", StringComparison.Ordinal), TimeSpan.FromSeconds(60)),
            "The first game did not load its scene.");

        var second = DesktopProcess.Run("", TimeSpan.FromMinutes(1), "--headless", "--scene", "1", "--no-compliance", "--seconds", "5", "--seed", "12", "--data-dir", data, "--report", Path.Combine(dir, "second.json"));

        Assert.Equal(2, second.ExitCode);
        Assert.Contains($"in use by process {first.Id}", second.Errors);
        Assert.False(File.Exists(Path.Combine(dir, "second.json")));
        Assert.False(first.HasExited, "The first game stopped when the second started.");
        // The first game's seed is 11 and the second's 12, so this line is still there only if the
        // second start did not empty the log.
        Assert.Contains("seed 11.", File.ReadAllText(log));
        Assert.False(File.Exists(Path.Combine(data, "logs", "game.1.log")), "The second start rotated the first one's log.");

        // SIGTERM ends a run as Quit does: stored and reported.
        Assert.Equal(0, Kill(first.Id, SigTerm));
        // A result of 0 from kill says only that the signal was sent, so the exit has to be waited
        // for before the code and report are read.
        Assert.True(first.WaitForExit(TimeSpan.FromMinutes(1)), "The first game did not end on SIGTERM.");
        Assert.Equal(0, first.ExitCode);
        Assert.True((int)JsonNode.Parse(File.ReadAllText(firstReport))!["frames"]! > 0);
        // Checked after the exit, so it covers the files the run made as well as the folder and
        // settings file that began as readable by others.
        OwnerOnlyFolder.Check(data);
    }

    /// <summary>
    /// The source generator writes the body, which is why both the method and its class are
    /// partial.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
