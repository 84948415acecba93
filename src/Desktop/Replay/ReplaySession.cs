using Engine.Core;
using Engine.Diagnostics;
using Engine.Net;
using Engine.Storage;
using Game.Ghost;

namespace Desktop.Replay;

/// <summary>
/// How one run of the game meets recordings: it is recorded from its first frame and stored when it ends, or it
/// plays a recording back. A run that logged an error or an exception keeps its recording and says where.
/// </summary>
public sealed class ReplaySession : IDisposable
{
    private readonly ReplayRecorder? recorder;
    private readonly ReplayShelf? shelf;
    private readonly int troublesAtStart;

    private ReplaySession(ReplayRecorder? recorder, ReplayShelf? shelf, ReplayPlayer? player)
    {
        this.recorder = recorder;
        this.shelf = shelf;
        Player = player;
        troublesAtStart = Troubles;
    }

    /// <summary>The recording being played, or null when this run is recorded.</summary>
    public ReplayPlayer? Player { get; }

    /// <summary>The recording being made, or null when this run plays one.</summary>
    public ReplayFile? Recording => recorder?.File;

    /// <summary>Where the recording went, once <see cref="Finish"/> has stored it.</summary>
    public string? SavedPath { get; private set; }

    private static int Troubles => Log.ErrorCount + Log.ExceptionCount;

    /// <summary>Starts recording a run whose settings and store are in place; call before the first frame.</summary>
    public static ReplaySession Record(Runtime runtime, string dataDir, bool interactive, IReadOnlyList<KeyValuePair<string, object>> store)
    {
        var file = new ReplayFile
        {
            Build = ReplayCodec.CurrentBuild,
            Seed = runtime.Random.Seed,
            Interactive = interactive,
            // The services' access code is a credential, and a replay asks no service: it stays out of the file.
            Settings = [.. runtime.Settings.Values.Where(v => v.Key != Corvane.Constant.Setting.AppCode).OrderBy(v => v.Key, StringComparer.Ordinal)],
            Store = store,
        };
        WebRequest.Ledger = new ServiceLedger(runtime, file, replaying: false);
        var shelf = new ReplayShelf(dataDir);
        var best = shelf.Best();
        GhostRace.Begin(best?.Ghost);
        if (best?.CourseSeconds is { } seconds) Log.Info($"The ghost runs the best course, {seconds:0.0} s ({best.Ghost.Points.Count} places, {best.Ghost.Gates.Count} gates).");
        return new ReplaySession(new ReplayRecorder(runtime, file), shelf, null);
    }

    /// <summary>Plays <paramref name="file"/>: its settings and a copy of its store go into the runtime, which never touches the real store.</summary>
    public static ReplaySession Play(Runtime runtime, ReplayFile file)
    {
        var player = new ReplayPlayer(runtime, file);
        player.Attach();
        WebRequest.Ledger = new ServiceLedger(runtime, file, replaying: true);
        // The run is watched as it was, without a ghost of its own.
        GhostRace.Begin(null);
        return new ReplaySession(null, null, player);
    }

    /// <summary>The settings the recorded run played with, in place of the file's and the command line's.</summary>
    public static void ApplySettings(Runtime runtime, ReplayFile file)
    {
        foreach (var (name, value) in file.Settings) runtime.Settings.Set(name, value);
    }

    /// <summary>A store in memory holding what the recorded run's store held at its start.</summary>
    public static IKeyValueStore StoreOf(ReplayFile file)
    {
        var store = new MemoryKeyValueStore();
        foreach (var (key, value) in file.Store)
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                default: store.SetString(key, value.ToString() ?? ""); break;
            }
        }
        return store;
    }

    /// <summary>Stores the recording once the run is over; <paramref name="crashed"/> when an exception ended it.</summary>
    public void Finish(bool crashed)
    {
        if (recorder is null || shelf is null || SavedPath is not null) return;
        recorder.Dispose();
        WebRequest.Ledger = null;
        recorder.File.Ghost = GhostRace.Current;
        bool bug = crashed || Troubles > troublesAtStart;
        SavedPath = shelf.Save(recorder.File, bug);
        if (SavedPath is null) return;
        if (bug) Log.Info($"The run logged an error; its replay is kept in {SavedPath} (--replay {SavedPath} plays it).");
        else Log.Info($"Replay saved to {SavedPath}.");
    }

    public void Dispose()
    {
        recorder?.Dispose();
        WebRequest.Ledger = null;
    }
}
