using Engine.Core;
using Engine.Physics;

namespace Game.Course;

/// <summary>Shows its second figure while something is in its trigger.</summary>
public sealed class Waiter : Behaviour
{
    public SceneObject? waiter2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (waiter2 is { ActiveSelf: false }) waiter2.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (waiter2 is { ActiveSelf: true }) waiter2.SetActive(false);
    }
}
