using System.Numerics;
using Engine.UI.Actions;

namespace Desktop.Replay;

/// <summary>
/// What one frame took in: its clock step, the devices' state, and what the autopilot and the services did.
/// A run keeps one a frame for its whole length, so a frame whose devices did not change shares the last
/// one's input bytes, and the lists most frames leave empty are made on first use.
/// </summary>
public sealed class ReplayFrame(float delta, byte[] input)
{
    private List<(int Id, Vector2 Position)>? touches;
    private List<UiAction>? actions;
    private List<ServiceAnswer>? answers;

    /// <summary>The seconds the frame was stepped by, as the window's clock (or the headless one) gave them.</summary>
    public float Delta { get; } = delta;

    /// <summary>The snapshot's fixed part (keys, mouse, sticks), as <see cref="Engine.Input.InputSnapshotCodec"/> lays it out; never written once made.</summary>
    public byte[] Input { get; } = input;

    public List<(int Id, Vector2 Position)> Touches => touches ??= [];
    public string Text { get; set; } = "";
    public List<UiAction> Actions => actions ??= [];

    /// <summary>Answers of the outside services that the game first saw in this frame.</summary>
    public List<ServiceAnswer> Answers => answers ??= [];

    /// <summary>The touches, read without making a list for a frame that has none.</summary>
    public IReadOnlyList<(int Id, Vector2 Position)> SeenTouches => (IReadOnlyList<(int Id, Vector2 Position)>?)touches ?? [];

    public IReadOnlyList<UiAction> SeenActions => (IReadOnlyList<UiAction>?)actions ?? [];

    /// <summary>Where the run stood as this frame began (see <see cref="ReplayChecksum"/>), on the first frame of each game second.</summary>
    public ulong? Checksum { get; set; }

    public IReadOnlyList<ServiceAnswer> SeenAnswers => (IReadOnlyList<ServiceAnswer>?)answers ?? [];
}
