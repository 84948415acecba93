using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>The scene's directional light: it shines along this object's forward; ambient fills the shadows.</summary>
public sealed class Light : Behaviour
{
    public static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    public static readonly Color DefaultAmbient = new(0.42f, 0.45f, 0.5f);

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 0.75f;
    public Color Ambient { get; set; } = DefaultAmbient;

    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderRegistry.Of(Runtime).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(Runtime).Remove(this);
}
