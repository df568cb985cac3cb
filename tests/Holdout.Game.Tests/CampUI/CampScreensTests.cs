/*
 * Runs the shipped camp scene and works its screens as a player would, by clicking buttons and
 * letting time pass. Load stores the number of survivors, registers and loads the scene, and steps
 * a few frames before a test looks anything up. Screens that start hidden are found with
 * includeInactive. Both click tests press the button twice and end by checking that the InputPanel
 * is enabled again, since a screen left holding the input would block the player.
 */
using System.Numerics;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Progression;
using Holdout.Game.CampUI;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Services.Input;
using Holdout.Game.Startup.Scenes;

namespace Holdout.Game.Tests.CampUI;

/// <summary>The shipped camp's screens: the HQ panel's chest markers, the chest claimed once, the level-up handing over to the unlocks.</summary>
public class CampScreensTests
{
    private readonly GameTestWorld test = new();

    [Fact]
    public void ChestMarkersSitWhereTheirChestsOpenAlongTheBar()
    {
        Load(survivors: 0);
        var panel = test.World.FindFirst<HQLevelUI>()!;
        var width = RectTransform.Of(panel.Transform.GetChild(0).SceneObject).SizeDelta.X;
        var chests = LevelProgressionController.Instance!.CurrentLevelProgression.chestSettings.Count;

        // Inactive markers are dropped first, so the count compares only those shown for the
        // current level.
        var xs = panel.Chests.Where(marker => marker.ActiveSelf).Select(marker => RectTransform.Of(marker).AnchoredPosition).ToList();

        Assert.Equal(chests, xs.Count);
        // The bar is cut into one part more than there are chests, and the whole-number division
        // comes before the multiplication. A width of 410 with 3 chests gives parts of 102 and
        // markers at -103, -1 and 101; multiplying first would shift some by a unit.
        Assert.All(xs.Select((position, i) => (position, i)), entry =>
            Assert.Equal(new Vector2((int)(-width / 2) + ((int)width / (chests + 1) * (entry.i + 1)), -20f), entry.position));
    }

    [Fact]
    public void ArrivingSurvivorsOpenTheChestWhoseClaimPaysOnceEvenClickedTwiceAndGivesTheJoystickBack()
    {
        Load(survivors: 3);
        var reward = test.World.FindFirst<RewardScreen>(includeInactive: true)!;
        var stock = ResourcesController.Instance!;
        var chest = LevelProgressionController.Instance!.CurrentLevelProgression.chestSettings[0].resourcesInfo;
        Assert.True(test.Host.RunUntil(() => reward.SceneObject.ActiveSelf, 3000));
        Assert.False(InputPanel.Instance!.Enabled);
        // The stock is read with the screen open but nothing claimed, so the difference at the end
        // is the claim's alone. ToList fixes the numbers now; a lazy query would read the stock
        // after the payment.
        var before = chest.Slots.Select(slot => stock.ResourcesCount.Count(slot.type)).ToList();
        test.Step(200);

        reward.claimButton.Click();
        // No step runs between the clicks, so the second arrives before the screen has had time to
        // close. A second payment would show as twice the slot's count.
        reward.claimButton.Click();
        test.Step(100);

        Assert.Equal(before.Zip(chest.Slots, (count, slot) => count + slot.count), chest.Slots.Select(slot => stock.ResourcesCount.Count(slot.type)));
        Assert.False(reward.SceneObject.ActiveSelf);
        Assert.True(InputPanel.Instance.Enabled);
    }

    [Fact]
    public void ContinueOnTheLevelUpOpensTheNewSitesAndKindsOnce()
    {
        Load(survivors: 0);
        var hq = test.World.FindFirst<HQBuilding>()!;
        var screen = test.World.FindFirst<LevelUpScreen>(includeInactive: true)!;
        var sites = new List<UnlockableBuilding>();
        test.World.FindAll(sites);
        var level2 = sites.Where(site => site.unlockLevel == 2).ToList();
        Assert.All(level2, site => Assert.True(site.Locked));

        // LevelUp is called directly, so no survivors or points are needed to reach shown level 2.
        hq.LevelUp();
        Assert.True(screen.SceneObject.ActiveSelf);
        test.Step(150);
        screen.continueButton.Click();
        screen.continueButton.Click();
        // The camera visits the new sites one after another.
        test.Step(1000);

        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.All(level2, site => Assert.False(site.Locked));
        // The settings list counts from zero: index 1 belongs to shown level 2, the same level as
        // the sites picked by unlockLevel 2.
        Assert.All(LevelProgressionController.Instance!.levelProgressionSettings[1].unlockResources, kind => Assert.Contains(kind, ResourcesController.Instance!.OpenedResources));
        Assert.True(InputPanel.Instance!.Enabled);
    }

    private void Load(int survivors)
    {
        // The count has to be in the settings before the scene loads, and the scene has to be
        // registered before it can be loaded by name.
        test.World.Settings.SetInt("M_Survivors_Count", survivors);
        test.World.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder));
        test.World.Scenes.Load(CampScene.Name);
        test.Step(3);
    }
}
