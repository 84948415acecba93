using System.Numerics;
using Engine.Core;

namespace Desktop.Sandboxes;

/// <summary>Turns its kinematic body about world up each physics step, sweeping aside whatever it meets.</summary>
public sealed class RotatingBar : Behaviour
{
    public float DegreesPerSecond { get; set; } = 70f;

    protected override void FixedUpdate() =>
        Transform.Rotate(new Vector3(0f, DegreesPerSecond * Runtime.Time.FixedDeltaTime, 0f), worldSpace: true);
}
