using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Lifecycle;

/// <summary>The bindings of one event type, in the order they were added.</summary>
public interface ILifecycleEventSender
{
    Type EventType { get; }

    void Add(ILifecycleBinding binding);

    bool Remove(IObject target);
}
