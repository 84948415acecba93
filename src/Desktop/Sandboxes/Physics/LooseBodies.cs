/*
 * Spawns the crates and balls that physics moves, each a shape given a collider and a
 * non-kinematic rigidbody; nothing is kept after the call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using static Desktop.Sandboxes.Physics.Blocks;

namespace Desktop.Sandboxes.Physics;

/// <summary>Dynamic bodies to shove: two rows of crates and balls in front of the player, and two crates riding the belt.</summary>
internal static class LooseBodies
{
    public static void Build()
    {
        for (int i = 0; i < 6; i++)
        {
            // Indices 2 and 5 are balls, so each row of three is crate, crate, ball.
            bool ball = i % 3 == 2;
            var body = Shape(ball ? "Ball" : "Crate", ball ? MeshFactory.Sphere(0.4f) : MeshFactory.Box(Vector3.One),
                ball ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.75f, 0.55f, 0.3f));
            // The second row starts 1.2 higher and 0.2 further along Z, so it drops onto the
            // first.
            body.Transform.Position = new Vector3(-1.5f + (i % 3) * 1.5f, 0.6f + (i / 3) * 1.2f, -5f + (i / 3) * 0.2f);
            // The sphere mesh already has its 0.4 radius, while the unit box is scaled to 0.8.
            body.Transform.LocalScale = ball ? Vector3.One : new Vector3(0.8f);
            if (ball) body.AddBehaviour<SphereCollider>().Radius = 0.4f;
            else body.AddBehaviour<BoxCollider>();
            body.AddBehaviour<Rigidbody>().Mass = ball ? 0.5f : 1f;
        }
        for (int i = 0; i < 2; i++)
        {
            var crate = Shape("Belt crate", MeshFactory.Box(Vector3.One), new Color(0.3f, 0.6f, 0.9f));
            crate.Transform.Position = new Vector3(0f, 0.6f, 11f + i * 2.5f);
            crate.Transform.LocalScale = new Vector3(0.7f);
            crate.AddBehaviour<BoxCollider>();
            crate.AddBehaviour<Rigidbody>();
        }
    }
}
