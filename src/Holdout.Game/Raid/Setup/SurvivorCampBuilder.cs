using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Levels;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Survivors;
using Holdout.Game.Raid.Constructions;

namespace Holdout.Game.Raid.Setup;

/// <summary>
/// A level's "survivor_camp": armed people sheltering by a defence, who come out once the fence nearest to them stands
/// and walk to a row of places ahead of the camp (setting "count", default 3, "spacing" between them, default 1.5),
/// where they shoot whatever comes in range.
/// </summary>
public static class SurvivorCampBuilder
{
    public const string Name = "survivor_camp";

    public static void Build(SceneObject root, LevelObjectSettings settings, Template survivor)
    {
        var world = root.World;
        var campObject = world.CreateObject("camp", root.Transform);
        campObject.SetActive(false);
        var camp = campObject.AddComponent(new SurvivorCamp { survivorTemplate = Sheltering(survivor), spawnPoint = root.Transform });
        var count = Math.Max(1, settings.Int("count", 3));
        var spacing = settings.Float("spacing", 1.5f);
        for (var i = 0; i < count; i++)
        {
            var place = world.CreateObject($"place {i}", root.Transform);
            place.Transform.LocalPosition = new Vector3(0f, 0f, spacing * (i + 1));
            camp.points.Add(place.Transform);
        }

        if (Nearest(root) is not { } fence)
        {
            world.Log.Warning($"{Name} at {root.Transform.Position}: no fence or barricade placed before it; its people come out at once.");
            campObject.SetActive(true);
            return;
        }

        // The camp's gate stays shut (the trigger off) until its fence stands.
        var gate = root.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true, Enabled = false });
        var trigger = root.AddComponent(new FenceBuildTrigger { construction = fence, survivorCamp = gate });
        trigger.OnTrigger += () => campObject.SetActive(true);
    }

    // They stand and shoot from their places but leave the building to the squad, so no work draws them off their walk.
    private static Template Sheltering(Template survivor) => survivor.With("sheltering_survivor", root =>
    {
        if (root.GetComponent<InteractivePointDetection>() is { } finder)
        {
            finder.Enabled = false;
        }
    });

    private static Construction? Nearest(SceneObject root)
    {
        var found = new List<Construction>();
        root.World.FindAll(found);
        Construction? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var construction in found)
        {
            var distance = Vector3.Distance(construction.Transform.Position, root.Transform.Position);
            if (distance < best)
            {
                (best, nearest) = (distance, construction);
            }
        }

        return nearest;
    }
}
