using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Lifecycle;

namespace Holdout.Game.Framework.Events;

/// <summary>
/// The receivers of one container, in the order they joined, and each owner's receiver. While a send runs,
/// joins and leaves wait until it ends (also when a callback sends again), so a send walks a stable list.
/// </summary>
internal sealed class EventReceiverSet<TReceiver> where TReceiver : class, IEventReceiver
{
    private readonly Dictionary<IObject, TReceiver> receiversPerOwner = new(ReferenceEqualityComparer.Instance);
    private readonly List<TReceiver> receivers = [];
    private readonly HashSet<TReceiver> members = new(ReferenceEqualityComparer.Instance);
    private readonly List<TReceiver> addedReceivers = [];
    private readonly List<TReceiver> removedReceivers = [];
    private int sendDepth;

    public bool LockedReceiversModifications => sendDepth > 0;

    public int Count => receivers.Count;

    public bool Contains(TReceiver receiver) => members.Contains(receiver);

    public void Add(TReceiver receiver)
    {
        if (receiver.Owner != null)
        {
            receiversPerOwner[receiver.Owner] = receiver;
        }

        if (members.Contains(receiver))
        {
            return;
        }

        if (!LockedReceiversModifications)
        {
            Join(receiver);
        }
        else if (!addedReceivers.Contains(receiver))
        {
            addedReceivers.Add(receiver);
        }
    }

    /// <summary>Takes a member out (after the running send); one only waiting to join stays waiting.</summary>
    public void Remove(TReceiver receiver)
    {
        if (members.Contains(receiver))
        {
            if (!LockedReceiversModifications)
            {
                Leave(receiver);
            }
            else if (!removedReceivers.Contains(receiver))
            {
                removedReceivers.Add(receiver);
            }
        }

        if (receiver.Owner != null && receiversPerOwner.TryGetValue(receiver.Owner, out var current) && current == receiver)
        {
            receiversPerOwner.Remove(receiver.Owner);
        }
    }

    /// <summary>Fires every member in joining order; <paramref name="fire"/> must be a cached delegate.</summary>
    public void Send<TData>(TData data, Action<TReceiver, TData> fire)
    {
        sendDepth++;
        try
        {
            for (var i = 0; i < receivers.Count; i++)
            {
                fire(receivers[i], data);
            }
        }
        finally
        {
            EndSend();
        }
    }

    /// <summary>Fires the receivers owned by <paramref name="node"/>'s object and by everything below it, depth first.</summary>
    public void SendLocal<TData>(WorldNode node, TData data, Action<TReceiver, TData> fire)
    {
        sendDepth++;
        try
        {
            Walk(node, data, fire);
        }
        finally
        {
            EndSend();
        }
    }

    private void Walk<TData>(WorldNode node, TData data, Action<TReceiver, TData> fire)
    {
        if (node.ConnectedObject != null && receiversPerOwner.TryGetValue(node.ConnectedObject, out var receiver))
        {
            fire(receiver, data);
        }

        var childs = node.Childs;
        for (var i = 0; i < childs.Count; i++)
        {
            Walk(childs[i], data, fire);
        }
    }

    private void EndSend()
    {
        if (--sendDepth > 0)
        {
            return;
        }

        foreach (var receiver in addedReceivers)
        {
            if (!members.Contains(receiver))
            {
                Join(receiver);
            }
        }

        addedReceivers.Clear();
        foreach (var receiver in removedReceivers)
        {
            if (members.Contains(receiver))
            {
                Leave(receiver);
            }
        }

        removedReceivers.Clear();
    }

    private void Join(TReceiver receiver)
    {
        members.Add(receiver);
        receivers.Add(receiver);
    }

    private void Leave(TReceiver receiver)
    {
        members.Remove(receiver);
        receivers.Remove(receiver);
    }
}
