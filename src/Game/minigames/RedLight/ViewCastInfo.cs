using System.Numerics;

namespace Game.Minigames.RedLight;

/// <summary>One mesh ray of the vision cone: whether it met an obstacle, where it ended, how far, at which world yaw.</summary>
public readonly record struct ViewCastInfo(bool hit, Vector3 point, float dst, float angle);
