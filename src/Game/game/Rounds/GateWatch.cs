using Engine.Core;
using Engine.Physics;

namespace Game.Rounds;

/// <summary>Sits on a gate's trigger and tells the tracker who walked through; it changes nothing for them.</summary>
public sealed class GateWatch : Behaviour
{
    public RoundTracker? tracker;

    protected override void OnTriggerEnter(Collider other) => tracker?.Touched(SceneObject.Tag, other);
}
