/*
 * Reflects over a behaviour type to learn which frame, physics and trigger calls it overrides. For
 * is the way in: it looks the type up in a shared cache and builds the entry on a miss. Entries
 * never change, so behaviours of one type can share one.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Holdout.Engine.Scene;

/// <summary>Which lifecycle calls a behaviour type overrides, and its run order; computed once per type.</summary>
internal sealed class BehaviourCalls
{
    private static readonly ConcurrentDictionary<Type, BehaviourCalls> cache = new();

    private BehaviourCalls(Type type)
    {
        Start = Overrides(type, nameof(Behaviour.OnStart));
        PhysicsStep = Overrides(type, nameof(Behaviour.OnPhysicsStep));
        Frame = Overrides(type, nameof(Behaviour.OnFrame));
        LateFrame = Overrides(type, nameof(Behaviour.OnLateFrame));
        Triggers = Overrides(type, nameof(Behaviour.OnTriggerEnter))
            || Overrides(type, nameof(Behaviour.OnTriggerStay))
            || Overrides(type, nameof(Behaviour.OnTriggerExit));
        RunOrder = type.GetCustomAttribute<RunOrderAttribute>(inherit: true)?.Order ?? 0;
    }

    public bool Start { get; }
    public bool PhysicsStep { get; }
    public bool Frame { get; }
    public bool LateFrame { get; }
    public bool Triggers { get; }
    public int RunOrder { get; }

    /// <summary>
    /// Threads racing on a new type may each build an entry, but all receive the one stored.
    /// </summary>
    public static BehaviourCalls For(Type type) => cache.GetOrAdd(type, static t => new BehaviourCalls(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override inherited from a class between the type and Behaviour counts too, even with
        // an empty body.
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
