using System.Numerics;
using Engine.Core;

namespace Game.UI;

/// <summary>Turns its object 2 degrees a frame about its own up axis: a spin tied to frames, not to time.</summary>
public sealed class AnimObject : Behaviour
{
    public const float DegreesPerFrame = 2f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerFrame, 0f));
}
