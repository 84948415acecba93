using Engine.Animation;

namespace Desktop.Sandboxes;

/// <summary>
/// One pose of a <see cref="PoseShowcase"/>: its caption, the state it plays, the normalised time that shows it best,
/// how to put an animator into it, and whether it stays frozen at that time even while the showcase cycles.
/// </summary>
public readonly record struct PoseEntry(string Name, string State, float HoldAt, Action<Animator> Setup, bool Frozen = false);
