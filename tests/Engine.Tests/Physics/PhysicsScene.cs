/*
 * Creates the boxes, balls and movers that the physics tests share, each as a new scene object
 * with its collider set up. No runtime is passed in, so tests create their Runtime before calling
 * these.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Builds small physics scenes for tests.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var box = o.AddBehaviour<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// The height given is that of the walking surface: the slab is 1 thick, so its centre lies
    /// half a unit lower.
    /// </summary>
    public static BoxCollider Floor(float y = 0f, float size = 40f) => Box("Floor", new Vector3(0f, y - 0.5f, 0f), new Vector3(size, 1f, size));

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddBehaviour<SphereCollider>().Radius = radius;
        // Returns the body, not the collider, so tests can push it or switch its gravity.
        return o.AddBehaviour<Rigidbody>();
    }

    public static CharacterMover Mover(Vector3 feet)
    {
        var o = new SceneObject("Mover");
        o.Transform.Position = feet;
        var mover = o.AddBehaviour<CharacterMover>();
        mover.Radius = 0.5f;
        mover.Height = 2f;
        return mover;
    }
}
