using Holdout.Engine.Scene;

namespace Holdout.Engine.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: timing, loops, easing and callbacks. Each kill
/// bumps <see cref="version"/>, so handles kept after a kill stop matching once the node is reused.
/// </summary>
internal abstract class TweenNode
{
    internal TweenSystem system = null!;
    internal int version;
    internal bool alive;
    internal SequenceNode? parent;
    internal object? target;
    internal SceneObject? owner;
    internal float delay;
    internal float delayElapsed;
    internal float duration;
    internal int loops;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot;
    internal float period;
    internal bool realTime;
    internal bool playing;
    internal bool started;
    internal bool completed;
    internal float elapsed;
    internal int completedLoops;
    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;

    /// <summary>Length of all loops, without the delay; infinite for endless loops.</summary>
    internal float FullDuration => loops < 0 ? float.PositiveInfinity : duration * loops;

    internal virtual void Reset(Ease defaultEase)
    {
        alive = true;
        parent = null;
        target = null;
        owner = null;
        delay = delayElapsed = duration = elapsed = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = defaultEase;
        overshoot = Easing.DefaultOvershoot;
        period = 0f;
        realTime = started = completed = false;
        playing = true;
        completedLoops = 0;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
    }

    /// <summary>Reads start values; called once, when the tween first runs.</summary>
    protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="position"/> seconds into loop <paramref name="loop"/>.</summary>
    protected abstract void Render(float position, int loop);

    /// <summary>Prepares loop <paramref name="loop"/> after the previous one ended.</summary>
    protected abstract void BeginLoop(int loop);

    /// <summary>Puts a started tween back to its very start, without callbacks (a restarting parent).</summary>
    internal abstract void Rewind();

    /// <summary>Advances a root tween by a frame's time: first the delay, then the tween itself.</summary>
    internal void Advance(float deltaTime)
    {
        if (!playing || completed)
        {
            return;
        }

        if (delayElapsed < delay)
        {
            delayElapsed += deltaTime;
            if (delayElapsed < delay)
            {
                return;
            }

            deltaTime = delayElapsed - delay;
            delayElapsed = delay;
        }

        Goto(elapsed + deltaTime);
    }

    /// <summary>
    /// Moves to <paramref name="time"/> seconds since the start (across loops, clamped to the end), running
    /// the start, loop and completion callbacks passed on the way forward.
    /// </summary>
    internal void Goto(float time)
    {
        if (!started)
        {
            started = true;
            Startup();
            onStart?.Invoke();
            if (!alive)
            {
                return;
            }
        }

        var full = FullDuration;
        time = Math.Clamp(time, 0f, full);
        var finished = time >= full;
        var loop = finished ? loops - 1 : duration > 0f ? (int)MathF.Floor(time / duration) : 0;
        if (!finished)
        {
            completed = false;
        }

        if (loop < completedLoops)
        {
            completedLoops = loop;
        }

        while (completedLoops < loop)
        {
            Render(duration, completedLoops);
            completedLoops++;
            onStepComplete?.Invoke();
            if (!alive)
            {
                return;
            }

            BeginLoop(completedLoops);
        }

        elapsed = time;
        Render(finished ? duration : time - (loop * duration), loop);
        onUpdate?.Invoke();
        if (finished && !completed && alive)
        {
            completed = true;
            onStepComplete?.Invoke();
            onComplete?.Invoke();
        }
    }

    /// <summary>Whether this loop plays backwards.</summary>
    protected bool IsBackward(int loop) => loopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Forgets progress so a rewound tween can play again from its start.</summary>
    protected void ClearProgress()
    {
        elapsed = 0f;
        completedLoops = 0;
        completed = false;
    }
}
