using System.Numerics;

namespace Game.Ghost;

/// <summary>Where the player stood, in seconds of the run since its start.</summary>
public readonly record struct GhostPoint(float Seconds, Vector3 Position);
