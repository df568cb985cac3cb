namespace Holdout.Game.Framework.Events;

/// <summary>What a death or completion callback carries: its data and the object that raised it.</summary>
public readonly record struct EventMessage<T>
{
    public readonly T data;
    public readonly object sender;

    public EventMessage(T data, object sender)
    {
        this.data = data;
        this.sender = sender;
    }
}
