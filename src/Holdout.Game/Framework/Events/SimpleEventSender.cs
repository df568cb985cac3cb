using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Events;

/// <summary>Sends an event type that carries no data; the container is looked up on the first send and kept.</summary>
public sealed class SimpleEventSender
{
    public EventType eventType = null!;

    private EventContainerSimple? cachedContainer;

    public void SendEventGlobal() => Container.SendEvent();

    public void SendEventLocal(IObject target) => Container.SendEvent(target);

    private EventContainerSimple Container => cachedContainer ??= EventsService.Current.GetEventContainerSimple(eventType.Id);
}
