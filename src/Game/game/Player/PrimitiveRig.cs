/*
 * Copies the pose sampled from the animator onto the joint transforms in each LateUpdate, skipping
 * joints that Bind was never given and doing nothing without an animator.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Game.Player;

/// <summary>Poses a character made of primitives from what its animator plays, after everything has moved.</summary>
public sealed class PrimitiveRig : Behaviour
{
    private readonly Transform?[] joints = new Transform?[HumanoidPose.JointCount];
    private Vector3 hipsRest;
    private Animator? animator;

    public void Bind(HumanoidJoint joint, Transform transform)
    {
        joints[(int)joint] = transform;
        // The hips must already be at their rest position when bound: each frame's offset is added
        // to this stored value, so offsets don't accumulate.
        if (joint == HumanoidJoint.Hips) hipsRest = transform.LocalPosition;
    }

    protected override void Awake() => animator = GetBehaviour<Animator>();

    protected override void LateUpdate()
    {
        if (animator is null) return;
        var pose = HumanoidPoser.Sample(animator);
        for (int i = 0; i < joints.Length; i++)
        {
            if (joints[i] is { } joint) joint.LocalRotation = pose[(HumanoidJoint)i];
        }
        if (joints[(int)HumanoidJoint.Hips] is { } hips) hips.LocalPosition = hipsRest + pose.HipsOffset;
    }
}
