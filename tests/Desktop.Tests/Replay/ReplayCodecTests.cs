/*
 * Checks that a replay survives writing and reading, that unchanged input is stored and held only
 * once, and that unusable files are refused. Sample builds a small file in which each kind of
 * frame content occurs, and RoundTrip writes it to memory and reads it back. The refusal test
 * damages single bytes of a good file, so it depends on where the format keeps its opening mark
 * and version number.
 */
using System.Numerics;
using Desktop.Replay;
using Engine.Core;
using Engine.Input;
using Engine.UI.Actions;
using Game.Ghost;

namespace Desktop.Tests.Replay;

public sealed class ReplayCodecTests
{
    [Fact]
    public void A_file_reads_back_as_it_was_written()
    {
        var file = Sample(ReplayCodec.CurrentBuild);
        var read = RoundTrip(file);

        Assert.Equal((file.Seed, file.Interactive, file.CourseSeconds), (read.Seed, read.Interactive, read.CourseSeconds));
        Assert.Equal(file.Settings, read.Settings);
        Assert.Equal(file.Store, read.Store);
        Assert.Equal(file.Ghost.Gates, read.Ghost.Gates);
        Assert.Equal(file.Ghost.Points, read.Ghost.Points);
        Assert.Equal(file.Frames.Count, read.Frames.Count);
        for (int i = 0; i < file.Frames.Count; i++)
        {
            var (a, b) = (file.Frames[i], read.Frames[i]);
            // Times and checksums are compared exactly, without tolerance, because a replay has to
            // repeat the recorded run.
            Assert.Equal(a.Delta, b.Delta);
            Assert.Equal(a.Input, b.Input);
            Assert.Equal(a.Touches, b.Touches);
            Assert.Equal(a.Text, b.Text);
            Assert.Equal(a.Actions, b.Actions);
            Assert.Equal(a.Answers, b.Answers);
            Assert.Equal(a.Checksum, b.Checksum);
        }
    }

    [Fact]
    public void Held_input_costs_next_to_nothing_per_frame()
    {
        var file = Sample(ReplayCodec.CurrentBuild);
        var still = file.Frames[^1];
        // 18,000 frames at 60 per second make five minutes. The limit of 4,000 bytes leaves under
        // a quarter of a byte per frame, which only works if repeated frames are stored as a run.
        for (int i = 0; i < 18_000; i++) file.Frames.Add(new ReplayFrame(still.Delta, still.Input));
        using var stream = new MemoryStream();
        ReplayCodec.Write(stream, file);
        Assert.True(stream.Length < 4_000, $"{stream.Length} bytes for five minutes of a held key");

        stream.Position = 0;
        var read = ReplayCodec.Read(stream, "held");
        // The reader hands the same array to frames with equal input, so changing one frame's
        // Input in place would change its neighbours too.
        Assert.Same(read.Frames[^2].Input, read.Frames[^1].Input);
    }

    [Fact]
    public void Recorded_frames_whose_devices_did_not_change_share_one_copy_of_their_input()
    {
        var recording = new ReplayFile { Build = "b", Seed = 1, Interactive = false, Settings = [], Store = [] };
        using (var runtime = new Runtime())
        using (new ReplayRecorder(runtime, recording))
        {
            for (int i = 0; i < 4; i++) runtime.Frame(1f / 60f);
        }
        Assert.Equal(4, recording.Frames.Count);
        // Sharing is required from the second frame on; the first is left out of the comparison.
        Assert.All(recording.Frames.Skip(1), f => Assert.Same(recording.Frames[1].Input, f.Input));
        Assert.All(recording.Frames, f => Assert.Empty(f.SeenTouches));
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "another build", "was recorded by build" },
        { "cut short", "broken or cut short" },
        { "not a replay", "is not a replay file" },
        { "a newer format", "has format 9" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_this_build_cannot_play_is_refused_with_a_clear_message(string fault, string message)
    {
        using var stream = new MemoryStream();
        // All faults but the first carry the current build, so that the build check is not what
        // refuses them.
        ReplayCodec.Write(stream, Sample(fault == "another build" ? "0.0.1+other" : ReplayCodec.CurrentBuild));
        var bytes = stream.ToArray();
        // Keeps the first two thirds, so the data ends before all frames are read.
        if (fault == "cut short") bytes = bytes[..(bytes.Length * 2 / 3)];
        if (fault == "not a replay") bytes[0] = (byte)'{';
        // The fifth byte holds the format number. The value must stay above the current format for
        // this case to test anything.
        if (fault == "a newer format") bytes[4] = 9;

        var e = Assert.Throws<ReplayFormatException>(() => ReplayCodec.Read(new MemoryStream(bytes), "r.replay"));
        Assert.Contains(message, e.Message);
    }

    private static ReplayFile RoundTrip(ReplayFile file)
    {
        using var stream = new MemoryStream();
        ReplayCodec.Write(stream, file);
        // Writing leaves the position at the end, so reading needs it back at the start.
        stream.Position = 0;
        return ReplayCodec.Read(stream, "sample");
    }

    /// <summary>
    /// Touches, text, actions and answers each appear in just one of the five frames, so the round
    /// trip covers both their presence and their absence. The store holds a whole number, a
    /// fraction and non-ASCII text to cover its value types.
    /// </summary>
    private static ReplayFile Sample(string build)
    {
        var file = new ReplayFile
        {
            Build = build,
            Seed = 7,
            Interactive = true,
            Settings = [new("Autoplay", "true"), new("Bots", "30")],
            Store = [new("money", 120), new("speed", 1.5f), new("name", "小明")],
            CourseSeconds = 93.5f,
        };
        file.Ghost.Gates.AddRange([12.5f, 40f]);
        file.Ghost.Points.Add(new GhostPoint(0.5f, new Vector3(1f, 2f, 3f)));
        var snapshot = new InputSnapshot();
        for (int i = 0; i < 5; i++)
        {
            snapshot.LeftStick = new Vector2(i * 0.1f, 1f);
            // Space is down in frames 0, 2 and 4 but newly pressed only in frame 2, so the two
            // flags must be stored apart.
            snapshot.SetKey(Key.Space, down: i % 2 == 0, pressed: i == 2);
            // The snapshot is reused and changed in place, so each frame needs its bytes in a new
            // array.
            var input = new byte[InputSnapshotCodec.FixedSize];
            InputSnapshotCodec.WriteFixed(snapshot, input);
            var frame = new ReplayFrame(i == 3 ? 0f : 1f / 60f, input);
            if (i == 1) frame.Touches.Add((1, new Vector2(300, 400)));
            if (i == 2) frame.Text = "abc";
            if (i == 3) frame.Actions.Add(new UiAction("Autopilot", UiActionKind.SetValue, new ObjectPath(false, [(2, "Canvas"), (0, "Size")]), 0.4f));
            if (i == 4) frame.Answers.Add(new ServiceAnswer(0, 200, "{\"errcode\":0}", ""));
            // Only frames 0, 2 and 4 carry a checksum. The value uses the top bit of the 64, so a
            // reader that shortened it would be caught.
            if (i % 2 == 0) frame.Checksum = 0xFEDC_BA98_7654_3210UL + (ulong)i;
            file.Frames.Add(frame);
        }
        return file;
    }
}
