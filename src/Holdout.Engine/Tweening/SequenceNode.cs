/*
 * Plays child tweens and callbacks along one eased timeline. Items go in before the first run;
 * after that TweenNode.Goto drives Render, which turns the loop position into a timeline time and
 * moves the playhead there, forward or backward. Children get no frame time of their own here:
 * each is placed with Goto at its local time. The stepping methods compare items with the old
 * playhead, so it must change only after they return.
 */
namespace Holdout.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks. Items are kept sorted by start time (ties in the order
/// added), so playing forward runs them in time order. A child starts (reads its start values) when the
/// playhead first reaches it; callbacks run when the playhead passes them going forward.
/// </summary>
internal sealed class SequenceNode : TweenNode
{
    private readonly List<SequenceItem> items = [];
    /// <summary>
    /// The time asked for, without the tween's own delay, so Join lines up with the slot and not
    /// the delayed start.
    /// </summary>
    private float lastItemStart;

    // Local time already shown; below zero before the first frame of a loop so callbacks at 0 run.
    private float playhead;

    internal List<SequenceItem> Items => items;

    internal override void Reset(Ease defaultEase)
    {
        base.Reset(defaultEase);
        items.Clear();
        lastItemStart = 0f;
        playhead = -1f;
    }

    internal void Insert(float time, TweenNode tween)
    {
        tween.parent = this;
        // The delay moves into the start time and is then cleared. Inserted at 2 with a delay of
        // 0.5 and a length of 1, a tween starts at 2.5 and the sequence lasts at least 3.5.
        var start = time + tween.delay;
        tween.delay = tween.delayElapsed = 0f;
        // An endless child has an infinite FullDuration, which would make this sequence's length
        // infinite too.
        if (tween.loops < 0)
        {
            system.Log.Warning("An endless tween inside a sequence plays once.");
            tween.loops = 1;
        }

        lastItemStart = time;
        Add(new SequenceItem(start, tween, null));
        duration = MathF.Max(duration, start + tween.FullDuration);
    }

    internal void InsertCallback(float time, Action callback)
    {
        lastItemStart = time;
        Add(new SequenceItem(time, null, callback));
        duration = MathF.Max(duration, time);
    }

    internal float LastItemStart => lastItemStart;

    /// <summary>
    /// Only the length grows, so a following Join still goes to the last item's start.
    /// </summary>
    internal void AppendInterval(float seconds) => duration += MathF.Max(0f, seconds);

    protected override void Startup() => playhead = -1f;

    protected override void Render(float position, int loop)
    {
        var local = IsBackward(loop) ? duration - position : position;
        // Eases the timeline as a whole. An overshooting ease can turn time back within a loop, so
        // direction is judged against the playhead, not the loop.
        var time = Easing.Evaluate(ease, local, duration, overshoot, period) * duration;
        if (time >= playhead)
        {
            PlayForward(time);
        }
        else
        {
            PlayBackward(time);
            playhead = time;
        }
    }

    protected override void BeginLoop(int loop)
    {
        // Yoyo leaves its children in place, as the next loop runs from there. A backward loop
        // also needs the playhead kept at the end.
        if (loopType != LoopType.Yoyo)
        {
            RewindChildren();
            playhead = -1f;
        }
        else if (!IsBackward(loop))
        {
            playhead = -1f;
        }
    }

    internal override void Rewind()
    {
        if (!started)
        {
            return;
        }

        ClearProgress();
        RewindChildren();
        playhead = -1f;
    }

    /// <summary>Plays forward from event to event (item starts and ends) so everything happens in timeline order.</summary>
    private void PlayForward(float time)
    {
        while (alive)
        {
            var next = NextEvent(time);
            StepForward(next);
            playhead = next;
            if (next >= time)
            {
                return;
            }
        }
    }

    private float NextEvent(float time)
    {
        var next = time;
        for (var i = 0; i < items.Count; i++)
        {
            var start = items[i].Start;
            var end = start + (items[i].Tween?.FullDuration ?? 0f);
            if (start > playhead && start < next)
            {
                // Events must lie strictly after the playhead, so each step moves on or reaches
                // the target.
                next = start;
            }

            if (end > playhead && end < next)
            {
                next = end;
            }
        }

        return next;
    }

    private void StepForward(float time)
    {
        for (var i = 0; i < items.Count && alive; i++)
        {
            var item = items[i];
            if (item.Start > time)
            {
                return;
            }

            if (item.Tween == null)
            {
                // Start lies after the old playhead and no later than time, so a callback runs
                // once per forward pass.
                if (item.Start > playhead)
                {
                    item.Callback!.Invoke();
                }
            }
            else if (!item.Tween.completed)
            {
                // Completed children are skipped, so they don't overwrite a later child that
                // drives the same value.
                item.Tween.Goto(time - item.Start);
            }
        }
    }

    private void PlayBackward(float time)
    {
        // Runs last to first, so the earliest child writes last. Goto clamps a time before the
        // child's start to zero.
        for (var i = items.Count - 1; i >= 0 && alive; i--)
        {
            var tween = items[i].Tween;
            if (tween != null && tween.started && items[i].Start < playhead)
            {
                tween.Goto(time - items[i].Start);
            }
        }
    }

    private void RewindChildren()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            items[i].Tween?.Rewind();
        }
    }

    private void Add(SequenceItem item)
    {
        var index = items.Count;
        while (index > 0 && items[index - 1].Start > item.Start)
        {
            index--;
        }

        items.Insert(index, item);
    }
}
