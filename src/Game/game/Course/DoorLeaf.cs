using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Game.Course;

/// <summary>
/// Slides a door leaf between its closed place and an open offset as its door's animator is in "Open" or
/// "Closed"; the animator holds the state, this shows it.
/// </summary>
public sealed class DoorLeaf : Behaviour
{
    public const float Speed = 4f;

    public Animator? door;
    public Vector3 openOffset = new(0f, 3.2f, 0f);

    private Vector3 closed;

    /// <summary>The door's two states and the triggers that switch them.</summary>
    public static AnimatorController Controller { get; } = BuildController();

    protected override void Start() => closed = Transform.LocalPosition;

    protected override void Update()
    {
        if (door is null) return;
        var target = door.GetCurrentStateInfo(0).IsName("Open") ? closed + openOffset : closed;
        Transform.LocalPosition = MathUtil.MoveTowards(Transform.LocalPosition, target, Speed * Runtime.Time.DeltaTime);
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Door");
        c.AddTrigger("Open");
        c.AddTrigger("Close");
        var layer = c.AddLayer("Base");
        var closedState = layer.AddState("Closed", 1f, loop: true);
        var open = layer.AddState("Open", 1f, loop: true);
        closedState.AddTransition(open).When("Open", AnimatorConditionMode.If);
        open.AddTransition(closedState).When("Close", AnimatorConditionMode.If);
        return c;
    }
}
