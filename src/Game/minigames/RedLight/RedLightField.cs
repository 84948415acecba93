using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters;
using Game.Minigames.Bots;
using Game.Physics;
using Game.UI;

namespace Game.Minigames.RedLight;

/// <summary>
/// Brings the red-light field to life: the doll's turning head with its vision cone, three turrets, cover
/// that cuts the cone, the countdown bar, and the bot crowd (one group at the field's start, a second in
/// the sleeping group a spawn trigger wakes). Works in the field's own space, where +Z runs towards the doll.
/// </summary>
public static class RedLightField
{
    public const float FieldStart = 32f;
    public const float FieldWidth = 30f;

    public static readonly Vector3 DollAt = new(9f, 2f, 118f);
    public const float DollHeight = 5f;
    public static readonly Vector3 EndAt = new(0f, 0f, 111f);
    /// <summary>Gun positions; all stand beside the way out of the field, none on the running line.</summary>
    public static readonly Vector3[] TurretsAt = [new(-12f, 6f, 115f), new(-6.5f, 7.5f, 116.5f), new(14f, 6f, 115f)];

    /// <summary>Cover in the field: centre and size of each pillar, tall enough to hide a character from the doll's eyes.</summary>
    public static readonly (Vector3 Center, Vector3 Size)[] Cover =
    [
        (new(-8f, 4f, 55f), new(2.4f, 8f, 2.4f)),
        (new(6f, 4f, 64f), new(2.4f, 8f, 2.4f)),
        (new(-3f, 4f, 77f), new(3f, 8f, 2f)),
        (new(9f, 4f, 87f), new(2.4f, 8f, 2.4f)),
        (new(-10f, 4f, 95f), new(2.4f, 8f, 2.4f)),
    ];

    /// <summary>The plaza behind the spawn trigger, from its front to the back wall.</summary>
    private const float LaterGroupDepth = 32f;

    private static readonly Mesh Cube = MeshFactory.Box(Vector3.One);
    private static readonly Material Pillar = new(new Color(0.55f, 0.45f, 0.62f));
    private static readonly Material Metal = new(new Color(0.3f, 0.32f, 0.36f));
    private static readonly Material ConeMaterial = new(RedLightColors.Cone, lit: false) { Translucent = true };

    /// <summary>How far down the field the first group may stand: well short of "Win" (at 108), so none starts past it.</summary>
    private const float CrowdReach = 100f;

    /// <summary>Builds everything under <paramref name="field"/>, with an empty crowd for <see cref="SpawnCrowd"/>.</summary>
    public static QuorlGameManager Build(Transform field)
    {
        var runtime = field.SceneObject.Runtime;
        GameLayers.ApplyCollisionRules(runtime.Physics);
        foreach (var (center, size) in Cover) Block(field, center, size);

        var end = new SceneObject("End Pos 1", field);
        end.Transform.LocalPosition = EndAt;

        var turrets = new Turret[TurretsAt.Length];
        for (int i = 0; i < turrets.Length; i++) turrets[i] = Tower(field, TurretsAt[i], i);

        var head = Doll(field, turrets);
        RedLightTells.Build(field, head, turrets);
        var (fill, word) = RedLightBar.Build(UIManager.instance?.quorlGameUI?.Transform);
        head.filledBarTimer = fill;
        head.phaseLabel = word;

        var manager = new SceneObject("QuorlGameManager", field).AddBehaviour(new QuorlGameManager { endPos1 = end, head = head });

        new SceneObject("Bots", field).AddBehaviour(new BotCrowd());
        return manager;
    }

    /// <summary>
    /// Places the crowd the settings ask for: the first group in rows from the field's start line towards the doll,
    /// closer together when a big crowd would reach "Win", and a third as many in <paramref name="laterGroup"/> on the
    /// plaza behind the spawn trigger. Call it once the navigation surface is baked, so every bot stands on it.
    /// </summary>
    public static BotCrowd SpawnCrowd(Transform field, SceneObject? laterGroup)
    {
        var crowd = field.Find("Bots")!.SceneObject.GetBehaviour<BotCrowd>()!;
        int count = BotCrowd.CountFromSettings(field.SceneObject.Runtime.Settings);
        const float width = 26f, first = FieldStart + 2f;
        const float depth = CrowdReach - first;
        float spacing = BotCrowd.SpacingFor(count, width, depth);
        float rows = MathF.Ceiling(count / MathF.Floor(width / spacing));
        float front = first + MathF.Min(rows * spacing, depth);
        crowd.Spawn(crowd.Transform, count, new Vector3(0f, 0f, front), width, depth);
        if (laterGroup is not null) crowd.Spawn(laterGroup.Transform, count / 3, new Vector3(0f, 0f, 14f), 14f, LaterGroupDepth);
        return crowd;
    }

    private static void Block(Transform parent, Vector3 center, Vector3 size)
    {
        var o = new SceneObject("Cover", parent) { Tag = "Obstacle", Layer = GameLayers.Obstacles };
        o.Transform.LocalPosition = center;
        o.Transform.LocalScale = size;
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.Mesh = Cube;
        renderer.Material = Pillar;
        renderer.IsStatic = true;
        o.AddBehaviour<BoxCollider>();
    }

    private static Turret Tower(Transform parent, Vector3 top, int number)
    {
        var post = new SceneObject("Turret Post " + number, parent);
        post.Transform.LocalPosition = new Vector3(top.X, top.Y / 2f, top.Z);
        post.Transform.LocalScale = new Vector3(0.5f, top.Y, 0.5f);
        Show(post, Cube, Metal, isStatic: true);
        // Solid, so characters and the camera meet it.
        post.AddBehaviour<BoxCollider>();
        var gun = new SceneObject("Turret " + number, parent);
        gun.Transform.LocalPosition = top;
        var barrel = new SceneObject("Barrel", gun.Transform);
        barrel.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1.4f);
        Show(barrel, Cube, Metal, isStatic: false);
        return gun.AddBehaviour(new Turret { bullet = BulletEffects.Bullet, bulletSpeed = 2500f });
    }

    /// <summary>
    /// The doll's head turns on a neck turned a quarter round, so the head's red pose faces the field along
    /// the doll's forward and its green pose faces the other way. A placeholder body already standing there
    /// gives way to the doll model.
    /// </summary>
    private static TurningHead Doll(Transform field, Turret[] turrets)
    {
        var doll = field.Find("Doll") ?? NewDoll(field);
        foreach (var placeholder in new[] { "Dress", "Head" })
        {
            if (doll.Find(placeholder) is { } part) SceneObject.DestroyImmediate(part.SceneObject);
        }
        var model = CharacterFactory.Doll(doll, DollHeight);
        var neck = new SceneObject("Neck", doll);
        neck.Transform.Position = model.Head.Position;
        neck.Transform.LocalRotation = MathUtil.FromEuler(0f, 90f, 0f);
        var head = model.Head;
        head.SetParent(neck.Transform);
        head.LocalEulerAngles = TurningHead.GreenPose;
        var cone = new SceneObject("View Mesh", head);
        cone.Transform.Position = new Vector3(head.Position.X, field.Position.Y + 0.05f, head.Position.Z);
        var coneRenderer = cone.AddBehaviour<MeshRenderer>();
        coneRenderer.Material = ConeMaterial;
        head.SceneObject.AddBehaviour(new FieldOfView
        {
            viewRadius = 95f,
            viewAngle = 42f,
            targetMask = GameLayers.CharacterMask,
            obstacleMask = 1 << GameLayers.Obstacles,
            meshResolution = 2f,
            edgeResolveIterations = 6,
            edgeDstThreshold = 1f,
            viewMeshFilter = coneRenderer,
        });
        return head.SceneObject.AddBehaviour(new TurningHead { greenTime = [3, 7], redTime = [3, 6], turrets = turrets });
    }

    private static Transform NewDoll(Transform field)
    {
        var doll = new SceneObject("Doll", field).Transform;
        doll.LocalPosition = DollAt;
        doll.LocalRotation = MathUtil.FromEuler(0f, 180f, 0f);
        return doll;
    }

    private static void Show(SceneObject o, Mesh mesh, Material material, bool isStatic)
    {
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = isStatic;
    }
}
