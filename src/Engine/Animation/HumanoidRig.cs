namespace Engine.Animation;

/// <summary>How the joints of the humanoid rig hang together; every humanoid built on <see cref="HumanoidJoint"/> nests its joints so.</summary>
public static class HumanoidRig
{
    /// <summary>The joint <paramref name="joint"/> turns with; null for the hips, the root of the rig.</summary>
    public static HumanoidJoint? Parent(HumanoidJoint joint) => joint switch
    {
        HumanoidJoint.Hips => null,
        HumanoidJoint.Spine or HumanoidJoint.UpperLegLeft or HumanoidJoint.UpperLegRight => HumanoidJoint.Hips,
        HumanoidJoint.Head or HumanoidJoint.UpperArmLeft or HumanoidJoint.UpperArmRight => HumanoidJoint.Spine,
        HumanoidJoint.LowerArmLeft => HumanoidJoint.UpperArmLeft,
        HumanoidJoint.LowerArmRight => HumanoidJoint.UpperArmRight,
        HumanoidJoint.LowerLegLeft => HumanoidJoint.UpperLegLeft,
        _ => HumanoidJoint.UpperLegRight,
    };
}
