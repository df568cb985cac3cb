using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Events;

/// <summary>A subscription to one event id, held by its owner (one per owner and container).</summary>
public interface IEventReceiver
{
    int EventId { get; }

    /// <summary>The object whose place in the world tree decides which local sends reach this receiver.</summary>
    IObject? Owner { get; }
}

/// <summary>A receiver of events carrying data of type <typeparamref name="T"/>.</summary>
public interface IEventReceiver<T> : IEventReceiver
{
    void Subscribe(IObject owner, Action<T> callback);

    void Unsubscribe();

    void FireEvent(T data);
}
