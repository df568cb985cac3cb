using Holdout.Engine.Scene;

namespace Holdout.Game.Levels;

/// <summary>
/// The templates a level file may place by name, each built with the object's own settings.
/// Scenery ships here; gameplay subsystems add their own templates at start-up.
/// </summary>
public sealed class LevelObjectCatalog
{
    private readonly Dictionary<string, Action<SceneObject, LevelObjectSettings>> builders = new(StringComparer.Ordinal);

    public LevelObjectCatalog()
    {
        foreach (var type in (ReadOnlySpan<string>)["crate", "barrel", "car_wreck", "tree"])
        {
            Add(type, (root, settings) => PropLooks.Build(root, type, settings));
        }

        Add(PropName, Prop);
    }

    /// <summary>The template of every prop, its look picked by the setting "type" (a crate when absent).</summary>
    public const string PropName = "prop";

    public bool Has(string template) => builders.ContainsKey(template);

    /// <summary>Every template name a level may place.</summary>
    public IEnumerable<string> Names => builders.Keys;

    public void Add(string template, Action<SceneObject, LevelObjectSettings> build) => builders[template] = build;

    /// <summary>Spawns a placed object; false when the template is unknown.</summary>
    public bool TrySpawn(EngineWorld world, PlacedObject placed, Transform parent)
    {
        if (!builders.TryGetValue(placed.Template, out var build))
        {
            return false;
        }

        // Placed before it builds, so a look that varies by place (a prop's tilt) sees where it stands.
        var template = new Template(placed.Template, root =>
        {
            root.Transform.Position = placed.Position;
            build(root, placed.Settings);
        });
        world.Spawn(template, placed.Position, Engine.Maths.Rotations.Yaw(placed.Yaw), parent);
        return true;
    }

    private static void Prop(SceneObject root, LevelObjectSettings settings)
    {
        var type = settings.String("type", "crate");
        if (!PropLooks.Build(root, type, settings))
        {
            root.World.Log.Error($"Prop at {root.Transform.Position}: no prop type '{type}' (one of {string.Join(", ", PropLooks.Types)}); nothing drawn.");
        }
    }
}
