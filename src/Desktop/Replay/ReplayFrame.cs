using System.Numerics;
using Engine.UI.Actions;

namespace Desktop.Replay;

/// <summary>What one frame took in: its clock step, the devices' state, and what the autopilot and the services did.</summary>
public sealed class ReplayFrame(float delta, byte[] input)
{
    /// <summary>The seconds the frame was stepped by, as the window's clock (or the headless one) gave them.</summary>
    public float Delta { get; } = delta;

    /// <summary>The snapshot's fixed part (keys, mouse, sticks), as <see cref="Engine.Input.InputSnapshotCodec"/> lays it out.</summary>
    public byte[] Input { get; } = input;

    public List<(int Id, Vector2 Position)> Touches { get; } = [];
    public string Text { get; set; } = "";
    public List<UiAction> Actions { get; } = [];

    /// <summary>Answers of the outside services that the game first saw in this frame.</summary>
    public List<ServiceAnswer> Answers { get; } = [];
}
