namespace Holdout.Engine.Tweening;

/// <summary>A tween or callback placed in a sequence at <see cref="Start"/> seconds.</summary>
internal readonly record struct SequenceItem(float Start, TweenNode? Tween, Action? Callback);
