namespace Holdout.Engine.Animation;

/// <summary>A named parameter of an animation graph with its starting value.</summary>
public sealed record AnimationParameter(string Name, AnimationParameterKind Kind, float DefaultValue = 0f);
