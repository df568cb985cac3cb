/*
 * Stores bindings twice: a list that gives derived senders their call order, and a dictionary that
 * finds a target's binding by reference, ignoring any Equals override. Add and Remove must change
 * both together.
 */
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
        // A sender built for float handlers rejects a parameterless binding here, before either
        // collection changes.
        if (binding is not TBinding typed)
        {
            throw new ArgumentException($"{binding.GetType().Name} does not fit a {GetType().Name}.", nameof(binding));
        }

        // Binding a target again replaces its old entry and moves it to the end of the call order.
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
