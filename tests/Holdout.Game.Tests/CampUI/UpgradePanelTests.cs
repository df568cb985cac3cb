/*
 * Walks the character up to the training ground, onto it and away again, and reads the upgrade
 * panel at each stop. The stock is raised between the first two stops, so the price is first seen
 * unpaid and is then paid by standing on the site. Stepping frames after each move lets the panel
 * catch up with the new position.
 */
using System.Numerics;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Setup;
using Holdout.Game.Camp.Tutorial;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.CampUI;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Startup.Scenes;

namespace Holdout.Game.Tests.CampUI;

/// <summary>The shipped camp's one upgrade panel over the training ground.</summary>
public class UpgradePanelTests
{
    private readonly GameTestWorld test = new();

    [Fact]
    public void TheRangeShowsTheNextLevelAndWhatIsMissingACompletedLevelShowsTheNewPriceAndLeavingHidesIt()
    {
        test.World.Settings.SetInt("M_Survivors_Count", 0);
        test.World.Settings.SetInt(CampTutorialContent.TUTORIAL_COMPLETED_KEY, 1);
        test.World.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder));
        test.World.Scenes.Load(CampScene.Name);
        test.Step(3);
        // The panel is hidden until the character comes near, so the search has to include
        // inactive objects.
        var panel = test.World.FindFirst<UpgradableInfoUI>(includeInactive: true)!;
        var upgradables = new List<Upgradable>();
        test.World.FindAll(upgradables);
        var ground = upgradables.Single(u => u.Id == "training_ground");
        var character = test.World.FindFirst<PlayerBuilding>()!;
        Assert.False(panel.SceneObject.ActiveSelf);

        // 4.5 units from the centre is near enough for the panel to show.
        character.Transform.Position = ground.Transform.Position + new Vector3(0f, 0f, -4.5f);
        test.Step(30);

        Assert.True(panel.SceneObject.ActiveSelf);
        // The panel names the level to be built, one above the current one: Level 1 while the site
        // is at 0, and Level 2 once it has reached 1.
        Assert.Equal(("Training ground", "Level 1"), (panel.nameLabel!.Value, panel.levelText.Value));
        Assert.Equal(["0/30", "0/20"], ground.Cost.Slots.Select(slot => panel.ResourceBars[slot.type].count.Value));

        var stock = ResourcesController.Instance!;
        foreach (var slot in ground.Cost.Slots)
        {
            // The kinds must already have slots in the stock, as this lookup adds none. 500 of
            // each is far more than the 30 and 20 asked.
            stock.ResourcesCount.IdsByTypes[slot.type].count = 500;
        }

        stock.UpdateResources();
        character.Transform.Position = ground.Transform.Position;
        // Building takes an unknown number of frames, so the run ends as soon as the level changes
        // and fails if the limit of 3000 comes first.
        Assert.True(test.Host.RunUntil(() => ground.Level == 1, 3000));
        test.Step(5);

        Assert.Equal("Level 2", panel.levelText.Value);
        // The cost is now that of the next level. The bars stay at zero although the character
        // still stands there with plenty in stock, since the left figure is what has been paid in;
        // the hint asks for a step out first.
        Assert.Equal(ground.Cost.Slots.Select(slot => "0/" + slot.count), ground.Cost.Slots.Select(slot => panel.ResourceBars[slot.type].count.Value));
        Assert.Equal(CampSites.StepOutHint, panel.hintText!.Value);

        character.Transform.Position = ground.Transform.Position + new Vector3(0f, 0f, -20f);
        test.Step(30);
        Assert.False(panel.SceneObject.ActiveSelf);
    }
}
