using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Characters;

namespace Game.Player;

/// <summary>
/// Picks the player out of the crowd: a warm rim on the player's own model (bots keep their plain look)
/// and a turning diamond over the head, drawn through everything so it shows behind bots and walls.
/// </summary>
public sealed class PlayerMarker : Behaviour
{
    public static readonly Color RimColor = new(1f, 0.8f, 0.2f, 0.75f);
    public static readonly Color DiamondColor = new(1f, 0.85f, 0.15f);

    /// <summary>Height of the diamond's centre over the character's feet, in the character's own units.</summary>
    public const float Height = 1.03f;

    /// <summary>How far the diamond bobs up and down, in the character's own units, and how fast, in bobs per second.</summary>
    public const float BobHeight = 0.04f;
    public const float BobsPerSecond = 0.8f;

    /// <summary>Turning speed in degrees per second.</summary>
    public const float TurnSpeed = 120f;

    private static Mesh? diamond;
    private float phase;

    /// <summary>The diamond's object, a child of the player.</summary>
    public SceneObject Diamond { get; private set; } = null!;

    /// <summary>The material every part of the player's model wears, rim included.</summary>
    public Material Highlight { get; } = new(Color.White, name: "Player") { Rim = RimColor };

    /// <summary>Puts the rim on every renderer of <paramref name="model"/> and the diamond over <paramref name="player"/>'s head.</summary>
    public static PlayerMarker Add(SceneObject player, HumanoidModel model)
    {
        var marker = player.AddBehaviour<PlayerMarker>();
        foreach (var renderer in model.SceneObject.GetBehavioursInChildren<MeshRenderer>(includeInactive: true)) renderer.Material = marker.Highlight;
        marker.Diamond = new SceneObject("Marker", player.Transform);
        marker.Diamond.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        var renderer2 = marker.Diamond.AddBehaviour<MeshRenderer>();
        renderer2.Mesh = diamond ??= DiamondMesh(0.07f, 0.11f);
        renderer2.Material = new Material(DiamondColor, lit: true, name: "Player marker") { Overlay = true, Rim = new Color(1f, 1f, 0.8f, 0.6f) };
        return marker;
    }

    protected override void Update()
    {
        phase += Runtime.Time.UnscaledDeltaTime * BobsPerSecond;
        if (phase > 1f) phase -= MathF.Floor(phase);
        var t = Diamond.Transform;
        t.LocalPosition = new Vector3(0f, Height + BobHeight * MathF.Sin(phase * MathF.Tau), 0f);
        t.LocalRotation = MathUtil.FromEuler(0f, phase * TurnSpeed / BobsPerSecond, 0f);
    }

    /// <summary>An octahedron stretched upright, its point down to the head, flat shaded.</summary>
    private static Mesh DiamondMesh(float halfWidth, float halfHeight)
    {
        var mesh = new Mesh("Player marker");
        Vector3 top = new(0f, halfHeight, 0f), bottom = new(0f, -halfHeight, 0f);
        Vector3[] rim = [new(halfWidth, 0f, 0f), new(0f, 0f, halfWidth), new(-halfWidth, 0f, 0f), new(0f, 0f, -halfWidth)];
        for (int i = 0; i < 4; i++)
        {
            var a = rim[i];
            var b = rim[(i + 1) % 4];
            Face(mesh, top, b, a);
            Face(mesh, bottom, a, b);
        }
        return mesh;
    }

    private static void Face(Mesh mesh, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i = mesh.AddVertex(a, normal, Vector2.Zero, Color.White);
        mesh.AddVertex(b, normal, Vector2.Zero, Color.White);
        mesh.AddVertex(c, normal, Vector2.Zero, Color.White);
        mesh.AddTriangle(i, i + 1, i + 2);
    }
}
