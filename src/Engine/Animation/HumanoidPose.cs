using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Animation;

/// <summary>Local rotations of every <see cref="HumanoidJoint"/> and an offset of the hips from their rest place.</summary>
public struct HumanoidPose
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

    [InlineArray(JointCount)]
    private struct JointRotations
    {
        private Quaternion element;
    }
}
