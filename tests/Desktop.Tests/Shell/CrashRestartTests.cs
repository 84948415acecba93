/*
 * Each trial starts the game as a process of its own, kills it, reads the store it left, then runs
 * a short restart on the same data folder and compares log, lock file and report. ReadCommitted
 * opens the store directly, twice per trial, and returns a Committed record that serves as the
 * lower bound for the next reading. The order matters: the dead run's log and store must be read
 * before the restart, which moves the one and may change the other.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Desktop.Tests.Window;
using Engine.Storage;
using Game.Player;
using Game.State;
using TestSupport;

namespace Desktop.Tests.Shell;

/// <summary>
/// The real game, killed with SIGKILL at a random moment of a played run and started again on the same
/// folder, over and over: each start takes the dead process's lock, opens the store it left, plays on
/// from values that had been committed, and keeps the dead run's log as the one before.
/// </summary>
public sealed partial class CrashRestartTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("playground-crash-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static readonly string[] Play = ["--headless", "--scene", "1", "--autoplay", "--no-compliance"];

    [Fact]
    public void A_game_killed_at_any_moment_starts_again_with_what_it_had_committed()
    {
        int trials = Reliability.Trials(2);
        var random = new Random(Reliability.Seed);
        var data = Path.Combine(dir, "data");
        var log = Path.Combine(data, "logs", "game.log");
        // The first bound equals the fallbacks ReadCommitted uses, so a run killed before it
        // stored anything still passes.
        var before = new Committed(GameManager.DefaultMoney, 0f, 0);
        for (int trial = 0; trial < trials; trial++)
        {
            // From 50 to 3999 ms, so a kill can fall during start-up as well as in play.
            int killAfterMs = random.Next(50, 4000);
            string what = $"trial {trial} (killed after {killAfterMs} ms, seed {Reliability.Seed})";
            int killed;
            // 600 seconds are asked for so that the run is still going at the kill; one that has
            // ended by itself fails the trial, as it would prove nothing about a crash.
            using (var game = DesktopProcess.Start("", [.. Play, "--seconds", "600", "--seed", (100 + trial).ToString(CultureInfo.InvariantCulture), "--data-dir", data]))
            {
                killed = game.Id;
                Thread.Sleep(killAfterMs);
                if (game.HasExited) Assert.Fail($"{what}: the game ended before it was killed: {game.Errors}");
                game.KillHard();
            }
            string deadLog = File.Exists(log) ? File.ReadAllText(log) : "";
            var committed = ReadCommitted(data, what, before, deadLog);

            var report = Path.Combine(dir, $"restart-{trial}.json");
            using var restart = DesktopProcess.Start("", [.. Play, "--frames", "30", "--seed", (1000 + trial).ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--report", report]);
            Assert.True(restart.WaitForExit(TimeSpan.FromMinutes(2)), $"{what}: the restart did not end.");
            Assert.True(restart.ExitCode == 0, $"{what}: the restart exited {restart.ExitCode}: {restart.Errors}");

            // The file must now name the restarted process, which shows that it took over from the
            // dead one.
            Assert.Equal(restart.Id.ToString(CultureInfo.InvariantCulture), File.ReadAllText(Path.Combine(data, "game.pid")));
            // Were the system to hand out the same id again, the check above could pass on the
            // dead run's file.
            Assert.NotEqual(killed, restart.Id);
            var newLog = File.ReadAllText(log);
            Assert.DoesNotContain("could not be read", newLog);
            Assert.DoesNotContain("could not write", newLog);
            Assert.Empty(Directory.GetFiles(data, "*.corrupt-*"));
            // A run killed early may have left no log, and then there is nothing to compare.
            if (deadLog.Length > 0) Assert.Equal(deadLog, File.ReadAllText(Path.Combine(data, "logs", "game.1.log")));
            var money = JsonNode.Parse(File.ReadAllText(report))!["player"]!["money"]!.GetValue<float>();
            // The restart plays 30 frames before it reports, so it may have earned more, but never
            // less than the store held.
            Assert.True(money >= committed.Money, $"{what}: the store had {committed.Money}, the restarted game played with {money}.");
            OwnerOnlyFolder.Check(data);

            // The restart's reading becomes the next trial's bound. No log is passed, so no gate
            // counts as reached: the challenge must be 0 or the one the dead run left.
            before = ReadCommitted(data, what + " after the restart", committed, "");
        }
        Reliability.Tally("kill -9 trials", trials);
    }

    private sealed record Committed(float Money, float Played, int Playing);

    /// <summary>
    /// The values the dead run left: none older than the last start's, the gate's challenge one the run had
    /// reached, and each of the position triples whole.
    /// </summary>
    private static Committed ReadCommitted(string data, string what, Committed before, string deadLog)
    {
        // Disposed on return, so the test no longer holds the store when the next game process
        // opens it.
        using var store = SqliteKeyValueStore.InFolder(data);
        // Without this, a store that failed to open could answer with the fallbacks below and look
        // like a fresh game.
        Assert.True(store.IsPersistent, $"{what}: the store could not be opened.");
        float money = store.GetFloat(GameManager.MoneyKey, GameManager.DefaultMoney);
        float played = store.GetFloat(GameManager.TimePlayedKey, 0f);
        int playing = store.GetInt(StoredRun.IsPlaying, 0);
        Assert.True(float.IsFinite(money) && money >= before.Money && money <= GameManager.MaxStoredMoney, $"{what}: money {money}, {before.Money} before.");
        Assert.True(float.IsFinite(played) && played >= before.Played, $"{what}: time played {played}, {before.Played} before.");
        // A log line with "-Gate3-" adds 3; only a single digit between the dashes matches.
        var gates = GateLine().Matches(deadLog).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToHashSet();
        // A stored 3 is accepted if it was there before or the dead run logged gate 3; 0 is
        // accepted in any case.
        Assert.True(playing == 0 || playing == before.Playing || gates.Contains(playing), $"{what}: challenge {playing}, {before.Playing} before, gates [{string.Join(", ", gates)}] logged.");
        foreach (var triple in new[] { "lastCP", "lastPos" })
        {
            // One or two axes present would mean the kill had split a write that must land as a
            // whole; none means the position was not stored yet.
            int present = new[] { "X", "Y", "Z" }.Count(axis => store.HasKey(triple + axis));
            Assert.True(present is 0 or 3, $"{what}: {present} of {triple}'s three values were stored.");
        }
        return new Committed(money, played, playing);
    }

    [GeneratedRegex(@"-Gate(\d)-")]
    private static partial Regex GateLine();
}
