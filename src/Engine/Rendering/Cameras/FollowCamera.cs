using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Rendering;

/// <summary>
/// Third-person rig: keeps this object <see cref="CameraDistance"/> behind a pivot above the target,
/// looking along the rig's yaw and pitch. By default the yaw and pitch are the target's own rotation (the
/// player controller turns a camera target object); otherwise set <see cref="Yaw"/> and <see cref="Pitch"/>.
/// Runs in the late step, after everything moved. Disabling the behaviour freezes the view where it is;
/// enabling it again jumps to the target's new place, and so does the first late step after enabling, so a
/// target put somewhere else in that frame (a restored run) is not chased across the scene. Colliders on
/// <see cref="ObstacleMask"/> pull the camera in toward the pivot at once, so a wall never comes between the
/// camera and its target. <see cref="Shake"/> adds a decaying jolt on top of the followed pose, on real time,
/// so a slowed or paused game still settles.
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

    /// <summary>Layers the camera may not pass behind; 0 lets it go through everything.</summary>
    public int ObstacleMask { get; set; }

    /// <summary>How far the camera keeps from an obstacle's surface.</summary>
    public float ObstacleRadius { get; set; } = 0.25f;

    /// <summary>The jolt added on top of the followed pose; kick it for a hit.</summary>
    public CameraShake Shake { get; } = new();

    private bool snapPending;

    /// <summary>Puts the camera at its wanted pose at once.</summary>
    public void SnapToTarget()
    {
        if (Target is null || !Target.SceneObject.IsAlive) return;
        var (position, rotation) = WantedPose();
        Transform.SetPositionAndRotation(Unblocked(position), rotation);
    }

    protected override void OnEnable()
    {
        SnapToTarget();
        snapPending = true;
    }

    // A frozen view keeps no jolt.
    protected override void OnDisable()
    {
        Transform.Position -= Shake.Offset;
        Shake.Stop();
    }

    protected override void LateUpdate()
    {
        if (Target is null || !Target.SceneObject.IsAlive) return;
        var (position, rotation) = WantedPose();
        float dt = Runtime.Time.DeltaTime;
        float t = Damping <= 0f || snapPending ? 1f : 1f - MathF.Exp(-dt / Damping * 3f);
        snapPending = false;
        // Follow from where the camera would be without last frame's jolt, so a shake never drags the view.
        var followed = Unblocked(Vector3.Lerp(Transform.Position - Shake.Offset, position, t));
        var jolt = Shake.Step(Runtime.Time.UnscaledDeltaTime);
        Transform.SetPositionAndRotation(followed + Vector3.Transform(jolt, rotation), rotation);
    }

    private Vector3 Pivot => Target!.Position + Vector3.UnitY * HeightOffset;

    /// <summary>
    /// The point on the way from the pivot to <paramref name="position"/> just short of the first obstacle. The
    /// sphere cast passes over an obstacle it already touches at the pivot (a post the target leans on), so a ray,
    /// which starts clear of it, catches that one.
    /// </summary>
    private Vector3 Unblocked(Vector3 position)
    {
        if (ObstacleMask == 0) return position;
        var pivot = Pivot;
        var offset = position - pivot;
        float length = offset.Length();
        if (length < 1e-4f) return position;
        var direction = offset / length;
        float reach = length;
        var physics = Runtime.Physics;
        if (physics.SphereCast(pivot, ObstacleRadius, direction, out var hit, length, ObstacleMask, QueryTriggers.Ignore)) reach = hit.Distance;
        if (physics.Raycast(pivot, direction, out var ray, reach, ObstacleMask, QueryTriggers.Ignore)) reach = MathF.Max(0f, ray.Distance - ObstacleRadius);
        return reach >= length ? position : pivot + direction * reach;
    }

    private (Vector3 Position, Quaternion Rotation) WantedPose()
    {
        var rotation = UseTargetRotation ? Target!.Rotation : MathUtil.FromEuler(Pitch, Yaw, 0f);
        var pivot = Pivot;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var position = pivot - forward * CameraDistance + Vector3.Transform(ShoulderOffset, rotation);
        return (position, rotation);
    }
}
