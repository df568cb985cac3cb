using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Lifecycle;
using Holdout.Game.Framework.Storage;

namespace Holdout.Game.Framework.Events;

/// <summary>The receivers of one event id and data type. Caching is off until an event type's sender sets it.</summary>
public abstract class EventContainer
{
    public bool CacheData { get; set; }

    public DataId? DataId { get; set; }

    /// <summary>The data type of the events; none for the data-less container.</summary>
    public abstract Type? DataType { get; }
}

/// <summary>Delivers one event id's data of type <typeparamref name="T"/> globally or down the world tree.</summary>
public sealed class EventContainer<T> : EventContainer
{
    private static readonly Action<IEventReceiver<T>, T> fire = static (receiver, data) => receiver.FireEvent(data);

    private readonly EventReceiverSet<IEventReceiver<T>> receivers = new();

    public override Type DataType => typeof(T);

    /// <summary>True while a send runs: receivers that join or leave meanwhile wait until it ends.</summary>
    public bool LockedReceiversModifications => receivers.LockedReceiversModifications;

    public int Count => receivers.Count;

    public bool Contains(IEventReceiver<T> receiver) => receivers.Contains(receiver);

    public void AddReceiver(IEventReceiver<T> receiver) => receivers.Add(receiver);

    public void RemoveReceiver(IEventReceiver<T> receiver) => receivers.Remove(receiver);

    /// <summary>Sends to every receiver of the container.</summary>
    public void SendEvent(T data)
    {
        Cache(data);
        receivers.Send(data, fire);
    }

    /// <summary>Sends to the receivers of <paramref name="target"/> and of every object below it in the world tree.</summary>
    public void SendEvent(IObject target, T data)
    {
        var node = World.Instance.GetNode(target);
        Cache(data);
        receivers.SendLocal(node, data, fire);
    }

    private void Cache(T data)
    {
        if (CacheData && DataId != null)
        {
            DataVault.Instance.Push(data, DataId, false);
        }
    }
}
