namespace Holdout.Engine.Animation;

/// <summary>The type of an animation parameter.</summary>
public enum AnimationParameterKind
{
    Float,
    Integer,
    Boolean,

    /// <summary>A boolean that stays set until a transition uses it up.</summary>
    Trigger,
}
