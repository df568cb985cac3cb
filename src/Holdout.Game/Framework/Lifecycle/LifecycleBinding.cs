using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Lifecycle;

/// <summary>A parameterless handler bound to its target; calls it only while the target is enabled.</summary>
public sealed class LifecycleBinding(IObject target, Action handler) : ILifecycleBinding
{
    public IObject Target { get; } = target;

    public void Invoke()
    {
        if (Target.Enabled)
        {
            handler();
        }
    }
}

/// <summary>A one-parameter handler bound to its target; calls it only while the target is enabled.</summary>
public sealed class LifecycleBinding<T>(IObject target, Action<T> handler) : ILifecycleBinding
{
    public IObject Target { get; } = target;

    public void Invoke(T param)
    {
        if (Target.Enabled)
        {
            handler(param);
        }
    }
}
