/*
 * Finds the marked handlers of a type by reflection and binds them to single objects. GetBindings
 * takes the type's declarations, scanned on first need and kept in a static cache, and has each
 * one build a delegate closed over the target. ObjectsLifecycleSystem passes the resulting
 * bindings to its senders, and asks ParameterTypeOf which form a new sender needs.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Lifecycle;

/// <summary>Turns the handlers a class declares with <see cref="LifecycleEventAttribute"/> into bindings for one object.</summary>
public static class LifecycleBinderUtil
{
    private static readonly ConcurrentDictionary<Type, Declaration[]> declarations = new();

    /// <summary>Map from event type to the object's binding; two handlers for one event type are an error.</summary>
    public static Dictionary<Type, ILifecycleBinding> GetBindings(IObject target)
    {
        var result = new Dictionary<Type, ILifecycleBinding>();
        foreach (var declaration in DeclarationsOf(target.GetType()))
        {
            // The map holds one binding per event type, so a second handler would silently replace
            // the first without this check.
            if (result.ContainsKey(declaration.EventType))
            {
                throw new InvalidOperationException(
                    $"{target.GetType().FullName} declares two handlers for {declaration.EventType.Name}.");
            }

            result[declaration.EventType] = declaration.Bind(target);
        }

        return result;
    }

    /// <summary>The parameter type of the handler an event type's sender must carry (null for none).</summary>
    internal static Type? ParameterTypeOf(ILifecycleBinding binding)
    {
        // A LifecycleBinding<float> yields float, while the non-generic LifecycleBinding yields
        // null.
        var type = binding.GetType();
        return type.IsGenericType ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>
    /// A scan that throws stores nothing, so a type with a bad handler fails again on each bind.
    /// </summary>
    private static Declaration[] DeclarationsOf(Type type) => declarations.GetOrAdd(type, static t =>
    {
        var found = new List<Declaration>();
        foreach (var method in t.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            // With inherit set, an override that does not repeat the attribute still counts as a
            // handler.
            var mark = method.GetCustomAttribute<LifecycleEventAttribute>(inherit: true);
            if (mark == null)
            {
                continue;
            }

            var parameters = method.GetParameters();
            if (parameters.Length > 1 || method.ReturnType != typeof(void))
            {
                throw new InvalidOperationException($"{t.FullName}.{method.Name} must return nothing and take at most one argument.");
            }

            found.Add(new Declaration(mark.EventType, method, parameters.Length == 1 ? parameters[0].ParameterType : null));
        }

        return [.. found];
    });

    private sealed record Declaration(Type EventType, MethodInfo Method, Type? ParameterType)
    {
        public ILifecycleBinding Bind(IObject target)
        {
            if (ParameterType == null)
            {
                return new LifecycleBinding(target, Method.CreateDelegate<Action>(target));
            }

            var bindingType = typeof(LifecycleBinding<>).MakeGenericType(ParameterType);
            // The delegate must be exactly Action<ParameterType>, because Activator matches it to
            // the constructor of the closed LifecycleBinding<T> at run time.
            var handler = Method.CreateDelegate(typeof(Action<>).MakeGenericType(ParameterType), target);
            return (ILifecycleBinding)Activator.CreateInstance(bindingType, target, handler)!;
        }
    }
}
