/*
 * Passes joins, leaves and sends to one EventReceiverSet, which holds back membership changes
 * while a send runs.
 */
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Lifecycle;

namespace Holdout.Game.Framework.Events;

/// <summary>Delivers one event id that carries no data (and caches nothing).</summary>
public sealed class EventContainerSimple : EventContainer
{
    /// <summary>
    /// Captures nothing and is kept in a static field, so sends reuse one delegate; Empty only
    /// fills the set's data argument.
    /// </summary>
    private static readonly Action<IEventReceiverSimple, Empty> fire = static (receiver, _) => receiver.FireEvent();

    private readonly EventReceiverSet<IEventReceiverSimple> receivers = new();

    public override Type? DataType => null;

    public void AddReceiver(IEventReceiverSimple receiver) => receivers.Add(receiver);

    public void RemoveReceiver(IEventReceiverSimple receiver) => receivers.Remove(receiver);

    public void SendEvent() => receivers.Send(default(Empty), fire);

    /// <summary>
    /// The set looks receivers up by owner here, so one without an owner is reached only by the
    /// untargeted send.
    /// </summary>
    public void SendEvent(IObject target) => receivers.SendLocal(World.Instance.GetNode(target), default(Empty), fire);
}
