/*
 * Loads the shipped camp and checks its content as a whole: that it starts without logged errors,
 * and that prices and products fit the player's progress. The last two tests gather the buildings
 * with Find, work out the HQ level that unlocks each, and compare it with the resource kinds open
 * by then. They read the shipped content as it is, so a changed price, unlock level or resource
 * list can make them fail without any change in code.
 */
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Production;
using Holdout.Game.Camp.Progression;
using Holdout.Game.Startup.Scenes;
using Holdout.Game.Camp.Zones;
using Holdout.Game.Content;

namespace Holdout.Game.Tests.Content;

/// <summary>The shipped camp: it builds cleanly, grows with the HQ, and asks only for what the player can have.</summary>
public class CampContentTests
{
    [Fact]
    public void TheCampBuildsWithoutErrorsAndHoldsTheHQZonesAndSitesAcrossFourLevels()
    {
        var test = new GameTestWorld();
        test.World.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder));
        test.World.Scenes.Load(CampScene.Name);
        test.Step(3);

        // This covers loading and the first three frames, so errors from objects starting up are
        // caught too.
        Assert.DoesNotContain(test.Log.Entries, entry => entry.Severity == LogSeverity.Error);
        Assert.NotNull(test.World.FindFirst<HQBuilding>());
        Assert.NotNull(test.World.FindFirst<CampaignZone>());
        Assert.NotNull(Holdout.Game.Camp.Play.CampGameplayController.Instance!.PlayerInstance);
        var sites = Find<Buildable>(test.World);
        // A site without an UnlockableBuilding is there from the beginning and counts as level 1.
        var levels = sites.Select(site => site.GetComponent<UnlockableBuilding>()?.unlockLevel ?? 1).ToHashSet();
        Assert.True(sites.Count >= 8, $"only {sites.Count} construction sites");
        // The levels found must include 1 to 4; further levels are allowed.
        Assert.Superset(new HashSet<int> { 1, 2, 3, 4 }, levels);
    }

    [Fact]
    public void EverySitePriceUsesOnlyKindsOpenByTheHQLevelThatUnlocksIt()
    {
        var test = new GameTestWorld();
        test.World.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder));
        test.World.Scenes.Load(CampScene.Name);
        test.Step(2);
        var progression = GameContent.Shipped.Progression;

        foreach (var site in Find<Buildable>(test.World))
        {
            var level = site.GetComponent<UnlockableBuilding>()?.unlockLevel ?? 1;
            // The open kinds are the default ones plus those unlocked by the levels up to and
            // including this one: a site of level 2 takes the first two entries of the list.
            // Leaving out the site's own level would reject prices in kinds that open together
            // with it.
            var open = GameContent.Shipped.Resources.DefaultResourceTypes.Concat(progression.Levels.Take(level).SelectMany(l => l.unlockResources)).ToHashSet();
            Assert.All(site.Cost.Slots, slot => Assert.True(open.Contains(slot.type), $"{site.Id} (HQ level {level}) asks for {slot.type.saveId}, not open yet"));
        }
    }

    [Fact]
    public void EveryProductionBuildingMakesAKindOpenByTheHQLevelThatUnlocksIt()
    {
        var test = new GameTestWorld();
        test.World.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder));
        test.World.Scenes.Load(CampScene.Name);
        test.Step(2);
        var progression = GameContent.Shipped.Progression;

        var factories = Find<ResourceFactory>(test.World);
        // Four different kinds of factory are expected. This also keeps the loop below from
        // passing merely because nothing was found.
        Assert.Equal(4, factories.Select(factory => factory.GetType()).Distinct().Count());
        foreach (var factory in factories)
        {
            var level = factory.GetComponent<UnlockableBuilding>()?.unlockLevel ?? 1;
            var open = GameContent.Shipped.Resources.DefaultResourceTypes.Concat(progression.Levels.Take(level).SelectMany(l => l.unlockResources)).ToHashSet();
            Assert.True(open.Contains(factory.ResourcesType), $"{factory.Id} (HQ level {level}) makes {factory.ResourcesType.saveId}, not open yet");
        }
    }

    /// <summary>
    /// Inactive objects are included so that buildings not yet switched on are checked as well;
    /// without them the later HQ levels could drop out unnoticed.
    /// </summary>
    private static List<T> Find<T>(EngineWorld world)
        where T : class
    {
        var found = new List<T>();
        world.FindAll(found, includeInactive: true);
        return found;
    }
}
