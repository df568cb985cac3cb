/*
 * Checks how points raise the HQ's level and open its chests along the way, and how the result is
 * saved and restored. HQFixture builds the HQ and its progression controller from short level
 * strings inside CampFixture.Load. The tests then add points through AddPoint, listen to
 * OnRewardOpened and OnLevelUp, and read the level, the count and the stock.
 */
using Holdout.Engine.Input;
using Holdout.Game.Camp.Base;

namespace Holdout.Game.Tests.Camp;

/// <summary>The HQ's points, chests at equal fractions of a level, level-ups and what is saved.</summary>
public class HQBuildingTests
{
    private readonly CampFixture camp = new();

    /// <summary>
    /// With n chests, chest k (from 0) opens at cost * (k + 1) / (n + 1). A cost of 10 with one
    /// chest opens it at 5; a cost of 12 with three opens them at 3, 6 and 9. Points beyond the
    /// cost carry over, so 13 points against 12 give level 1 with a count of 1.
    /// </summary>
    [Theory]
    [InlineData("10:wood:10", 4, 0, 4, "")]
    [InlineData("10:wood:10", 5, 0, 5, "0")]
    [InlineData("10:wood:10", 10, 1, 0, "0")]
    [InlineData("10", 9, 0, 9, "")]
    [InlineData("12:wood:1;wood:2;wood:3", 9, 0, 9, "0 1 2")]
    [InlineData("12:wood:1;wood:2;wood:3", 13, 1, 1, "0 1 2")]
    public void ChestsOpenAtEqualFractionsAndTheFullCostLevelsUp(string firstLevel, int points, int level, int count, string opened)
    {
        camp.Load(c => HQFixture.AddHQ(c, firstLevel, "20:money:5"));
        var hq = camp.HQ();
        var chests = new List<int>();
        var levelUps = new List<int>();
        hq.OnRewardOpened += chests.Add;
        hq.OnLevelUp += levelUps.Add;

        for (var i = 0; i < points; i++)
        {
            hq.AddPoint(1);
        }

        Assert.Equal((level, count), (hq.Level, hq.CurrentCount));
        Assert.Equal(opened, string.Join(' ', chests));
        Assert.Equal(level == 1 ? [1] : [], levelUps);
    }

    [Fact]
    public void ASavedCountDerivesTheChestsAlreadyPassed()
    {
        camp.World.Settings.SetString(MapController.BASE_PREFS, "{\"hq\":{\"level\":0,\"currentCount\":7}}");
        camp.Load(c =>
        {
            HQFixture.AddHQ(c, "12:wood:1;wood:2;wood:3", "20");
            c.MapController();
        });
        var hq = camp.HQ();
        var chests = new List<int>();
        hq.OnRewardOpened += chests.Add;

        // Only the count is stored, so the next chest is worked out from it: 7 of 12 has passed 3
        // and 6, which leaves chest 2. Two more points reach 9 and open that one alone.
        Assert.Equal((7, 2, 12), (hq.CurrentCount, hq.NextChest, hq.Cost));
        hq.AddPoint(1);
        hq.AddPoint(1);
        Assert.Equal([2], chests);
        Assert.Equal("{\"hq\":{\"level\":0,\"currentCount\":9}}", camp.World.Settings.GetString(MapController.BASE_PREFS));
    }

    [Fact]
    public void TheTopLevelKeepsItsFullCountAndNeverLeavesTheList()
    {
        camp.Load(c => HQFixture.AddHQ(c, "2", "3:wood:1"));
        var hq = camp.HQ();

        // Two points reach level 1 and three fill it; the other five are dropped. LevelUp then
        // changes nothing, and NextChest stays at 1, just past the only chest.
        for (var i = 0; i < 10; i++)
        {
            hq.AddPoint(1);
        }

        hq.LevelUp();
        Assert.Equal((1, 3), (hq.Level, hq.CurrentCount));
        Assert.Equal(1, hq.NextChest);
    }

    [Fact]
    public void AClaimedChestPaysItsContentsAndALevelOpensItsKindsOnce()
    {
        camp.Load(c => HQFixture.AddHQ(c, "2:wood:30 food:5", "5"));
        camp.Give("wood:0");
        var progression = camp.Progression();
        // Entry 1 belongs to the level about to be reached. Food is listed twice on purpose: the
        // check below accepts it just once among the opened kinds.
        progression.levelProgressionSettings[1].unlockResources.AddRange([camp.Economy.food, camp.Economy.food]);

        camp.HQ().AddPoint(1);
        progression.AddChestResources();
        camp.HQ().AddPoint(1);
        progression.UnlockResourceType();

        Assert.Equal(30, camp.Count(camp.Economy.wood));
        Assert.Single(camp.Stock.OpenedResources, camp.Economy.food);
        Assert.Equal(["claim_reward_chest"], camp.Progress.Interstitials);
    }

    [Fact]
    public void DeveloperKeysAddAPointAndLevelUp()
    {
        // Developer mode is chosen when the fixture is constructed, so this test needs its own
        // instead of the shared field.
        var dev = new CampFixture(developerMode: true);
        dev.Load(c => HQFixture.AddHQ(c, "5", "5"));

        dev.World.Input.SetKey(Key.Q, true);
        dev.Test.Step(1);
        dev.World.Input.SetKey(Key.Q, false);
        Assert.Equal(1, dev.HQ().CurrentCount);
        dev.World.Input.SetKey(Key.Space, true);
        dev.Test.Step(1);
        Assert.Equal(1, dev.HQ().Level);
    }
}
