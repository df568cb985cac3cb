using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Engine.Platform;
using Holdout.Game.Content;
using Holdout.Game.Levels;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Missions.Setup;
using Holdout.Game.Startup;
using Holdout.Game.Zombies.Civilians;

namespace Holdout.Game.Tests.Content;

/// <summary>Every shipped level built as the player gets it: clean in the log, and everything worth going to reachable.</summary>
public class RaidLevelTests
{
    // How close the squad must get to a survivor, a spot or a drop; spots stand on cells their own obstacle carves.
    private const float Reach = 2f;

    // Zombies wandering from the start give the squad this much room to form up.
    private const float WanderersClearOfStart = 12f;

    // Zombies come out of spawn points and wander off from their places, so those must lie on the squad's ground too.
    private static readonly string[] Destinations =
        ["survivor", LootTemplates.WoodPile, LootTemplates.ScrapMetal, LootTemplates.FoodCrate, LootTemplates.LooseResource, LootTemplates.StarsChestName, "zombie_spawn_point", "wandering_zombie"];

    [Theory]
    [MemberData(nameof(LevelContentTests.LevelFiles), MemberType = typeof(LevelContentTests))]
    public void EveryLevelBuildsWithNoError(string level)
    {
        var test = Built(level);

        Assert.Empty(test.Log.Messages(LogSeverity.Error));
    }

    [Theory]
    [MemberData(nameof(LevelContentTests.LevelFiles), MemberType = typeof(LevelContentTests))]
    public void EverySurvivorLootSpotChestZombiePlaceAndTheEscapeCanBeReachedFromTheSquadStart(string level)
    {
        var layout = LevelLayoutReader.Load(GameContent.DefaultFolder, level);
        var navigation = Built(level).World.Navigation;
        Assert.True(layout.TryGetPoint(RaidSceneBuilder.SquadStartPoint, out var start));
        var targets = layout.Objects.Where(placed => Destinations.Contains(placed.Template)).Select(placed => (Template: placed.Template, Position: placed.Position));
        // A defence mission is held where it stands; a raid ends at its car.
        if (!IsDefence(level))
        {
            Assert.True(layout.TryGetPoint(RaidSceneBuilder.EscapePoint, out var escape));
            targets = targets.Append((Template: RaidSceneBuilder.EscapePoint, Position: escape));
        }

        var unreachable = targets.Where(target => !Reachable(navigation, start, target.Position, dropped: target.Template == LootTemplates.StarsChestName))
            .Select(target => $"{target.Template} at {target.Position}").ToList();

        Assert.Empty(unreachable);
    }

    [Theory]
    [MemberData(nameof(LevelContentTests.LevelFiles), MemberType = typeof(LevelContentTests))]
    public void NoZombieWandersNearTheSquadStart(string level)
    {
        var layout = LevelLayoutReader.Load(GameContent.DefaultFolder, level);
        Assert.True(layout.TryGetPoint(RaidSceneBuilder.SquadStartPoint, out var start));

        var near = layout.Objects.Where(placed => placed.Template == "wandering_zombie" && Vector3.Distance(placed.Position, start) < WanderersClearOfStart);

        Assert.Empty(near.Select(placed => placed.Position));
    }

    [Theory]
    [MemberData(nameof(LevelContentTests.LevelFiles), MemberType = typeof(LevelContentTests))]
    public void EveryCivilianRouteDoorAndDancePlaceStandsOnWalkableGroundReachableFromTheSquadStart(string level)
    {
        var layout = LevelLayoutReader.Load(GameContent.DefaultFolder, level);
        var navigation = Built(level).World.Navigation;
        Assert.True(layout.TryGetPoint(RaidSceneBuilder.SquadStartPoint, out var start));

        // A civilian must come within a fifth of a unit of each place, so each must lie on a walkable cell itself.
        var places = layout.Objects.SelectMany(placed => placed.Template switch
        {
            CivilianTemplates.CivilianName => placed.Settings.Places("route").Select(p => p.Position).Prepend(placed.Position),
            CivilianTemplates.BuildingName => placed.Settings.Places("dancePoints").Select(p => p.Position).Prepend(placed.Position),
            _ => [],
        });
        var bad = places.Where(place => !navigation.SamplePosition(place, 0.01f, out var near)
                || new Vector2(near.X - place.X, near.Z - place.Z).Length() > 0.05f
                || !Reachable(navigation, start, near, dropped: false))
            .Select(place => place.ToString()).ToList();

        Assert.Empty(bad);
    }

    private static GameTestWorld Built(string level)
    {
        var test = new GameTestWorld();
        GameInitializer.Run(test.World);
        test.World.Scenes.Register(RaidSceneBuilder.Definition(level, GameContent.Shipped, GameContent.DefaultFolder, IsDefence(level)));
        test.World.Scenes.Load(level);
        test.Step(3);
        return test;
    }

    private static bool IsDefence(string level) =>
        GameContent.Shipped.Levels.Campaign.packs.Any(pack => pack.levels.Any(scene => scene.ScenePath == level));

    // A dropped chest falls from where it waits, so only its ground matters; anything else must be reached on its own floor.
    private static bool Reachable(NavigationWorld navigation, Vector3 start, Vector3 target, bool dropped)
    {
        if (!navigation.SamplePosition(target, Reach, out var near) || (!dropped && MathF.Abs(near.Y - target.Y) > 0.5f))
        {
            return false;
        }

        var path = new NavPath();
        return navigation.CalculatePath(start, near, path) && path.Status == NavPathStatus.Complete;
    }
}
