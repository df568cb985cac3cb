using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Utils;
using Holdout.Game.Raid.Setup;

namespace Holdout.Game.RaidUI.Setup;

/// <summary>The raid's HUD as a dressing for raid scenes: health bars and damage numbers on every unit, markers over waiting survivors, and the HUD canvas.</summary>
public static class RaidHudDressing
{
    private static readonly Color markerColor = Color.FromBytes(255, 210, 74);

    public static RaidSceneDressing Create() => new()
    {
        squadUnit = static root => Bars(root, RaidHudLooks.SquadHealthBar),
        zombie = static root => Bars(root, RaidHudLooks.ZombieHealthBar),
        waitingSurvivor = Marker,
        scene = static (world, squad, campaign) => RaidHudBuilder.Build(world, squad.SceneObject, campaign),
    };

    private static void Bars(SceneObject root, SubjectId look)
    {
        root.AddComponent(new UnitHealthBar { uiHealthBarId = look });
        root.AddComponent<TextOnDamage>();
    }

    // A gem turning and bobbing over a spinning ring, high enough to be seen over the squad.
    private static void Marker(SceneObject root)
    {
        var marker = root.World.CreateObject("marker", root.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, 2.9f, 0f);
        var circle = Shape(marker, "circle", ShapeKind.Cylinder, new Vector3(0.9f, 0.04f, 0.9f), markerColor.WithAlpha(0.6f));
        var arrow = root.World.CreateObject("arrow", marker.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        Shape(arrow, "gem", ShapeKind.Box, new Vector3(0.32f), markerColor).LocalRotation = Rotations.Euler(45f, 0f, 45f);
        marker.AddComponent(new SurvivorIndicator { arrow = arrow.Transform, circle = circle });
    }

    private static Transform Shape(SceneObject parent, string name, ShapeKind kind, Vector3 size, Color color)
    {
        var part = parent.World.CreateObject(name, parent.Transform);
        part.AddComponent(new ShapeRenderer { Kind = kind, Size = size, Color = color });
        return part.Transform;
    }
}
