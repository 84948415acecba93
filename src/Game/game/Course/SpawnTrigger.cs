using Engine.Core;
using Engine.Physics;

namespace Game.Course;

/// <summary>Wakes a sleeping group of bots when the player comes through.</summary>
public sealed class SpawnTrigger : Behaviour
{
    public SceneObject? BotHolder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) BotHolder?.SetActive(true);
    }
}
