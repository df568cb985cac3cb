/*
 * Routes each lifecycle event to one sender, found by event type in a shared dictionary.
 * BindLifecycle fills the senders from an object's declared handlers, and UnbindLifecycle takes
 * the object out again. The call methods look up the sender and cast it to the form matching their
 * type arguments, so handlers run through typed delegates without reflection.
 */
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Lifecycle;

/// <summary>
/// Dispatches lifecycle events by type to the handlers objects declare. A sender per event type is made when
/// the first object with such a handler is bound; its parameter form comes from that first handler.
/// </summary>
public sealed class ObjectsLifecycleSystem : Singleton<ObjectsLifecycleSystem>
{
    private readonly Dictionary<Type, ILifecycleEventSender> senders = [];

    public void BindLifecycle(IObject obj)
    {
        // The whole map is built before the loop starts, so a faulty declaration throws before any
        // sender is touched.
        foreach (var (eventType, binding) in LifecycleBinderUtil.GetBindings(obj))
        {
            if (!senders.TryGetValue(eventType, out var sender))
            {
                sender = CreateSender(eventType, LifecycleBinderUtil.ParameterTypeOf(binding));
                senders[eventType] = sender;
            }

            sender.Add(binding);
        }
    }

    public void UnbindLifecycle(IObject obj)
    {
        // Senders without this object just return false, and a sender left empty stays registered
        // with its parameter form.
        foreach (var sender in senders.Values)
        {
            sender.Remove(obj);
        }
    }

    public void CallGlobal<TEvent>()
    {
        // A missing sender or one of the other form makes the call do nothing: if the first
        // FrameEvent handler took a float, CallGlobal<FrameEvent>() reaches nobody.
        if (senders.TryGetValue(typeof(TEvent), out var sender) && sender is LifecycleEventSender<TEvent> typed)
        {
            typed.CallAll();
        }
    }

    public void CallGlobal<TEvent, TParam>(TParam param)
    {
        // TParam must equal the handler's parameter type exactly; an int argument with inferred
        // type does not reach a float sender.
        if (senders.TryGetValue(typeof(TEvent), out var sender) && sender is LifecycleEventSender<TEvent, TParam> typed)
        {
            typed.CallAll(param);
        }
    }

    public void CallLocal<TEvent>(IObject target)
    {
        if (senders.TryGetValue(typeof(TEvent), out var sender) && sender is LifecycleEventSender<TEvent> typed)
        {
            typed.Call(target);
        }
    }

    public void CallLocal<TEvent, TParam>(IObject target, TParam param)
    {
        if (senders.TryGetValue(typeof(TEvent), out var sender) && sender is LifecycleEventSender<TEvent, TParam> typed)
        {
            typed.Call(target, param);
        }
    }

    /// <summary>
    /// Replaces any sender of the same event type; bindings held by the previous one are not
    /// carried over.
    /// </summary>
    public void RegisterSender(ILifecycleEventSender sender) => senders[sender.EventType] = sender;

    public void RemoveSender(ILifecycleEventSender sender)
    {
        // Compares the instance, so removing a sender that was already replaced leaves its
        // successor in place.
        if (senders.TryGetValue(sender.EventType, out var current) && current == sender)
        {
            senders.Remove(sender.EventType);
        }
    }

    public ILifecycleEventSender? GetSender(Type eventType) => senders.GetValueOrDefault(eventType);

    private static ILifecycleEventSender CreateSender(Type eventType, Type? parameterType)
    {
        var senderType = parameterType == null
            ? typeof(LifecycleEventSender<>).MakeGenericType(eventType)
            : typeof(LifecycleEventSender<,>).MakeGenericType(eventType, parameterType);
        return (ILifecycleEventSender)Activator.CreateInstance(senderType)!;
    }
}
