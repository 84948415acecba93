namespace Engine.Animation;

/// <summary>How carefully a humanoid is posed this frame, by how large it shows on screen.</summary>
public enum PoseDetail
{
    /// <summary>Sampled exactly, every frame.</summary>
    Full,

    /// <summary>Taken from <see cref="SharedPoses"/> on one frame in <see cref="PoseLod.SharedInterval"/>, staggered across the crowd.</summary>
    Shared,

    /// <summary>Taken from <see cref="SharedPoses"/> on one frame in <see cref="PoseLod.FarInterval"/>, staggered across the crowd.</summary>
    Far,
}
