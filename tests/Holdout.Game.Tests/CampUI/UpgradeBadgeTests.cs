/*
 * Changes the stock in the loaded camp and watches the badge follow it. Load finds the badge and
 * moves the character out of the way; Give then sets a count and announces the change, and the
 * test steps frames before reading the badge. The badge depends both on how many stats are
 * affordable and on whether its zone is switched on, and the two tests take these in turn.
 */
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Tutorial;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.CampUI;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Startup.Scenes;

namespace Holdout.Game.Tests.CampUI;

/// <summary>The shipped camp's badge over its training zone, counting the stats the stock affords.</summary>
public class UpgradeBadgeTests
{
    private readonly GameTestWorld test = new();

    [Fact]
    public void TheBadgeHidesAtNoneAndPopsInWithTheCountOnceTheStockAffordsTwoStats()
    {
        var badge = Load();
        Assert.False(badge.active);
        Assert.False(badge.SceneObject.ActiveSelf);

        // Damage (money only) and work speed (money and wood) are within reach; health wants food.
        Give("money", 80);
        Give("wood", 10);
        // 30 frames are 0.6 seconds, by which time the badge must have grown past half its size.
        test.Step(30);

        Assert.True(badge.active);
        Assert.True(badge.SceneObject.ActiveSelf);
        Assert.Equal("2", badge.countText.Value);
        Assert.True(badge.Transform.LocalScale.X > 0.5f);

        // Give sets the count and does not add to it, so this empties the money. The 10 wood
        // stays, but both stats need money too, so the count falls to none.
        Give("money", 0);
        test.Step(30);
        Assert.False(badge.active);
        Assert.False(badge.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABadgeOverASwitchedOffZoneNeverShows()
    {
        var badge = Load();
        badge.upgradeCounter!.SceneObject.SetActive(false);

        // 80 money alone covers damage, so with its zone on the badge would have something to
        // show; only the switched-off zone keeps it hidden.
        Give("money", 80);
        test.Step(30);

        Assert.False(badge.active);
        Assert.False(badge.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Sets the stock of one kind to exactly this count. A kind not held yet has no slot, so one is
    /// added for it. UpdateResources comes last because writing to a slot's count directly tells
    /// nobody of the change.
    /// </summary>
    private static void Give(string saveId, int count)
    {
        var stock = ResourcesController.Instance!;
        var kind = stock.GetResourceType(saveId)!;
        if (stock.ResourcesCount.IdsByTypes.TryGetValue(kind, out var slot))
        {
            slot.count = count;
        }
        else
        {
            stock.ResourcesCount.AddSlot(kind, count);
        }

        stock.UpdateResources();
    }

    private UIAvailableUpgradeInfo Load()
    {
        test.World.Settings.SetInt("M_Survivors_Count", 0);
        test.World.Settings.SetInt(CampTutorialContent.TUTORIAL_COMPLETED_KEY, 1);
        test.World.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder));
        test.World.Scenes.Load(CampScene.Name);
        test.Step(3);
        var view = test.World.FindFirst<UIAvailableUpgradeView>()!;
        // The view must hold exactly one badge, tied to the zone found in the scene, or returning
        // the first one below would prove nothing about that zone.
        Assert.Equal([test.World.FindFirst<UpgradeZone>()!.SceneObject], view.infos.Select(info => info.upgradeCounter!.SceneObject));
        // Away from the zone, so walking in opens nothing.
        test.World.FindFirst<PlayerBuilding>()!.Transform.Position = new System.Numerics.Vector3(10f, 0f, -20f);
        return view.infos[0];
    }
}
