using Engine.Core;
using Engine.Physics;
using Game.State;

namespace Game.Course;

/// <summary>
/// Wakes a sleeping group of bots when the player comes through, or as soon as the player is found beyond it:
/// a run that goes on at a later gate starts past the trigger and never comes through.
/// </summary>
public sealed class SpawnTrigger : Behaviour
{
    public SceneObject? BotHolder;

    private float halfDepth;

    protected override void Awake() => halfDepth = GetBehaviour<BoxCollider>() is { } box ? box.Size.Z / 2f : 0f;

    protected override void Update()
    {
        if (BotHolder is null || BotHolder.ActiveSelf)
        {
            Enabled = false;
            return;
        }
        if (GameManager.instance?.player is { } player && IsBeyond(player.Transform)) BotHolder.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) BotHolder?.SetActive(true);
    }

    /// <summary>The course runs along the trigger's forward axis, so beyond is past its far face.</summary>
    private bool IsBeyond(Transform player) => Transform.InverseTransformPoint(player.Position).Z > halfDepth;
}
