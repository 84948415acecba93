using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Third-person rig: keeps this object <see cref="CameraDistance"/> behind a pivot above the target,
/// looking along the rig's yaw and pitch. By default the yaw and pitch are the target's own rotation (the
/// player controller turns a camera target object); otherwise set <see cref="Yaw"/> and <see cref="Pitch"/>.
/// Runs in the late step, after everything moved. Disabling the behaviour freezes the view where it is;
/// enabling it again jumps to the target's new place.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    public Transform? Target { get; set; }
    public float CameraDistance { get; set; } = 4f;

    /// <summary>Offset of the pivot from the target, in world units along world up.</summary>
    public float HeightOffset { get; set; }

    /// <summary>Sideways and vertical offset of the camera in the rig's own frame (over-the-shoulder views).</summary>
    public Vector3 ShoulderOffset { get; set; }

    public bool UseTargetRotation { get; set; } = true;

    /// <summary>Degrees about world up; used when <see cref="UseTargetRotation"/> is off.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees about the rig's right; positive looks down. Used when <see cref="UseTargetRotation"/> is off.</summary>
    public float Pitch { get; set; }

    /// <summary>Seconds to close most of the gap to the wanted position; 0 follows rigidly.</summary>
    public float Damping { get; set; } = 0.1f;

    /// <summary>Puts the camera at its wanted pose at once.</summary>
    public void SnapToTarget()
    {
        if (Target is null || !Target.SceneObject.IsAlive) return;
        var (position, rotation) = WantedPose();
        Transform.SetPositionAndRotation(position, rotation);
    }

    protected override void OnEnable() => SnapToTarget();

    protected override void LateUpdate()
    {
        if (Target is null || !Target.SceneObject.IsAlive) return;
        var (position, rotation) = WantedPose();
        float dt = Runtime.Time.DeltaTime;
        float t = Damping <= 0f ? 1f : 1f - MathF.Exp(-dt / Damping * 3f);
        Transform.SetPositionAndRotation(Vector3.Lerp(Transform.Position, position, t), rotation);
    }

    private (Vector3 Position, Quaternion Rotation) WantedPose()
    {
        var rotation = UseTargetRotation ? Target!.Rotation : MathUtil.FromEuler(Pitch, Yaw, 0f);
        var pivot = Target!.Position + Vector3.UnitY * HeightOffset;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var position = pivot - forward * CameraDistance + Vector3.Transform(ShoulderOffset, rotation);
        return (position, rotation);
    }
}
