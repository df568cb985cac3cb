namespace Holdout.Game.Framework.Events;

/// <summary>A receiver of one event type's data, set up as a component's setting.</summary>
public sealed class EventReceiver<T> : EventReceiverBase<Action<T>>, IEventReceiver<T>
{
    /// <summary>The last data of a caching event type, or none.</summary>
    public T? CachedData => EventsService.Current.GetCachedData<T>(eventType);

    public void FireEvent(T data) => callback?.Invoke(data);

    protected override void AddTo(EventsService service) => service.AddEventReceiver(this);

    protected override void RemoveFrom(EventsService service) => service.RemoveEventReceiver(this);
}
