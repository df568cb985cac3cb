using System.Numerics;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Engine.Time;

namespace Holdout.Engine.Tweening;

/// <summary>
/// Runs the world's tweens once per frame (after routines, before the after-update calls), in game time
/// or, per tween, in real time. Tweens and sequences come from pools and go back when killed, so a
/// running game allocates nothing for them. A tween whose target's object is destroyed is killed.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<TweenNode> running = [];
    private readonly List<TweenNode> dead = [];
    private readonly Stack<Tweener> tweenerPool = new();
    private readonly Stack<SequenceNode> sequencePool = new();
    private readonly GameClock clock;
    private int reserved;

    internal TweenSystem(GameClock clock, GameRandom random, PlatformLog log)
    {
        this.clock = clock;
        Random = random;
        Log = log;
    }

    /// <summary>Root tweens and sequences alive now (for the debug overlay and tests).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < running.Count; i++)
            {
                if (running[i].alive && running[i].parent == null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal GameRandom Random { get; }

    internal PlatformLog Log { get; }

    /// <summary>
    /// Makes room for <paramref name="count"/> more tweens running at once, so that a burst of them later (a crowd
    /// dying together) finds them pooled; <see cref="Unreserve"/> gives the room back when its owner goes.
    /// </summary>
    public void Reserve(int count)
    {
        reserved += count;
        for (var made = running.Count + tweenerPool.Count; made < reserved; made++)
        {
            tweenerPool.Push(new Tweener());
        }

        running.EnsureCapacity(reserved);
        dead.EnsureCapacity(reserved);
    }

    public void Unreserve(int count) => reserved = Math.Max(0, reserved - count);

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="setter"/> each frame.</summary>
    public Tween Float(float from, float to, float duration, Action<float> setter)
    {
        var tweener = Rent(TweenChannel.Float, TweenMotion.To, null, duration);
        tweener.startValue = new Vector4(from, 0f, 0f, 0f);
        tweener.endValue = new Vector4(to, 0f, 0f, 0f);
        tweener.floatSetter = setter;
        return new Tween(tweener);
    }

    /// <summary>An empty sequence (linear by default); fill it with Append, Join, Insert and callbacks.</summary>
    public Tween Sequence()
    {
        var sequence = sequencePool.Count > 0 ? sequencePool.Pop() : new SequenceNode();
        sequence.system = this;
        sequence.Reset(Ease.Linear);
        running.Add(sequence);
        return new Tween(sequence);
    }

    /// <summary>Completes every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Complete(object target) => ForTarget(target, complete: true, kill: false);

    /// <summary>Kills every running tween whose target is <paramref name="target"/>, optionally completing it first.</summary>
    public int Kill(object target, bool complete = false) => ForTarget(target, complete, kill: true);

    /// <summary>True when a running tween has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var node = running[i];
            if (node.alive && node.parent == null && ReferenceEquals(node.target, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stops every tween (used when a scene is left), optionally completing them first.</summary>
    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var node = running[i];
            if (node.alive && node.parent == null)
            {
                Stop(node, complete);
            }
        }
    }

    /// <inheritdoc />
    public void Update()
    {
        var gameDelta = clock.FrameDeltaTime;
        var realDelta = clock.UnscaledDeltaTime;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var node = running[i];
            if (!node.alive || node.parent != null)
            {
                continue;
            }

            if (node.owner is { IsDestroyed: true })
            {
                KillNode(node);
                continue;
            }

            node.Advance(node.realTime ? realDelta : gameDelta);
            if (node.completed && node.alive)
            {
                KillNode(node);
            }
        }

        Compact();
    }

    internal Tweener Rent(TweenChannel channel, TweenMotion motion, object? target, float duration)
    {
        var tweener = tweenerPool.Count > 0 ? tweenerPool.Pop() : new Tweener();
        tweener.system = this;
        tweener.Reset(motion is TweenMotion.Punch or TweenMotion.Shake ? Ease.Linear : Ease.OutQuad);
        tweener.channel = channel;
        tweener.motion = motion;
        tweener.target = target;
        tweener.owner = target switch
        {
            Transform transform => transform.SceneObject,
            Component component => component.SceneObject,
            _ => null,
        };
        tweener.duration = MathF.Max(0f, duration);
        running.Add(tweener);
        return tweener;
    }

    /// <summary>Completes (when asked and possible) then kills a root tween.</summary>
    internal void Stop(TweenNode node, bool complete)
    {
        if (complete)
        {
            CompleteNode(node);
        }

        if (node.alive)
        {
            KillNode(node);
        }
    }

    /// <summary>Jumps to the end and runs the completion callbacks; an endless loop has no end, so nothing happens.</summary>
    internal void CompleteNode(TweenNode node)
    {
        if (!node.alive || node.parent != null || node.loops < 0)
        {
            return;
        }

        node.delayElapsed = node.delay;
        node.Goto(node.FullDuration);
        if (node.alive)
        {
            KillNode(node);
        }
    }

    /// <summary>Kills a tween and, for a sequence, its children; the handles stop matching at once.</summary>
    internal void KillNode(TweenNode node)
    {
        if (!node.alive)
        {
            return;
        }

        node.alive = false;
        node.version++;
        node.onKill?.Invoke();
        if (node is SequenceNode sequence)
        {
            var items = sequence.Items;
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i].Tween is { } child)
                {
                    KillNode(child);
                }
            }
        }

        dead.Add(node);
    }

    private int ForTarget(object target, bool complete, bool kill)
    {
        var found = 0;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var node = running[i];
            if (!node.alive || node.parent != null || !ReferenceEquals(node.target, target))
            {
                continue;
            }

            found++;
            if (kill)
            {
                Stop(node, complete);
            }
            else
            {
                CompleteNode(node);
            }
        }

        return found;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var node = running[read];
            if (node.alive && node.parent == null)
            {
                running[write++] = node;
            }
        }

        running.RemoveRange(write, running.Count - write);
        for (var i = 0; i < dead.Count; i++)
        {
            var node = dead[i];
            node.parent = null;
            node.target = null;
            node.owner = null;
            if (node is SequenceNode sequence)
            {
                sequence.Items.Clear();
                sequencePool.Push(sequence);
            }
            else
            {
                tweenerPool.Push((Tweener)node);
            }
        }

        dead.Clear();
    }
}
