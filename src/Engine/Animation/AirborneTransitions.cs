namespace Engine.Animation;

/// <summary>
/// The jump, fall, double jump and landing of a character's base layer, wired alike for every figure that jumps:
/// a trigger-like bool for the jump, one for free fall and one for the second jump in the air.
/// </summary>
public static class AirborneTransitions
{
    public static void Wire(AnimatorState ground, AnimatorState jump, AnimatorState fall, AnimatorState doubleJump, AnimatorState land, string jumping, string falling, string secondJump)
    {
        ground.AddTransition(jump).When(jumping, AnimatorConditionMode.If).WithDuration(0.08f);
        ground.AddTransition(fall).When(falling, AnimatorConditionMode.If).WithDuration(0.15f);
        jump.AddTransition(doubleJump).When(secondJump, AnimatorConditionMode.If).WithDuration(0.05f);
        jump.AddTransition(land).When(jumping, AnimatorConditionMode.IfNot).WithDuration(0.05f);
        jump.AddTransition(fall).When(falling, AnimatorConditionMode.If).WithExitTime(0.9f).WithDuration(0.2f);
        fall.AddTransition(doubleJump).When(secondJump, AnimatorConditionMode.If).WithDuration(0.05f);
        fall.AddTransition(land).When(falling, AnimatorConditionMode.IfNot).WithDuration(0.05f);
        doubleJump.AddTransition(land).When(jumping, AnimatorConditionMode.IfNot).When(falling, AnimatorConditionMode.IfNot).WithDuration(0.05f);
        doubleJump.AddTransition(fall).WithExitTime(1f).WithDuration(0.15f);
        land.AddTransition(ground).WithExitTime(1f).WithDuration(0.1f);
    }
}
