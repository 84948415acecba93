using Engine.Core;
using Engine.Physics;

namespace Game.Tutorial;

/// <summary>A trigger zone on the course that starts its size lesson when the player walks in, unless it is done or another runs.</summary>
public sealed class CheckTut : Behaviour
{
    public int id;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || TutorialController.Lock) return;
        if (Runtime.Store.GetInt(TutorialController.StoreKey(id), 0) == 1) return;
        TutorialController.i?.ShowTut(id);
    }
}
