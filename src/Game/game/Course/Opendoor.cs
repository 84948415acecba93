using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace Game.Course;

/// <summary>Opens its door for whatever comes near and closes it when that leaves.</summary>
public sealed class Opendoor : Behaviour
{
    private Animator? animator;

    protected override void Start() => animator = GetBehaviour<Animator>();

    protected override void OnTriggerEnter(Collider other) => Set("Open", "Close");

    protected override void OnTriggerExit(Collider other) => Set("Close", "Open");

    /// <summary>A trigger left set from an earlier contact would undo this one as soon as the door gets there.</summary>
    private void Set(string trigger, string other)
    {
        animator?.ResetTrigger(other);
        animator?.SetTrigger(trigger);
    }
}
