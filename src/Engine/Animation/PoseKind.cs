namespace Engine.Animation;

/// <summary>Which procedural pose a clip shows; the humanoid poser turns it into joint rotations.</summary>
public enum PoseKind
{
    /// <summary>Standing still; also what an unknown clip falls back to.</summary>
    Idle,

    /// <summary>Idle blended into a run by the "Speed" parameter.</summary>
    Locomotion,
    Run,
    Jump,
    FreeFall,
    DoubleJump,
    Dead,
    Punch1,
    Punch2,
    Punch3,
    GotHit,
    Smash,
}
