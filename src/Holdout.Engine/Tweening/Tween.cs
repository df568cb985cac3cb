namespace Holdout.Engine.Tweening;

/// <summary>
/// A handle to a running tween or sequence. Settings chain (<c>t.SetEase(Ease.InCirc).OnComplete(done)</c>)
/// and apply before the tween first runs. Once the tween is killed (it is killed when it completes) the
/// handle goes stale and every call on it does nothing, even after the pooled tween is reused. Calls on a
/// tween placed in a sequence are ignored except settings; control the sequence instead.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenNode? node;
    private readonly int version;

    internal Tween(TweenNode node)
    {
        this.node = node;
        version = node.version;
    }

    /// <summary>True while the tween exists (not yet completed or killed).</summary>
    public bool IsActive => node != null && node.version == version && node.alive;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && node!.playing;

    /// <summary>Length of one loop in seconds (a sequence's grows as items are added).</summary>
    public float Duration => IsActive ? node!.duration : 0f;

    /// <summary>Seconds played since the tween started, across loops, without the delay.</summary>
    public float Elapsed => IsActive ? node!.elapsed : 0f;

    /// <summary>Loops completed so far.</summary>
    public int CompletedLoops => IsActive ? node!.completedLoops : 0;

    internal TweenNode? Node => IsActive ? node : null;

    public Tween SetEase(Ease ease) => Set(static (n, e) => n.ease = e, ease);

    /// <summary>An ease with a Back overshoot or an Elastic amplitude.</summary>
    public Tween SetEase(Ease ease, float overshootOrAmplitude)
    {
        if (Node is { } n)
        {
            n.ease = ease;
            n.overshoot = overshootOrAmplitude;
        }

        return this;
    }

    /// <summary>An Elastic ease with an amplitude and a period in seconds.</summary>
    public Tween SetEase(Ease ease, float amplitude, float period)
    {
        if (Node is { } n)
        {
            n.ease = ease;
            n.overshoot = amplitude;
            n.period = period;
        }

        return this;
    }

    /// <summary>Seconds to wait before starting (inside a sequence it shifts the tween's place).</summary>
    public Tween SetDelay(float seconds) => Set(static (n, s) => n.delay = MathF.Max(0f, s), seconds);

    /// <summary>Number of loops (-1 endless) and how each next loop starts.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Node is { } n)
        {
            n.loops = loops < 0 ? -1 : Math.Max(1, loops);
            n.loopType = loopType;
        }

        return this;
    }

    /// <summary>Runs on real time, so it plays on while game time is paused or scaled.</summary>
    public Tween SetRealTime(bool realTime = true) => Set(static (n, r) => n.realTime = r, realTime);

    /// <summary>The object found by <see cref="TweenSystem.Complete"/> and <see cref="TweenSystem.Kill"/> (a sequence has none by default).</summary>
    public Tween SetTarget(object target) => Set(static (n, t) => n.target = t, target);

    /// <summary>The end value is an offset from the start value, read when the tween starts.</summary>
    public Tween SetRelative()
    {
        if (Node is Tweener tweener)
        {
            tweener.relative = true;
        }

        return this;
    }

    public Tween OnStart(Action callback) => Set(static (n, c) => n.onStart += c, callback);

    public Tween OnUpdate(Action callback) => Set(static (n, c) => n.onUpdate += c, callback);

    /// <summary>Runs at the end of every loop.</summary>
    public Tween OnStepComplete(Action callback) => Set(static (n, c) => n.onStepComplete += c, callback);

    public Tween OnComplete(Action callback) => Set(static (n, c) => n.onComplete += c, callback);

    public Tween OnKill(Action callback) => Set(static (n, c) => n.onKill += c, callback);

    /// <summary>Adds <paramref name="tween"/> at the current end of this sequence.</summary>
    public Tween Append(Tween tween) => Place(tween, Building()?.duration ?? 0f);

    /// <summary>Adds <paramref name="tween"/> at the start of the item added last.</summary>
    public Tween Join(Tween tween) => Place(tween, Building()?.LastItemStart ?? 0f);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds.</summary>
    public Tween Insert(float time, Tween tween) => Place(tween, time);

    public Tween AppendInterval(float seconds)
    {
        Building()?.AppendInterval(seconds);
        return this;
    }

    public Tween AppendCallback(Action callback)
    {
        if (Building() is { } sequence)
        {
            sequence.InsertCallback(sequence.duration, callback);
        }

        return this;
    }

    public Tween InsertCallback(float time, Action callback)
    {
        Building()?.InsertCallback(time, callback);
        return this;
    }

    public Tween Pause() => Set(static (n, p) => n.playing = p, false);

    public Tween Play() => Set(static (n, p) => n.playing = p, true);

    /// <summary>Jumps to the end and runs the completion callbacks, then kills; does nothing on an endless loop.</summary>
    public void Complete()
    {
        if (Node is { } n)
        {
            n.system.CompleteNode(n);
        }
    }

    /// <summary>Stops the tween where it is (or at its end when <paramref name="complete"/>); a sequence's children go with it.</summary>
    public void Kill(bool complete = false)
    {
        if (Node is { parent: null } n)
        {
            n.system.Stop(n, complete);
        }
    }

    public bool Equals(Tween other) => node == other.node && version == other.version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(node, version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    private Tween Set<T>(Action<TweenNode, T> apply, T value)
    {
        if (Node is { } n)
        {
            apply(n, value);
        }

        return this;
    }

    /// <summary>The sequence to add to; null (logged) once it has started, since its timeline is fixed by then.</summary>
    private SequenceNode? Building()
    {
        var sequence = Node as SequenceNode
            ?? throw new InvalidOperationException(IsActive ? "Only a sequence takes items." : "The sequence is no longer active.");
        if (!sequence.started)
        {
            return sequence;
        }

        sequence.system.Log.Warning("Nothing added to the sequence: it is already running.");
        return null;
    }

    private Tween Place(Tween tween, float time)
    {
        if (Building() is not { } sequence)
        {
            return this;
        }

        if (tween.Node is not { } child || child.parent != null || child == sequence || child.started)
        {
            sequence.system.Log.Warning("Tween not added to the sequence: it is stale, already placed or already running.");
            return this;
        }

        sequence.Insert(time, child);
        return this;
    }
}
