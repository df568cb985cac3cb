using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Common;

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
        Add("crate", (root, settings) => Prop(root, ShapeKind.Box, new Vector3(settings.Float("size", 1.2f)), settings.Color("color", Color.FromBytes(168, 120, 72))));
        Add("barrel", (root, settings) => Prop(root, ShapeKind.Cylinder, new Vector3(0.8f, 1.1f, 0.8f), settings.Color("color", Color.FromBytes(150, 60, 48))));
        Add("car_wreck", (root, settings) => Prop(root, ShapeKind.Box, new Vector3(2f, 1.3f, 4.2f), settings.Color("color", Color.FromBytes(90, 96, 120))));
        Add("tree", Tree);
    }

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

        var template = new Template(placed.Template, root => build(root, placed.Settings));
        world.Spawn(template, placed.Position, Engine.Maths.Rotations.Yaw(placed.Yaw), parent);
        return true;
    }

    /// <summary>A solid prop standing on the ground, blocking paths and sight.</summary>
    private static void Prop(SceneObject root, ShapeKind kind, Vector3 size, Color color)
    {
        root.Layer = GameLayers.Default;
        root.AddComponent(new ShapeRenderer { Kind = kind, Size = size, Offset = new Vector3(0f, size.Y * 0.5f, 0f), Color = color });
        root.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
    }

    private static void Tree(SceneObject root, LevelObjectSettings settings)
    {
        var height = settings.Float("height", 4f);
        root.Layer = GameLayers.Default;
        root.AddComponent(new ShapeRenderer { Kind = ShapeKind.Cylinder, Size = new Vector3(0.5f, height * 0.5f, 0.5f), Offset = new Vector3(0f, height * 0.25f, 0f), Color = Color.FromBytes(110, 80, 56) });
        root.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = height * 0.5f, Center = new Vector3(0f, height * 0.25f, 0f) });
        var crown = root.World.CreateObject("crown", root.Transform);
        crown.Transform.LocalPosition = new Vector3(0f, height * 0.7f, 0f);
        crown.AddComponent(new ShapeRenderer { Kind = ShapeKind.Sphere, Size = new Vector3(height * 0.6f), Color = settings.Color("color", Color.FromBytes(72, 120, 64)) });
    }
}
