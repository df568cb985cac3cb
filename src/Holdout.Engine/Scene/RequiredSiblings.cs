using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using Holdout.Engine.Platform;

namespace Holdout.Engine.Scene;

/// <summary>
/// The siblings each component type declares with <see cref="RequiresAttribute"/> (read once per type), and the
/// check that leaves out, with one log line each, the components of a tree whose siblings are missing.
/// </summary>
internal static class RequiredSiblings
{
    private static readonly ConcurrentDictionary<Type, Type[]> cache = new();

    public static Type[] Of(Type type) => cache.GetOrAdd(type, static t =>
    {
        var required = new List<Type>();
        foreach (var attribute in t.GetCustomAttributes<RequiresAttribute>(inherit: true))
        {
            foreach (var needed in attribute.Types)
            {
                if (!required.Contains(needed))
                {
                    required.Add(needed);
                }
            }
        }

        return [.. required];
    });

    /// <summary>Checks <paramref name="sceneObject"/> and its descendants; unmet components are removed at once.</summary>
    public static void Check(SceneObject sceneObject, PlatformLog log, SceneObjectTree objects)
    {
        // Removing one component can leave another without its sibling, so look again until all are met.
        while (FirstUnmet(sceneObject) is { } unmet)
        {
            log.Error($"{PathOf(sceneObject)}: {unmet.GetType().Name} needs {Missing(unmet)} on the same object; it is left out.");
            objects.RemoveNow(unmet);
        }

        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Check(transform.GetChild(i).SceneObject, log, objects);
        }
    }

    private static Component? FirstUnmet(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var c = 0; c < components.Count; c++)
        {
            var component = components[c];
            if (component.destroyRequested)
            {
                continue;
            }

            var required = Of(component.GetType());
            for (var r = 0; r < required.Length; r++)
            {
                if (!Has(sceneObject, required[r], component))
                {
                    return component;
                }
            }
        }

        return null;
    }

    private static bool Has(SceneObject sceneObject, Type type, Component except)
    {
        var components = sceneObject.Components;
        for (var c = 0; c < components.Count; c++)
        {
            var candidate = components[c];
            if (candidate != except && !candidate.destroyRequested && type.IsInstanceOfType(candidate))
            {
                return true;
            }
        }

        return false;
    }

    private static string Missing(Component component)
    {
        var names = new StringBuilder();
        foreach (var type in Of(component.GetType()))
        {
            if (!Has(component.SceneObject, type, component))
            {
                names.Append(names.Length == 0 ? string.Empty : " and ").Append(type.Name);
            }
        }

        return names.ToString();
    }

    private static string PathOf(SceneObject sceneObject)
    {
        var parent = sceneObject.Transform.Parent;
        return parent == null ? sceneObject.Name : $"{PathOf(parent.SceneObject)}/{sceneObject.Name}";
    }
}
