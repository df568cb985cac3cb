/*
 * Compares one parameter's value, which Animator keeps as a float whatever its kind.
 */
namespace Holdout.Engine.Animation;

/// <summary>One test of a parameter that a transition needs.</summary>
public sealed record AnimationCondition(string Parameter, AnimationConditionMode Mode, float Threshold = 0f)
{
    /// <summary>
    /// Booleans and triggers arrive as 1 or 0; If and IfNot ignore the threshold, and NotEqual
    /// takes the last arm.
    /// </summary>
    public bool IsMet(float value) => Mode switch
    {
        AnimationConditionMode.If => value != 0f,
        AnimationConditionMode.IfNot => value == 0f,
        AnimationConditionMode.Greater => value > Threshold,
        AnimationConditionMode.Less => value < Threshold,
        AnimationConditionMode.Equals => value == Threshold,
        _ => value != Threshold,
    };
}
