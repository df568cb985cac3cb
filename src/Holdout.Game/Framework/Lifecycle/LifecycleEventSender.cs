using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Lifecycle;

/// <summary>Sender of a parameterless event.</summary>
public sealed class LifecycleEventSender<TEvent> : LifecycleEventSenderBase<LifecycleBinding>
{
    public override Type EventType => typeof(TEvent);

    /// <summary>Calls every binding; one added during the pass is called in the same pass.</summary>
    public void CallAll()
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            bindings[i].Invoke();
        }
    }

    public void Call(IObject target) => GetBinding(target)?.Invoke();
}

/// <summary>Sender of an event carrying one parameter.</summary>
public sealed class LifecycleEventSender<TEvent, TParam> : LifecycleEventSenderBase<LifecycleBinding<TParam>>
{
    public override Type EventType => typeof(TEvent);

    public void CallAll(TParam param)
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            bindings[i].Invoke(param);
        }
    }

    public void Call(IObject target, TParam param) => GetBinding(target)?.Invoke(param);
}
