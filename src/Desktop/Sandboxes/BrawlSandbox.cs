/*
 * Fills a scene with a floor, three walls and seven fighters, all in one pass through Build. Solid
 * gives each slab its mesh and collider and also adds it to the shared navigation geometry, so the
 * bake has to follow the last slab. The fighters are built under an inactive parent, which is
 * switched on once the knocked-back one has its movement, navigation and attacks held off. Build
 * works on the current runtime, which must exist before the call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Audio;
using Game.Minigames.FightArena;
using Game.Physics;

namespace Desktop.Sandboxes;

/// <summary>
/// The arena's fighters up close: six brawling in a small walled ring that nobody leaves (they do not fall), and
/// one in front that an unseen fist knocks into the wall every two seconds, so the knock-back and its slide show.
/// </summary>
public static class BrawlSandbox
{
    public const string Name = "brawl";

    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        GameLayers.ApplyCollisionRules(runtime.Physics);
        HitEffect.Register(runtime.Resources);
        var audio = new SceneObject("AudioPlayer").AddBehaviour(new AudioPlayer { settings = new GameSettings(), AudioList = GameSounds.Build(runtime.Audio) });
        GlobalAudioPlayer.audioPlayer = audio;

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddBehaviour<Camera>();
        camera.Transform.Position = new Vector3(-1f, 3.6f, -5.5f);
        camera.Transform.LookAt(new Vector3(-1.5f, 0.6f, 2f));
        new SceneObject("Sun").AddBehaviour<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);

        var floor = new Material(new Color(0.92f, 0.9f, 0.84f)) { Pattern = TexturePattern.Checker, PatternColor = new Color(0.86f, 0.83f, 0.76f), TextureScale = new(6, 6) };
        var wall = new Material(new Color(0.25f, 0.62f, 0.6f));
        var geometry = new NavGeometry();
        // Centre y -0.5 and height 1 put the floor's top at y 0, where the walls also start. It
        // spans z -4 to 8, and the near edge has no wall, leaving the camera at z -5.5 a clear
        // view in.
        Solid("Floor", new Vector3(0f, -0.5f, 2f), new Vector3(14f, 1f, 12f), floor, geometry);
        Solid("Wall N", new Vector3(0f, 0.8f, 8.25f), new Vector3(14f, 1.6f, 0.5f), wall, geometry);
        Solid("Wall E", new Vector3(7.25f, 0.8f, 2f), new Vector3(0.5f, 1.6f, 12f), wall, geometry);
        Solid("Wall W", new Vector3(-7.25f, 0.8f, 2f), new Vector3(0.5f, 1.6f, 12f), wall, geometry);
        runtime.Navigation.Bake(geometry, new NavBuildSettings { CellSize = 0.5f, AgentRadius = 0.4f });

        var crowd = new SceneObject("Fighters");
        crowd.SetActive(false);
        var random = runtime.Random;
        // Spaced 1.6 apart, x runs from -4 to 4, while odd fighters stand 1.2 further back, at z
        // 6.7 instead of 5.5.
        for (int i = 0; i < 6; i++)
            Fighter.Build(crowd.Transform, new Vector3(-4f + 1.6f * i, 0.05f, 5.5f + (i % 2) * 1.2f), random.Range(0f, 360f), random.Range(0, 1 << 16), "Fighter " + i);
        var victim = Fighter.Build(crowd.Transform, new Vector3(-3f, 0.05f, 0f), 90f, 4242, "Knocked Back");
        victim.GetBehaviour<NPCBasicMovement>()!.Enabled = false;
        victim.GetBehaviour<NavAgent>()!.Enabled = false;
        victim.timeDelayAttack = float.MaxValue;
        crowd.SetActive(true);
        // A kinematic body ignores forces, so this one must be dynamic for a knock to push it.
        victim.GetBehaviour<Rigidbody>()!.IsKinematic = false;
        victim.SceneObject.AddBehaviour(new KnockBackDemo { From = new Vector3(-4.5f, 0f, -1.2f), EverySeconds = 2f, Force = 6f });
        // The knocked-back fighter is a child of the crowd too, so it gets the same huge health.
        foreach (var f in crowd.GetBehavioursInChildren<NPCBasicCombat>()) f.originHp = float.MaxValue;
    }

    private static void Solid(string name, Vector3 center, Vector3 size, Material material, NavGeometry geometry)
    {
        var o = new SceneObject(name);
        o.Transform.Position = center;
        o.Transform.LocalScale = size;
        var renderer = o.AddBehaviour<MeshRenderer>();
        // The unit box takes its size from the transform's scale, whereas the navigation geometry
        // has no transform and is given the full size.
        renderer.Mesh = MeshFactory.Box(Vector3.One);
        renderer.Material = material;
        renderer.IsStatic = true;
        o.AddBehaviour<BoxCollider>();
        geometry.AddBox(center, size);
    }
}
