using Holdout.Engine.Scene;

namespace Holdout.Game.Common;

/// <summary>A one-shot trigger: the derived class decides when to fire, listeners subscribe to <see cref="OnTrigger"/>.</summary>
public abstract class ConditionTrigger : Behaviour
{
    public event Action? OnTrigger;

    public void InvokeEvent() => OnTrigger?.Invoke();
}
