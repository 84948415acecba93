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

    public static HumanoidPose Rest
    {
        get
        {
            var pose = new HumanoidPose();
            for (int i = 0; i < JointCount; i++) pose.rotations[i] = Quaternion.Identity;
            return pose;
        }
    }

    public static bool operator ==(HumanoidPose a, HumanoidPose b) => a.Equals(b);
    public static bool operator !=(HumanoidPose a, HumanoidPose b) => !a.Equals(b);

    public readonly bool Equals(HumanoidPose other)
    {
        if (HipsOffset != other.HipsOffset) return false;
        for (int i = 0; i < JointCount; i++)
            if (rotations[i] != other.rotations[i]) return false;
        return true;
    }

    public override readonly bool Equals(object? obj) => obj is HumanoidPose other && Equals(other);

    public override readonly int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(HipsOffset);
        for (int i = 0; i < JointCount; i++) hash.Add(rotations[i]);
        return hash.ToHashCode();
    }

    [InlineArray(JointCount)]
    private struct JointRotations
    {
        private Quaternion element;
    }
}
