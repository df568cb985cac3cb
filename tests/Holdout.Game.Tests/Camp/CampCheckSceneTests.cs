using Holdout.Game.Camp.Building;
using Holdout.Game.Checks.CampCheck;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Framework.Core;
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
        foreach (var slot in stock.ResourcesCount.Slots)
        {
            slot.count = 100;
        }

        PlayerBuilding.Instance!.Transform.Position = CampCheckScene.WatchtowerPosition;
        var built = test.Host.RunUntil(() => Site(CampCheckScene.WatchtowerId).Built, 300);
        Visit();

        Assert.True(built);
        Assert.True(Site(CampCheckScene.WatchtowerId).Built);
        Assert.False(Site(CampCheckScene.StorehouseId).Built);
        Assert.Equal([("money", 70), ("wood", 60), ("metal", 100)], ResourcesController.Instance!.ResourcesCount.Slots.Select(s => (s.type.saveId, s.count)));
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
