using Desktop.Replay;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;

namespace Desktop.Tests.Replay;

/// <summary>
/// A small run that both steers by input and draws random numbers: a player that walks while W is held and
/// sways by the random stream. Recorded, it replays to the bit; altered, the replay says where it parted.
/// </summary>
public sealed class ReplayDriftTests : IDisposable
{
    private const int Frames = 200;
    private readonly Warnings warnings = new();

    public ReplayDriftTests() => Log.AddSink(warnings);

    public void Dispose() => Log.RemoveSink(warnings);

    public static TheoryData<string, int, long> Alterations => new()
    {
        // Frame 100 loses its held W: the player stops short, and the next checksum (second 2) tells.
        { "a key", 100, 120 },
        // Frame 40 runs a longer step while W is held: the player walks further, seen at second 1.
        { "a clock step", 40, 60 },
    };

    [Theory]
    [MemberData(nameof(Alterations))]
    public void A_replay_of_an_altered_recording_reports_the_frame_where_it_drifts(string alteration, int frame, long driftsAt)
    {
        var recording = Record();
        var old = recording.Frames[frame - 1];
        recording.Frames[frame - 1] = alteration == "a key"
            ? new ReplayFrame(old.Delta, InputWith(held: false))
            : new ReplayFrame(old.Delta * 2f, old.Input);

        var player = Replay(recording);

        Assert.Equal(driftsAt, player.DriftedAt);
        var line = Assert.Single(warnings.Lines);
        Assert.Contains($"drifted from its recording at frame {driftsAt}", line);
    }

    [Fact]
    public void A_recording_replays_without_drift_and_checks_every_game_second()
    {
        var recording = ReadBack(Record());

        Assert.Equal([1, 60, 120, 180], recording.Frames.Select((f, i) => (f, i)).Where(x => x.f.Checksum.HasValue).Select(x => x.i + 1));
        var player = Replay(recording);
        Assert.False(player.HasNext);
        Assert.Null(player.DriftedAt);
        Assert.Empty(warnings.Lines);
    }

    [Fact]
    public void A_recording_made_before_checksums_still_plays()
    {
        var recording = Record();
        foreach (var f in recording.Frames) f.Checksum = null;
        using var stream = new MemoryStream();
        ReplayCodec.Write(stream, recording);
        var bytes = stream.ToArray();
        // The head is the magic "PGRP", then the format as a one-byte varint; the old format differs only there.
        Assert.Equal(ReplayCodec.FormatVersion, bytes[4]);
        bytes[4] = 1;
        // Altered too, so that a replay that could check would say so.
        var old = ReplayCodec.Read(new MemoryStream(bytes), "old.replay");
        old.Frames[99] = new ReplayFrame(old.Frames[99].Delta, InputWith(held: false));

        var player = Replay(old);

        Assert.Equal(Frames, player.Played);
        Assert.Null(player.DriftedAt);
        Assert.Empty(warnings.Lines);
    }

    private static ReplayFile Record()
    {
        var recording = new ReplayFile { Build = ReplayCodec.CurrentBuild, Seed = 5, Interactive = false, Settings = [], Store = [] };
        using var runtime = new Runtime(recording.Seed);
        var keys = new ScriptedInput();
        runtime.Input.Source = keys;
        Walker.Create(runtime);
        using (new ReplayRecorder(runtime, recording))
        {
            for (int i = 1; i <= Frames; i++)
            {
                if (i == 30) keys.Press(Key.W);
                if (i == 150) keys.Release(Key.W);
                runtime.Frame(1f / 60f);
            }
        }
        return recording;
    }

    private static ReplayPlayer Replay(ReplayFile recording)
    {
        using var runtime = new Runtime(recording.Seed);
        Walker.Create(runtime);
        var player = new ReplayPlayer(runtime, recording);
        player.Attach();
        while (player.HasNext) runtime.Frame(player.NextDelta);
        return player;
    }

    private static ReplayFile ReadBack(ReplayFile file)
    {
        using var stream = new MemoryStream();
        ReplayCodec.Write(stream, file);
        stream.Position = 0;
        return ReplayCodec.Read(stream, "walk.replay");
    }

    private static byte[] InputWith(bool held)
    {
        var snapshot = new InputSnapshot();
        snapshot.SetKey(Key.W, down: held, pressed: false);
        var input = new byte[InputSnapshotCodec.FixedSize];
        InputSnapshotCodec.WriteFixed(snapshot, input);
        return input;
    }

    private sealed class Walker : Behaviour
    {
        public static void Create(Runtime runtime) =>
            new SceneObject(runtime, "Player") { Tag = "Player" }.AddBehaviour<Walker>();

        protected override void Update()
        {
            float sway = Runtime.Random.Range(-0.01f, 0.01f);
            float walk = Runtime.Input.IsKeyHeld(Key.W) ? Runtime.Time.DeltaTime : 0f;
            Transform.Position += new System.Numerics.Vector3(sway, 0f, walk);
        }
    }

    private sealed class Warnings : ILogSink
    {
        public readonly List<string> Lines = [];

        public void Write(in LogEntry entry)
        {
            if (entry.Level == LogLevel.Warning) Lines.Add(entry.Message);
        }
    }
}
