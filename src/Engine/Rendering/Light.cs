using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The scene's sun and the sky it lights from: the sun shines along this object's forward; the ambient comes
/// from the sky above (<see cref="Ambient"/>) and the ground below (<see cref="GroundAmbient"/>); the sky
/// fades from <see cref="SkyColor"/> overhead to <see cref="HorizonColor"/>, which distant things fade into
/// between <see cref="FogStart"/> and <see cref="FogEnd"/> units from the camera.
/// </summary>
public sealed class Light : Behaviour
{
    public static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    public static readonly Color DefaultAmbient = new(0.42f, 0.45f, 0.5f);
    public static readonly Color DefaultGroundAmbient = new(0.3f, 0.28f, 0.26f);
    public static readonly Color DefaultSky = new(0.3f, 0.55f, 0.9f);
    public static readonly Color DefaultHorizon = new(0.78f, 0.87f, 0.95f);

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 0.75f;
    public Color Ambient { get; set; } = DefaultAmbient;
    public Color GroundAmbient { get; set; } = DefaultGroundAmbient;
    public Color SkyColor { get; set; } = DefaultSky;
    public Color HorizonColor { get; set; } = DefaultHorizon;
    public float FogStart { get; set; } = 80f;
    public float FogEnd { get; set; } = 380f;

    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderRegistry.Of(Runtime).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(Runtime).Remove(this);
}
