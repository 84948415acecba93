namespace Engine.Animation;

/// <summary>
/// The joints of the humanoid rig. Rotations are local to the parent joint, relative to a rest pose standing
/// upright with arms hanging; a positive X rotation tips upward bones (spine, head) forward and swings
/// hanging bones (arms, legs) backward.
/// </summary>
public enum HumanoidJoint
{
    Hips,
    Spine,
    Head,
    UpperArmLeft,
    LowerArmLeft,
    UpperArmRight,
    LowerArmRight,
    UpperLegLeft,
    LowerLegLeft,
    UpperLegRight,
    LowerLegRight,
}
