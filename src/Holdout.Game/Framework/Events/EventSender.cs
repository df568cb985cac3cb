using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Events;

/// <summary>Sends one event type's data; the container is looked up on the first send and kept.</summary>
public sealed class EventSender<T>
{
    public EventType eventType = null!;

    private EventContainer<T>? cachedContainer;

    public void SendEventGlobal(T data) => Container.SendEvent(data);

    public void SendEventLocal(IObject target, T data) => Container.SendEvent(target, data);

    private EventContainer<T> Container => cachedContainer ??= EventsService.Current.GetEventContainer<T>(eventType);
}
