using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Animation;

/// <summary>Local rotations of every <see cref="HumanoidJoint"/> and an offset of the hips from their rest place.</summary>
public struct HumanoidPose : IEquatable<HumanoidPose>
{
    public const int JointCount = 11;

    private JointRotations rotations;

    public Vector3 HipsOffset;

    public Quaternion this[HumanoidJoint joint]
    {
        readonly get => rotations[(int)joint];
        set => rotations[(int)joint] = value;
    }

    private static readonly HumanoidPose RestPose = MakeRest();

    /// <summary>Standing upright with arms hanging; by reference, so reading it copies nothing.</summary>
    public static ref readonly HumanoidPose Rest => ref RestPose;

    // By reference: a pose is near 200 bytes, and poses are compared for every figure every frame.
    public static bool operator ==(in HumanoidPose a, in HumanoidPose b) => Same(in a, in b);
    public static bool operator !=(in HumanoidPose a, in HumanoidPose b) => !Same(in a, in b);

    public readonly bool Equals(HumanoidPose other) => Same(in this, in other);

    public override readonly bool Equals(object? obj) => obj is HumanoidPose other && Equals(other);

    public override readonly int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(HipsOffset);
        for (int i = 0; i < JointCount; i++) hash.Add(rotations[i]);
        return hash.ToHashCode();
    }

    private static bool Same(in HumanoidPose a, in HumanoidPose b)
    {
        if (a.HipsOffset != b.HipsOffset) return false;
        for (int i = 0; i < JointCount; i++)
            if (a.rotations[i] != b.rotations[i]) return false;
        return true;
    }

    private static HumanoidPose MakeRest()
    {
        var pose = new HumanoidPose();
        for (int i = 0; i < JointCount; i++) pose.rotations[i] = Quaternion.Identity;
        return pose;
    }

    [InlineArray(JointCount)]
    private struct JointRotations
    {
        private Quaternion element;
    }
}
