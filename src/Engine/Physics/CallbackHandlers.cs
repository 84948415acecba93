using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The behaviours of one object whose class overrides each physics callback, in the object's order. A crowd
/// standing in triggers gets a stay a step for every pair, and most objects on either side have one behaviour
/// that hears it or none: delivery goes straight to those rather than past every behaviour of the object.
/// </summary>
internal sealed class CallbackHandlers
{
    private const int Kinds = (int)PhysicsCallbacks.Kind.CollisionExit + 1;
    private static readonly Behaviour[] None = [];
    private readonly Behaviour[][] byKind;

    private CallbackHandlers(Behaviour[][] byKind) => this.byKind = byKind;

    public Behaviour[] For(PhysicsCallbacks.Kind kind) => byKind[(int)kind];

    /// <summary>The handlers of <paramref name="target"/>, built once after each change of its behaviours.</summary>
    public static CallbackHandlers Of(SceneObject target)
    {
        if (target.PhysicsHandlers is { } known) return known;
        var behaviours = target.Behaviours;
        var byKind = new Behaviour[Kinds][];
        for (int k = 0; k < byKind.Length; k++)
        {
            int bit = 1 << k;
            int count = 0;
            for (int i = 0; i < behaviours.Count; i++)
                if ((PhysicsCallbacks.CallbacksOf(behaviours[i]) & bit) != 0) count++;
            if (count == 0)
            {
                byKind[k] = None;
                continue;
            }
            var handlers = new Behaviour[count];
            count = 0;
            for (int i = 0; i < behaviours.Count; i++)
                if ((PhysicsCallbacks.CallbacksOf(behaviours[i]) & bit) != 0) handlers[count++] = behaviours[i];
            byKind[k] = handlers;
        }
        var built = new CallbackHandlers(byKind);
        target.PhysicsHandlers = built;
        return built;
    }
}
