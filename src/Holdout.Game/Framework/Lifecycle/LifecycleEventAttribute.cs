namespace Holdout.Game.Framework.Lifecycle;

/// <summary>Declares a public method (no parameter, or one) as the handler of a lifecycle event type.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class LifecycleEventAttribute : Attribute
{
    public const string WrongTypeMessage = "Wrong type argument, type must be LifecycleEvent";

    public LifecycleEventAttribute(Type eventType)
    {
        if (!typeof(ILifecycleEventType).IsAssignableFrom(eventType))
        {
            throw new ArgumentException(WrongTypeMessage, nameof(eventType));
        }

        EventType = eventType;
    }

    public Type EventType { get; }
}
