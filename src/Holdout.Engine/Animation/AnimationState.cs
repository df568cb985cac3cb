namespace Holdout.Engine.Animation;

/// <summary>A named state on a layer, lasting <paramref name="Length"/> seconds per play, looping or holding its last frame.</summary>
public sealed record AnimationState(string Name, int Layer = 0, float Length = 1f, bool Loop = true);
