namespace Holdout.Game.UI.Nodes;

/// <summary>
/// Plays the entries of a sequence on one screen layout: a <see cref="UIAnimationJoinType.Join"/> entry starts
/// with whatever runs, an <see cref="UIAnimationJoinType.Append"/> entry waits until everything running has
/// ended. Once every entry has played out, <c>onSequenceEnd</c> runs once. A stopped sequence ignores the ends
/// still reported to it, so it neither starts more entries nor ends.
/// </summary>
public sealed class UIAnimationSequence
{
    private readonly List<UIAnimationJoinStruct> animationSequence;
    private readonly List<UIAnimation> runingAnimations = [];
    private readonly Action<UIScreen, UIAnimation, Action?> play;
    private readonly Action? onSequenceEnd;
    private readonly UIScreen screen;
    private int nextAnimationIndex;
    private bool finished;

    /// <summary>A sequence over a copy of the entries; <paramref name="play"/> plays an animation on the layout's nodes with an end callback.</summary>
    public UIAnimationSequence(UIScreen screen, IEnumerable<UIAnimationJoinStruct> animationSequence, Action<UIScreen, UIAnimation, Action?> play, Action? onSequenceEnd)
    {
        this.screen = screen;
        this.animationSequence = [.. animationSequence];
        this.play = play;
        this.onSequenceEnd = onSequenceEnd;
    }

    public void Start() => RunNext();

    public void Stop()
    {
        finished = true;
        foreach (var animation in runingAnimations)
        {
            animation.Stop();
        }

        runingAnimations.Clear();
    }

    // An animation stopped with its sequence may still report its end (even from inside Stop).
    private void OnAnimationEnd(UIAnimation animation)
    {
        if (!finished && runingAnimations.Remove(animation))
        {
            RunNext();
        }
    }

    private void RunNext()
    {
        while (!finished && nextAnimationIndex < animationSequence.Count)
        {
            var entry = animationSequence[nextAnimationIndex];
            if (entry.joinType == UIAnimationJoinType.Append && runingAnimations.Count > 0)
            {
                break;
            }

            nextAnimationIndex++;
            if (entry.animation?.GetAnimation() is not { } animation)
            {
                continue;
            }

            runingAnimations.Add(animation);
            play(screen, animation, entry.onAnimationEndCallback + (() => OnAnimationEnd(animation)));
        }

        if (!finished && nextAnimationIndex >= animationSequence.Count && runingAnimations.Count == 0)
        {
            finished = true;
            onSequenceEnd?.Invoke();
        }
    }
}
