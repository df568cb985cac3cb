using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Storage;

namespace Holdout.Game.Framework.Events;

/// <summary>
/// Delivers events by id to subscribed receivers: globally, or locally to a target and everything below it
/// in the world tree. Each id has one container per data type plus one data-less container, made on first use.
/// </summary>
[AutoInitializeService]
public sealed class EventsService : IService
{
    private readonly Dictionary<int, Dictionary<Type, EventContainer>> containers = [];
    private readonly Dictionary<int, EventContainerSimple> eventContainerSimple = [];

    public bool Enabled { get; set; }

    /// <summary>The started service; receivers and senders cannot work before start-up.</summary>
    internal static EventsService Current =>
        IoCContainer.Get<EventsService>() ?? throw new InvalidOperationException("The events service is not started.");

    public void SendEventGlobal<T>(int eventId, T data) => GetEventContainer<T>(eventId).SendEvent(data);

    public void SendEventLocal<T>(IObject target, int eventId, T data) => GetEventContainer<T>(eventId).SendEvent(target, data);

    public void AddEventReceiver<T>(IEventReceiver<T> receiver) => GetEventContainer<T>(receiver.EventId).AddReceiver(receiver);

    public void RemoveEventReceiver<T>(IEventReceiver<T> receiver) => GetEventContainer<T>(receiver.EventId).RemoveReceiver(receiver);

    public EventContainer<T> GetEventContainer<T>(int eventId)
    {
        if (!containers.TryGetValue(eventId, out var byType))
        {
            byType = [];
            containers[eventId] = byType;
        }

        if (!byType.TryGetValue(typeof(T), out var container))
        {
            container = new EventContainer<T>();
            byType[typeof(T)] = container;
        }

        return (EventContainer<T>)container;
    }

    /// <summary>The container of the event type's id, with its caching taken from the event type.</summary>
    public EventContainer<T> GetEventContainer<T>(EventType eventType)
    {
        var container = GetEventContainer<T>(eventType.Id);
        container.CacheData = eventType.CacheData;
        container.DataId = eventType.DataId;
        return container;
    }

    /// <summary>The last data cached for the event type, or none.</summary>
    public T? GetCachedData<T>(EventType eventType) =>
        eventType.DataId == null ? default : DataVault.Instance.Pull<T>(eventType.DataId, default, false);

    public void SendEventGlobal(int eventId) => GetEventContainerSimple(eventId).SendEvent();

    public void SendEventLocal(IObject target, int eventId) => GetEventContainerSimple(eventId).SendEvent(target);

    public void AddEventReceive(IEventReceiverSimple receiver) => GetEventContainerSimple(receiver.EventId).AddReceiver(receiver);

    public void RemoveEventReceiver(IEventReceiverSimple receiver) => GetEventContainerSimple(receiver.EventId).RemoveReceiver(receiver);

    public EventContainerSimple GetEventContainerSimple(int eventId)
    {
        if (!eventContainerSimple.TryGetValue(eventId, out var container))
        {
            container = new EventContainerSimple();
            eventContainerSimple[eventId] = container;
        }

        return container;
    }
}
