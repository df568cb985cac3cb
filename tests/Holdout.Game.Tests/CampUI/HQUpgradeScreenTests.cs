/*
 * Plays one visit to an HQ upgrade zone in the shipped camp. The scene is loaded first, then the
 * zone is spawned and the player's character is put inside it, which opens the screen after some
 * steps. Clicking the card raises the HQ's level, and the test compares labels, stock and open
 * screens before and after, then closes the screen and expects the camp screen to be active.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Progression;
using Holdout.Game.Camp.Setup;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.CampUI;
using Holdout.Game.Common;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Startup.Scenes;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.Tests.CampUI;

/// <summary>The shipped camp's HQ upgrade screen, opened by an HQ upgrade zone placed for the test.</summary>
public class HQUpgradeScreenTests
{
    private readonly GameTestWorld test = new();

    [Fact]
    public void TheCardLevelsTheHQWithoutTakingResourcesThenOffersTheNextLevelAndCloseReturnsToTheCamp()
    {
        test.World.Settings.SetInt("M_Survivors_Count", 0);
        test.World.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder));
        test.World.Scenes.Load(CampScene.Name);
        test.Step(3);
        var place = new Vector3(-26f, 0f, 14f);
        test.World.Spawn(new Template("hq_zone", root =>
        {
            root.Layer = GameLayers.Interactive;
            // The box is 2 high and centred at 1, so it stands on the ground from 0 to 2 around
            // the place. As a trigger it notices the character without blocking it.
            root.AddComponent(new BoxCollider { Size = new Vector3(3f, 2f, 3f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
            root.AddComponent(new UpgradeHQZone { screenId = CampCatalog.HQUpgradeScreen });
        }), place, Quaternion.Identity);
        var hq = test.World.FindFirst<HQBuilding>()!;
        var screen = test.World.FindFirst<HQUpgradeScreen>(includeInactive: true)!;
        // ToList copies the counts now; left lazy, the comparison after the click would read the
        // stock twice and could not fail.
        var stock = ResourcesController.Instance!.ResourcesCount.Slots.Select(slot => slot.count).ToList();

        test.World.FindFirst<PlayerBuilding>()!.Transform.Position = place;
        test.Step(40);
        Assert.True(screen.SceneObject.ActiveSelf);
        // HQ level 0 is shown as 1 and the card offers the one after it, so after the click level
        // 1 reads as 2 and the card as 3.
        Assert.Equal(("LVL 1", "LVL 2", true), (screen.levelLabel.Value, screen.card.levelLabel.Value, screen.card.Unlocked));

        screen.card.button.Click();

        Assert.Equal(1, hq.Level);
        Assert.Equal(("LVL 2", "LVL 3"), (screen.levelLabel.Value, screen.card.levelLabel.Value));
        Assert.Equal(stock, ResourcesController.Instance.ResourcesCount.Slots.Select(slot => slot.count));
        Assert.True(test.World.FindFirst<LevelUpScreen>(includeInactive: true)!.SceneObject.ActiveSelf);

        screen.Close();
        test.Step(40);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Equal("CampScreen", UIController.ActiveScreen?.Name);
    }
}
