/*
 * Runs the registered camp check scene with the game's own startup and moves the character between
 * its sites, letting the scene itself take the payments. Visit loads the scene afresh, which
 * replaces its objects, so sites, stock and character are looked up again after each visit. What
 * survives between visits is what the game has stored. The helpers search the world and fail
 * unless exactly one object matches.
 */
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Setup;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Checks.CampCheck;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Startup;

namespace Holdout.Game.Tests.Camp;

/// <summary>The camp check scene as the game registers it, paid from the player's stock and kept across visits.</summary>
public class CampCheckSceneTests
{
    private readonly GameTestWorld test = new(frameTime: 1f / 60f);

    public CampCheckSceneTests()
    {
        GameScenes.RegisterAll(test.World.Scenes);
        GameInitializer.Run(test.World);
    }

    [Fact]
    public void TheCharacterStandingAtTheWatchtowerBuildsItFromTheStockAndItStaysBuiltOnTheNextVisit()
    {
        Visit();
        var stock = ResourcesController.Instance!;
        // The slots are filled after the visit, since the stock belongs to the loaded scene.
        foreach (var slot in stock.ResourcesCount.Slots)
        {
            slot.count = 100;
        }

        PlayerBuilding.Instance!.Transform.Position = CampCheckScene.WatchtowerPosition;
        // Waits up to 300 frames and keeps the result as a plain bool, because the site it was
        // read from is gone after the next visit.
        var built = test.Host.RunUntil(() => Site(CampCheckScene.WatchtowerId).Built, 300);
        Visit();

        Assert.True(built);
        Assert.True(Site(CampCheckScene.WatchtowerId).Built);
        Assert.False(Site(CampCheckScene.StorehouseId).Built);
        // The watchtower has cost 30 money and 40 wood out of 100 each; the untouched metal shows
        // that nothing else was paid.
        Assert.Equal([("money", 70), ("wood", 60), ("metal", 100)], ResourcesController.Instance!.ResourcesCount.Slots.Select(s => (s.type.saveId, s.count)));
    }

    // Regression: after a level the workshop took nothing more until the character left and came back, without a word.
    [Fact]
    public void AfterALevelTheWorkshopLabelSaysToStepOutAndStopsSayingItOnceTheCharacterHas()
    {
        Visit();
        foreach (var slot in ResourcesController.Instance!.ResourcesCount.Slots)
        {
            slot.count = 1000;
        }

        var character = PlayerBuilding.Instance!.Transform;
        var workshop = Single<Upgradable>();
        var label = Single<CheckLabel>(l => l.Name == "WorkshopLabel").text;
        character.Position = CampCheckScene.WorkshopPosition;
        Assert.True(test.Host.RunUntil(() => workshop.Level == 1, 600));
        // With plenty of stock left, 30 more frames in place would show any further payment; the
        // level has to stay at 1.
        test.Step(30);
        Assert.Equal(1, workshop.Level);
        Assert.Contains(CampSites.StepOutHint, label.Text);

        character.Position = CampCheckScene.CharacterStart;
        test.Step(5);
        Assert.DoesNotContain(CampSites.StepOutHint, label.Text);
        character.Position = CampCheckScene.WorkshopPosition;
        // A partial payment or a completed second level both prove that the workshop takes
        // resources again.
        Assert.True(test.Host.RunUntil(() => workshop.ResourcesSpent.Slots.Any(s => s.count > 0) || workshop.Level == 2, 300));
    }

    private T Single<T>(Func<T, bool>? match = null) where T : Holdout.Engine.Scene.Component
    {
        var found = new List<T>();
        test.World.FindAll(found);
        return found.Single(match ?? (_ => true));
    }

    private void Visit()
    {
        test.World.Scenes.Load(CampCheckScene.Name);
        test.Step(2);
    }

    private Buildable Site(string id)
    {
        var sites = new List<Buildable>();
        test.World.FindAll(sites);
        return sites.Single(s => s.Id == id);
    }
}
