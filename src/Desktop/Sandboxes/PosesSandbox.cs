/*
 * Sets up a still scene for looking over character poses: a fixed camera, a light, a patterned
 * ground, a held pose showcase, a doll and one pet of each kind. Build runs once and keeps no
 * references; whatever happens afterwards is up to the behaviours it placed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Characters;

namespace Desktop.Sandboxes;

/// <summary>Every pose of the humanoid side by side, held at its clearest moment, with the doll and the pets behind.</summary>
public static class PosesSandbox
{
    public const string Name = "poses";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddBehaviour<Camera>();
        camera.Transform.Position = new Vector3(0f, 3.6f, -7.6f);
        camera.Transform.LookAt(new Vector3(0f, 0.9f, -0.6f));

        new SceneObject("Sun").AddBehaviour<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);

        var ground = new SceneObject("Ground");
        var renderer = ground.AddBehaviour<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(Vector3.One);
        renderer.Material = new Material(new Color(0.55f, 0.78f, 0.45f)) { Pattern = TexturePattern.Checker, PatternColor = new Color(0.5f, 0.72f, 0.41f), TextureScale = new Vector2(12, 12) };
        renderer.IsStatic = true;
        ground.Transform.LocalScale = new Vector3(40, 0.2f, 40);
        // Half the 0.2 thickness below zero, so the ground's top is at y = 0, where the characters
        // stand.
        ground.Transform.Position = new Vector3(0, -0.1f, 0);

        // Six per row at 1.8 apart spans x from -4.5 to 4.5; further rows step 2.52 toward the
        // camera.
        PoseShowcase.Create(new HumanoidCast(), new Vector3(-4.5f, 0f, 0f), 1.8f, perRow: 6, yaw: 150f, hold: true, seed: 11);

        var doll = CharacterFactory.Doll(null, 7f);
        doll.Transform.Position = new Vector3(6f, 0f, 14f);
        doll.Transform.EulerAngles = new Vector3(0f, 200f, 0f);
        doll.Head.LocalEulerAngles = new Vector3(0f, -40f, 0f);

        // Pets stand 0.9 apart at z = -4.6, turned to face the camera at z = -7.6.
        for (int i = 0; i < PetModel.KindCount; i++)
        {
            var pet = CharacterFactory.Pet(null, i);
            pet.Transform.Position = new Vector3(-4.5f + i * 0.9f, 0f, -4.6f);
            pet.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        }
    }
}
