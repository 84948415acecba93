using System.Numerics;
using Engine.Core;

namespace Game.Course;

/// <summary>Turns its object by a fixed rate about its own axes every frame.</summary>
public sealed class Rotation_script : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public Vector3 _rotation = new(0f, 45f, 0f);

    protected override void Update() => Transform.Rotate(_rotation * Runtime.Time.DeltaTime);
}
