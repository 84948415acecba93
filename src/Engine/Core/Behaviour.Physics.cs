using Engine.Physics;

namespace Engine.Core;

/// <summary>
/// Physics callbacks, called after each physics step (controller hits at the end of the mover's move), on the
/// active, enabled behaviours of the objects involved.
/// </summary>
public abstract partial class Behaviour
{
    /// <summary>Which of these callbacks the behaviour's class overrides, one bit per kind; found on first delivery.</summary>
    internal int OverriddenPhysicsCallbacks = -1;

    /// <summary>A trigger and another collider began to overlap (sent to both sides).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>The overlap goes on; sent once per physics step.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>The overlap ended, or one side was disabled or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>This object's character mover ran into a collider during a move.</summary>
    protected internal virtual void OnControllerHit(ControllerHit hit) { }
}
