using Holdout.Engine.UI;
using Holdout.Game.UI.Nodes;

namespace Holdout.Game.Tests.UI;

/// <summary>An animation that ends when the test says so, when stopped, or at once inside Play if made so.</summary>
internal sealed class ManualAnimation(UIAnimationSettings settings, bool endsAtOnce = false) : UIAnimation(settings)
{
    public IReadOnlyList<RectTransform>? NodeTransforms { get; private set; }

    public bool Stopped { get; private set; }

    public override void Play(IReadOnlyList<RectTransform> nodeTransforms, Action? onAnimationEndCallback)
    {
        base.Play(nodeTransforms, onAnimationEndCallback);
        NodeTransforms = nodeTransforms;
        if (endsAtOnce)
        {
            OnAnimationEnd();
        }
    }

    /// <summary>Stopping ends the animation at once, as stopping a tween completes it.</summary>
    public override void Stop()
    {
        Stopped = true;
        OnAnimationEnd();
    }
}
