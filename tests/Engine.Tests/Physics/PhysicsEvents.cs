/*
 * Lets a test see which physics callbacks reached an object, and in what order. Added beside the
 * collider or mover under test, it turns trigger and collision callbacks into short texts in Log,
 * which tests search by name. Collision entries and controller hits are also kept whole, for tests
 * that need more than the name.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Records every physics callback its object receives, as "Kind:OtherName".</summary>
internal sealed class PhysicsEvents : Behaviour
{
    public readonly List<string> Log = [];
    public readonly List<Collision> Collisions = [];
    public readonly List<ControllerHit> Hits = [];

    public int Count(string entry) => Log.Count(e => e == entry);

    protected internal override void OnTriggerEnter(Collider other) => Log.Add($"Enter:{other.Name}");
    protected internal override void OnTriggerStay(Collider other) => Log.Add($"Stay:{other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Log.Add($"Exit:{other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Log.Add($"CollisionEnter:{collision.Collider.Name}");
        Collisions.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision collision) => Log.Add($"CollisionExit:{collision.Collider.Name}");

    /// <summary>
    /// Controller hits leave no text in Log; tests find them in Hits.
    /// </summary>
    protected internal override void OnControllerHit(ControllerHit hit) => Hits.Add(hit);
}
