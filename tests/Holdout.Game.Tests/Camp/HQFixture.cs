/*
 * Builds the HQ part of a test camp from compact strings, so that a test can state level costs and
 * chest contents in one line. AddHQ is called inside a CampFixture.Load callback and creates both
 * the HQ and the progression controller; the HQ and Progression extensions then fetch them from
 * the loaded camp. Unlockable adds a site that carries an unlock level and the Locker template.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Progression;
using Holdout.Game.Economy.Progression;

namespace Holdout.Game.Tests.Camp;

/// <summary>The camp fixture with an HQ whose levels are given as (cost, chest contents...) and a progression controller.</summary>
internal static class HQFixture
{
    public static readonly Template Locker = new("locker", root =>
    {
        var label = root.AddComponent<WorldText>();
        root.AddComponent(new LockerTag { levelLabel = label, locked = root.AddComponent<ShapeRenderer>() });
    });

    /// <summary>Levels written "cost:chest;chest" such as "12:wood:10;money:5;food:1", one per level.</summary>
    public static void AddHQ(CampFixture camp, params string[] levels)
    {
        var settings = new List<LevelProgressionSettings>();
        foreach (var level in levels)
        {
            // Only the first colon splits, so the colons inside the chests survive:
            // "12:wood:1;wood:2" gives the cost 12 and the chests "wood:1" and "wood:2". A level
            // without a colon, such as "20", has no chests.
            var parts = level.Split(':', 2);
            var chests = parts.Length > 1 ? parts[1].Split(';') : [];
            settings.Add(new LevelProgressionSettings
            {
                levelUpCost = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture),
                chestSettings = [.. chests.Select(chest => new ChestSettings { resourcesInfo = camp.Economy.Info(chest) })],
            });
        }

        // The id is the key of the HQ's entry in the saved camp document, so tests that seed or
        // compare that document rely on "hq".
        camp.World.CreateObject("hq").AddComponent(new HQBuilding { id = "hq" });
        camp.World.CreateObject("progression").AddComponent(new LevelProgressionController { levelProgressionSettings = settings });
    }

    public static UnlockableBuilding Unlockable(CampFixture camp, string id, int unlockLevel, Vector3 position)
    {
        var site = camp.Site(id, "wood:10", position);
        return site.SceneObject.AddComponent(new UnlockableBuilding { unlockLevel = unlockLevel, lockerTemplate = Locker });
    }

    /// <summary>
    /// Looks the HQ up on each call, so after another Load it gives the new camp's one. Without
    /// AddHQ the result is null despite the declared type.
    /// </summary>
    public static HQBuilding HQ(this CampFixture camp) => camp.World.FindFirst<HQBuilding>()!;

    public static LevelProgressionController Progression(this CampFixture camp) => LevelProgressionController.Instance!;
}
