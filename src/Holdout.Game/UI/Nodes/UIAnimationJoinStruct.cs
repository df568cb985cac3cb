namespace Holdout.Game.UI.Nodes;

/// <summary>One entry of an animation sequence; <see cref="onAnimationEndCallback"/> runs when its animation ends.</summary>
public readonly struct UIAnimationJoinStruct(UIAnimationSettings animation, UIAnimationJoinType joinType, Action? onAnimationEndCallback = null)
{
    public readonly UIAnimationSettings animation = animation;

    public readonly UIAnimationJoinType joinType = joinType;

    public readonly Action? onAnimationEndCallback = onAnimationEndCallback;
}
