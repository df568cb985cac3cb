namespace Holdout.Engine.Scene;

/// <summary>
/// A named, reusable recipe for a scene object tree. Spawning runs the recipe on a fresh, inactive root
/// (so no component is created half-built), leaves out any component whose <see cref="RequiresAttribute"/> siblings
/// are missing, places it, then activates it.
/// </summary>
public sealed class Template
{
    private static int nextInstanceId;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        Build = build;
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    public string Name { get; }

    /// <summary>Stable id of the template, unique in the process; pools key on it.</summary>
    public int InstanceId { get; }

    /// <summary>Whether the spawned root starts active (true unless the recipe's users say otherwise).</summary>
    public bool SpawnsActive { get; init; } = true;

    internal Action<SceneObject> Build { get; }

    /// <summary>A template that builds this one and then runs <paramref name="extra"/> on the same root.</summary>
    public Template With(string name, Action<SceneObject> extra)
    {
        var build = Build;
        return new Template(name, root =>
        {
            build(root);
            extra(root);
        })
        { SpawnsActive = SpawnsActive };
    }

    public override string ToString() => Name;
}
