using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Events;

/// <summary>The settings and subscription steps shared by receivers with and without data.</summary>
public abstract class EventReceiverBase<TCallback> : IEventReceiver where TCallback : Delegate
{
    public EventType eventType = null!;

    protected TCallback? callback;

    public IObject? Owner { get; private set; }

    public int EventId => eventType.Id;

    /// <summary>Keeps the callback and owner, then joins the container of the event id.</summary>
    public void Subscribe(IObject owner, TCallback callback)
    {
        this.callback = callback;
        Owner = owner;
        AddTo(EventsService.Current);
    }

    /// <summary>Forgets the callback (so a send already running skips it), then leaves the container.</summary>
    public void Unsubscribe()
    {
        callback = null;
        RemoveFrom(EventsService.Current);
    }

    protected abstract void AddTo(EventsService service);

    protected abstract void RemoveFrom(EventsService service);
}
