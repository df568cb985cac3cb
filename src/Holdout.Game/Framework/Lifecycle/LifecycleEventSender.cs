using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Lifecycle;

/// <summary>Shared storage of a sender: bindings in order and the binding of each target (one per target).</summary>
public abstract class LifecycleEventSenderBase<TBinding> : ILifecycleEventSender where TBinding : class, ILifecycleBinding
{
    protected readonly List<TBinding> bindings = [];
    protected readonly Dictionary<IObject, TBinding> bindingsByObject = new(ReferenceEqualityComparer.Instance);

    public abstract Type EventType { get; }

    public int Count => bindings.Count;

    public void Add(ILifecycleBinding binding)
    {
        if (binding is not TBinding typed)
        {
            throw new ArgumentException($"{binding.GetType().Name} does not fit a {GetType().Name}.", nameof(binding));
        }

        Remove(typed.Target);
        bindings.Add(typed);
        bindingsByObject[typed.Target] = typed;
    }

    public bool Remove(IObject target)
    {
        if (!bindingsByObject.Remove(target, out var binding))
        {
            return false;
        }

        bindings.Remove(binding);
        return true;
    }

    public TBinding? GetBinding(IObject target) => bindingsByObject.GetValueOrDefault(target);
}

/// <summary>Sender of a parameterless event.</summary>
public sealed class LifecycleEventSender<TEvent> : LifecycleEventSenderBase<LifecycleBinding>
{
    public override Type EventType => typeof(TEvent);

    /// <summary>Calls every binding; one added during the pass is called in the same pass.</summary>
    public void CallAll()
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            bindings[i].Invoke();
        }
    }

    public void Call(IObject target) => GetBinding(target)?.Invoke();
}

/// <summary>Sender of an event carrying one parameter.</summary>
public sealed class LifecycleEventSender<TEvent, TParam> : LifecycleEventSenderBase<LifecycleBinding<TParam>>
{
    public override Type EventType => typeof(TEvent);

    public void CallAll(TParam param)
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            bindings[i].Invoke(param);
        }
    }

    public void Call(IObject target, TParam param) => GetBinding(target)?.Invoke(param);
}
