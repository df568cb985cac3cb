namespace Holdout.Engine.Animation;

/// <summary>How an <see cref="AnimationCondition"/> compares its parameter.</summary>
public enum AnimationConditionMode
{
    /// <summary>A boolean is true or a trigger is set.</summary>
    If,

    /// <summary>A boolean is false.</summary>
    IfNot,

    Greater,
    Less,
    Equals,
    NotEqual,
}
