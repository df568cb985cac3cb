namespace Holdout.Game.Framework.Core;

/// <summary>Objects keyed by the type they were bound under (not necessarily their own type).</summary>
public sealed class IoCContainer
{
    private static IoCContainer? instance;

    private readonly Dictionary<Type, object?> container = [];

    private static IoCContainer Shared
    {
        get
        {
            if (instance == null)
            {
                instance = new IoCContainer();
                SingletonResets.Register(static () => instance = null);
            }

            return instance;
        }
    }

    public static void Bind<T>(T obj) => Bind(typeof(T), obj);

    /// <summary>Binds under an explicit key; the object must be of that type.</summary>
    public static void Bind(Type type, object? obj)
    {
        if (obj != null && !type.IsInstanceOfType(obj))
        {
            throw new ArgumentException($"{obj.GetType().FullName} cannot be bound as {type.FullName}.", nameof(obj));
        }

        Shared.container[type] = obj;
    }

    public static void Unbind<T>() => Shared.container.Remove(typeof(T));

    /// <summary>The object bound under <typeparamref name="T"/>, or none.</summary>
    public static T? Get<T>() where T : class =>
        Shared.container.TryGetValue(typeof(T), out var obj) ? obj as T : null;
}
