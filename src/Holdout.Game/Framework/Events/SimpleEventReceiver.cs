namespace Holdout.Game.Framework.Events;

/// <summary>A receiver of an event type that carries no data.</summary>
public sealed class SimpleEventReceiver : EventReceiverBase<Action>, IEventReceiverSimple
{
    public void FireEvent() => callback?.Invoke();

    protected override void AddTo(EventsService service) => service.AddEventReceive(this);

    protected override void RemoveFrom(EventsService service) => service.RemoveEventReceiver(this);
}
