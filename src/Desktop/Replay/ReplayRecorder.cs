using Engine.Core;
using Engine.Input;
using Engine.UI.Actions;

namespace Desktop.Replay;

/// <summary>
/// Records a run while it plays: each frame's clock step and the devices' state as the input system saw them,
/// what an autopilot did to the UI, and once a game second where the run stands. Detaches once the run is over.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly Runtime runtime;
    private readonly byte[] scratch = new byte[InputSnapshotCodec.FixedSize];
    private double realtime;

    public ReplayRecorder(Runtime runtime, ReplayFile file)
    {
        this.runtime = runtime;
        File = file;
        realtime = runtime.Time.RealtimeSinceStartup;
        runtime.Input.Polled += OnPolled;
        runtime.Ui.Actions.Performed += OnAction;
    }

    public ReplayFile File { get; }

    public void Dispose()
    {
        runtime.Input.Polled -= OnPolled;
        runtime.Ui.Actions.Performed -= OnAction;
    }

    private void OnPolled(InputSnapshot snapshot)
    {
        // The step the frame was given, before the clock capped it: the replay hands the same one to the same clock.
        double now = runtime.Time.RealtimeSinceStartup;
        float delta = (float)(now - realtime);
        realtime = now;
        InputSnapshotCodec.WriteFixed(snapshot, scratch);
        // Most frames see the devices as the last one did: they share its bytes rather than hold a copy each.
        var input = File.Frames.Count > 0 && scratch.AsSpan().SequenceEqual(File.Frames[^1].Input) ? File.Frames[^1].Input : (byte[])scratch.Clone();
        var frame = new ReplayFrame(delta, input) { Text = snapshot.Text.ToString() };
        if (snapshot.Touches.Count > 0) frame.Touches.AddRange(snapshot.Touches);
        if (ReplayChecksum.Due(runtime.Time)) frame.Checksum = ReplayChecksum.Of(runtime);
        File.Frames.Add(frame);
    }

    private void OnAction(long frame, UiAction action)
    {
        if (frame == File.Frames.Count) File.Frames[^1].Actions.Add(action);
    }
}
