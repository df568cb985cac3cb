using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Progression;

namespace Holdout.Game.Camp.Setup;

/// <summary>The pieces every camp site shares: the lock tag, the building spot with its ruins, and the shapes they are made of.</summary>
public static class CampTemplates
{
    public static readonly Color Wall = Color.FromBytes(176, 150, 124);
    public static readonly Color Roof = Color.FromBytes(112, 72, 60);
    public static readonly Color Rubble = Color.FromBytes(128, 116, 100);

    /// <summary>A padlock on a post with the HQ level it waits for.</summary>
    public static readonly Template Locker = new("locker", root =>
    {
        Part(root, "post", ShapeKind.Cylinder, new Vector3(0.15f, 1.6f, 0.15f), new Vector3(0f, 0.8f, 0f), Color.FromBytes(90, 70, 50));
        var padlock = Part(root, "padlock", ShapeKind.Box, new Vector3(0.9f, 0.8f, 0.3f), new Vector3(0f, 1.9f, 0f), Color.FromBytes(214, 176, 74));
        Part(root, "shackle", ShapeKind.Box, new Vector3(0.6f, 0.4f, 0.12f), new Vector3(0f, 2.45f, 0f), Color.FromBytes(120, 126, 134));
        var label = root.AddComponent(new WorldText { Offset = new Vector3(0f, 3.2f, 0f), FontSize = 26f, Color = Color.FromBytes(255, 228, 140) });
        root.AddComponent(new LockerTag { levelLabel = label, locked = padlock.GetComponent<ShapeRenderer>() });
    });

    /// <summary>The spot of a site of <paramref name="size"/>: an outline on the ground and ruins that pop in when the site opens.</summary>
    public static Template Spot(string name, Vector3 size) => new(name + "_spot", root =>
    {
        Part(root, "outline", ShapeKind.Plane, new Vector3(size.X + 1f, 1f, size.Z + 1f), new Vector3(0f, 0.02f, 0f), Color.FromBytes(150, 128, 96));
        var ruins = root.World.CreateObject("ruins", root.Transform);
        Part(ruins, "rubble", ShapeKind.Box, new Vector3(size.X * 0.6f, 0.4f, 0.6f), new Vector3(0f, 0.2f, size.Z * 0.3f), Rubble);
        Part(ruins, "beam", ShapeKind.Box, new Vector3(0.3f, 0.3f, size.Z * 0.7f), new Vector3(-size.X * 0.3f, 0.15f, 0f), Color.FromBytes(120, 90, 60));
        Part(ruins, "post", ShapeKind.Box, new Vector3(0.3f, 1.2f, 0.3f), new Vector3(size.X * 0.4f, 0.6f, -size.Z * 0.3f), Wall);
        root.AddComponent(new Ruins { buildingRuins = ruins });
    });

    /// <summary>The finished building: walls, a roof and a door facing -z, under the site's object.</summary>
    public static void Building(SceneObject root, Vector3 size, Color walls, Vector3 offset = default)
    {
        Part(root, "walls", ShapeKind.Box, size, offset + new Vector3(0f, size.Y * 0.5f, 0f), walls);
        Part(root, "roof", ShapeKind.Box, new Vector3(size.X + 0.5f, 0.35f, size.Z + 0.5f), offset + new Vector3(0f, size.Y + 0.17f, 0f), Roof);
        var door = new Vector3(Math.Min(1.4f, size.X * 0.4f), Math.Min(2f, size.Y * 0.8f), 0.1f);
        Part(root, "door", ShapeKind.Box, door, offset + new Vector3(0f, door.Y * 0.5f, -size.Z * 0.5f - 0.05f), Color.FromBytes(90, 62, 40));
    }

    /// <summary>
    /// The HQ: a big hall with a flag mast and a banner showing its level. Its origin is the front door, the hall
    /// stands behind it (+z), so survivors who walk up to two units before the origin stop at the door.
    /// </summary>
    public static void Headquarters(SceneObject root)
    {
        var size = new Vector3(8f, 4.5f, 6f);
        var hall = new Vector3(0f, 0f, size.Z * 0.5f + 0.5f);
        root.Layer = Common.GameLayers.Obstacle;
        root.AddComponent(new BoxCollider { Size = size, Center = hall + new Vector3(0f, size.Y * 0.5f, 0f) });
        Building(root, size, Color.FromBytes(150, 128, 108), hall);
        Part(root, "mast", ShapeKind.Cylinder, new Vector3(0.15f, 4f, 0.15f), hall + new Vector3(3f, size.Y + 2f, 2f), Color.FromBytes(200, 200, 200));
        Part(root, "flag", ShapeKind.Box, new Vector3(1.6f, 1f, 0.05f), hall + new Vector3(3.8f, size.Y + 3.4f, 2f), Color.FromBytes(200, 64, 52));
        var banner = root.World.CreateObject("banner", root.Transform);
        banner.Transform.LocalPosition = hall + new Vector3(0f, size.Y + 1.2f, -size.Z * 0.5f);
        var text = banner.AddComponent(new WorldText { FontSize = 30f, Color = Color.FromBytes(255, 236, 160) });
        banner.AddComponent(new HQBanner { levelText = text });
    }

    public static SceneObject Part(SceneObject parent, string name, ShapeKind kind, Vector3 size, Vector3 position, Color color)
    {
        var part = parent.World.CreateObject(name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.AddComponent(new ShapeRenderer { Kind = kind, Size = size, Color = color });
        return part;
    }
}
