using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace Game.Course;

/// <summary>Opens its door for whatever comes near and closes it when that leaves.</summary>
public sealed class Opendoor : Behaviour
{
    private Animator? animator;

    protected override void Start() => animator = GetBehaviour<Animator>();

    protected override void OnTriggerEnter(Collider other) => animator?.SetTrigger("Open");

    protected override void OnTriggerExit(Collider other) => animator?.SetTrigger("Close");
}
