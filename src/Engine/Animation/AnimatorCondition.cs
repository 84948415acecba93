/*
 * Tests a value the caller passes in, not the parameter's own default.
 */
namespace Engine.Animation;

/// <summary>One test of a transition against a parameter.</summary>
public readonly record struct AnimatorCondition(AnimatorParameter Parameter, AnimatorConditionMode Mode, float Threshold)
{
    /// <summary>
    /// If and IfNot ignore Threshold; equality is exact, so 0.1f + 0.2f may miss 0.3f; NotEqual and
    /// undefined modes share the last arm.
    /// </summary>
    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        _ => value != Threshold,
    };
}
