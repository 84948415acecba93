using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI.Actions;

namespace Desktop.Replay;

/// <summary>
/// Plays a recording into a runtime: the input system reads the recorded devices, the autopilot's stand-ins take
/// its recorded actions, and the shell steps each frame by the recorded clock step. Where the recording noted a
/// checksum the player takes one too, and the first that differs says the replay no longer shows the run.
/// </summary>
public sealed class ReplayPlayer(Runtime runtime, ReplayFile file) : IInputSource, IUiActionFeed
{
    public ReplayFile File => file;

    /// <summary>Frames played so far.</summary>
    public int Played => (int)runtime.Time.FrameCount;

    public bool HasNext => Played < file.Frames.Count;

    /// <summary>The first frame whose checksum differed from the recording's, or null while the replay holds to it.</summary>
    public long? DriftedAt { get; private set; }

    /// <summary>The clock step of the next frame to play.</summary>
    public float NextDelta => file.Frames[Played].Delta;

    /// <summary>Game seconds of the whole recording.</summary>
    public double TotalSeconds { get; } = file.Frames.Sum(f => (double)MathF.Min(f.Delta, 1f / 3f));

    /// <summary>Puts the player in the devices' and the autopilot's place.</summary>
    public void Attach()
    {
        runtime.Input.Source = this;
        runtime.Ui.Actions.Feed = this;
    }

    public void Poll(InputSnapshot snapshot)
    {
        if (Current is not { } frame) return;
        Check(frame);
        InputSnapshotCodec.ReadFixed(frame.Input, snapshot);
        snapshot.Touches.Clear();
        snapshot.Touches.AddRange(frame.SeenTouches);
        snapshot.Text.Append(frame.Text);
    }

    public IReadOnlyList<UiAction> Due(long frame, string actor)
    {
        if (frame < 1 || frame > file.Frames.Count) return [];
        var actions = file.Frames[(int)frame - 1].SeenActions;
        return actions.Count == 0 ? actions : [.. actions.Where(a => a.Actor == actor)];
    }

    public string GetClipboardText() => "";

    public void SetClipboardText(string text)
    {
    }

    private void Check(ReplayFrame frame)
    {
        if (DriftedAt is not null || frame.Checksum is not { } expected || ReplayChecksum.Of(runtime) == expected) return;
        DriftedAt = Played;
        string seconds = runtime.Time.UnscaledNowPrecise.ToString("0.00", CultureInfo.InvariantCulture);
        Log.Warning($"The replay drifted from its recording at frame {Played} ({seconds} s): from here on it shows another run than the one recorded.");
    }

    private ReplayFrame? Current => Played >= 1 && Played <= file.Frames.Count ? file.Frames[Played - 1] : null;
}
