using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Host.SceneAds;

/// <summary>
/// An ad board in the 3D scene: a unit box scaled by its transform, showing one creative at a time. A click
/// counts and moves on to the next creative; the first frame it is seen after the SDK starts counts an impression.
/// </summary>
public sealed class AdSurface : Behaviour
{
    private static readonly Color[] Creatives =
    [
        new(0.95f, 0.45f, 0.3f), new(0.3f, 0.7f, 0.95f), new(0.55f, 0.85f, 0.35f), new(0.95f, 0.8f, 0.25f),
    ];

    private Material material = null!;
    private bool seen;

    public string Placement { get; set; } = "board";

    public int Creative { get; private set; }

    public int Clicks { get; private set; }

    public int Impressions { get; private set; }

    public event Action<AdSurface>? Clicked;

    public void Click()
    {
        Clicks++;
        Creative = (Creative + 1) % Creatives.Length;
        ShowCreative();
        Log.Info($"Scene ad {Placement} was clicked.");
        Clicked?.Invoke(this);
    }

    /// <summary>Where a ray enters the board, as a distance along the ray.</summary>
    public bool Raycast(CameraRay ray, out float distance)
    {
        distance = 0f;
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal)) return false;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        float near = 0f, far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < -0.5f || o > 0.5f) return false;
                continue;
            }
            float t1 = (-0.5f - o) / d, t2 = (0.5f - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        distance = near;
        return true;
    }

    internal void CountImpression(Camera camera, Vector2 screen)
    {
        if (seen) return;
        var p = camera.WorldToScreenPoint(Transform.Position, screen);
        if (p.Z <= camera.NearClip || p.X < 0 || p.X > screen.X || p.Y < 0 || p.Y > screen.Y) return;
        seen = true;
        Impressions++;
    }

    protected override void Awake()
    {
        var renderer = GetBehaviour<MeshRenderer>() ?? SceneObject.AddBehaviour<MeshRenderer>();
        renderer.Mesh ??= MeshFactory.Box(Vector3.One);
        material = new Material(Creatives[0], lit: false, name: "Ad board") { Pattern = TexturePattern.Stripes, PatternColor = new Color(0.85f, 0.85f, 0.9f), TextureScale = new Vector2(4, 1) };
        renderer.Material = material;
        ShowCreative();
    }

    protected override void OnEnable()
    {
        seen = false;
        SceneAdSdk.Of(Runtime).Add(this);
    }

    protected override void OnDisable() => SceneAdSdk.Of(Runtime).Remove(this);

    private void ShowCreative() => material.Color = Creatives[Creative];
}
