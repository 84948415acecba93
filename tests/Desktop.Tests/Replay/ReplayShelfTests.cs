/*
 * Saves runs to a shelf in a temporary folder and checks which replays stay there, under which
 * names, and which run counts as the best. Two tests build bare recordings with the Run helper and
 * hand them straight to the shelf; the other records a live runtime through a session, which picks
 * the file name when it finishes.
 */
using Desktop.Replay;
using Engine.Core;
using Engine.Diagnostics;

namespace Desktop.Tests.Replay;

public sealed class ReplayShelfTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("playground-shelf-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_last_runs_the_best_run_and_the_faulty_runs_are_kept()
    {
        var shelf = new ReplayShelf(dir);
        var bug = shelf.Save(Run(seed: 1, courseSeconds: null), bug: true)!;
        shelf.Save(Run(seed: 2, courseSeconds: 80f), bug: false);
        // Seeds 3 to Kept + 4 make Kept + 2 further saves. With seed 2 that is three more ordinary
        // runs than the folder holds, so the oldest must go.
        for (int seed = 3; seed < 3 + ReplayShelf.Kept + 2; seed++) shelf.Save(Run(seed, courseSeconds: seed == 4 ? 95f : null), bug: false);

        var runs = Directory.GetFiles(shelf.Folder, "run-*.replay");
        Assert.Equal(ReplayShelf.Kept, runs.Length);
        Assert.DoesNotContain(runs, r => r.Contains("-seed2", StringComparison.Ordinal));
        Assert.True(File.Exists(bug));
        // Seed 2's 80 seconds beat seed 4's 95, and it is still the best although its own "run-"
        // file was dropped above.
        Assert.Equal(2, shelf.Best()!.Seed);
    }

    [Fact]
    public void A_run_that_logged_an_error_keeps_its_replay_and_names_it_in_the_log()
    {
        using var log = new LogRecorder();
        using var runtime = new Runtime(seed: 4, persistentDataPath: dir);
        using var session = ReplaySession.Record(runtime, dir, interactive: false, []);
        runtime.Step(3);
        Log.Error("Something broke.");
        runtime.Step(2);
        session.Finish(crashed: false);

        Assert.StartsWith("bug-", Path.GetFileName(session.SavedPath));
        // Three frames before the error and two after: logging an error does not cut the recording
        // short.
        Assert.Equal(5, ReplayCodec.Read(session.SavedPath!).Frames.Count);
        Assert.Contains(log.Messages(LogLevel.Info), m => m.Contains(session.SavedPath!, StringComparison.Ordinal) && m.Contains("error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_best_run_is_reported_once_and_replaced_by_the_next_finished_course()
    {
        using var log = new LogRecorder();
        var shelf = new ReplayShelf(dir);
        Directory.CreateDirectory(shelf.Folder);
        File.WriteAllText(shelf.BestPath, "not a replay");

        Assert.Null(shelf.Best());
        shelf.Save(Run(seed: 7, courseSeconds: 120f), bug: false);

        // Best and Save have both met the broken file by now, yet only one warning may name it.
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains(shelf.BestPath, StringComparison.Ordinal));
        Assert.Equal(7, shelf.Best()!.Seed);
    }

    private static ReplayFile Run(int seed, float? courseSeconds) =>
        new() { Build = ReplayCodec.CurrentBuild, Seed = seed, Interactive = false, Settings = [], Store = [], CourseSeconds = courseSeconds };
}
