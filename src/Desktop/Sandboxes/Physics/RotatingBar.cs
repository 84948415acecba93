using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace Desktop.Sandboxes.Physics;

/// <summary>Turns its kinematic body about world up each physics step, sweeping aside whatever it meets.</summary>
public sealed class RotatingBar : Behaviour
{
    private const float Length = 7f;

    public float DegreesPerSecond { get; set; } = 70f;

    /// <summary>A bar on a post at <paramref name="pivot"/> (on the floor), and a carved square the crowd keeps out of.</summary>
    public static RotatingBar Create(Vector3 pivot)
    {
        Blocks.Block("Bar post", pivot + new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 1.2f, 0.5f), Blocks.Stone);
        var bar = Blocks.Shape("Rotating bar", MeshFactory.Box(Vector3.One), new Color(0.9f, 0.3f, 0.3f));
        bar.Transform.Position = pivot + new Vector3(0f, 0.7f, 0f);
        bar.Transform.LocalScale = new Vector3(Length, 0.3f, 0.3f);
        bar.AddBehaviour<BoxCollider>();
        bar.AddBehaviour<Rigidbody>().IsKinematic = true;
        var keepOut = new SceneObject("Bar keep-out");
        keepOut.Transform.Position = pivot + new Vector3(0f, 0.5f, 0f);
        keepOut.AddBehaviour<NavObstacle>().Size = new Vector3(Length + 0.5f, 1f, Length + 0.5f);
        return bar.AddBehaviour<RotatingBar>();
    }

    protected override void FixedUpdate() =>
        Transform.Rotate(new Vector3(0f, DegreesPerSecond * Runtime.Time.FixedDeltaTime, 0f), worldSpace: true);
}
