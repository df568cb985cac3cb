using Holdout.Engine.UI;

namespace Holdout.Game.UI.Nodes;

/// <summary>
/// One run of an animation over a set of node rectangles. The base plays nothing; a kind that plays something
/// calls <see cref="OnAnimationEnd"/> when it is done (also from inside <see cref="Play"/>, if it has nothing to do).
/// </summary>
public class UIAnimation(UIAnimationSettings animationSettings)
{
    public readonly UIAnimationSettings animationSettings = animationSettings;

    private Action? onAnimationEndCallback;

    /// <summary>Starts on <paramref name="nodeTransforms"/>; <paramref name="onAnimationEndCallback"/> runs at the end.</summary>
    public virtual void Play(IReadOnlyList<RectTransform> nodeTransforms, Action? onAnimationEndCallback) =>
        AddOnAnimationEndCallback(onAnimationEndCallback);

    public virtual void Stop()
    {
    }

    public void AddOnAnimationEndCallback(Action? callback) => onAnimationEndCallback += callback;

    public void OnAnimationEnd() => onAnimationEndCallback?.Invoke();
}
