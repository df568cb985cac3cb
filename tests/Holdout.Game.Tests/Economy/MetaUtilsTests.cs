/*
 * Pins down MetaUtils.GetLevelCost, both the plain number form and the forms that price a
 * collection of resource kinds.
 */
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Tests.Economy;

public class MetaUtilsTests
{
    /// <summary>
    /// Above level 0 the cost is level × multiplier + power^level + base cost, truncated: level 1
    /// with 2, 3 and 10 gives 2 + 3 + 10 = 15. Level 0 is a case of its own, since power^0 would
    /// otherwise add 1.
    /// </summary>
    [Theory]
    [InlineData(0, 7.5f, 3f, 10, 10)] // level 0 costs the base cost whatever the other terms
    [InlineData(0, 0f, 0f, 0, 0)]
    [InlineData(1, 2f, 3f, 10, 15)]
    [InlineData(2, 2.5f, 1.5f, 10, 17)] // trunc(5 + 2.25 + 10)
    [InlineData(10, 0.7f, 1f, 0, 8)] // single precision: 10 × 0.7f rounds to 7; in double it would give 7.99… and 7
    [InlineData(1, -2.5f, 0f, 0, -2)] // truncated toward zero, not floored
    [InlineData(30, 30f, 1.4f, 100, 25201)]
    public void LevelCostFollowsTheFormulaInSinglePrecision(int level, float multiplier, float power, int baseCost, int expected)
    {
        Assert.Equal(expected, MetaUtils.GetLevelCost(level, multiplier, power, baseCost));
    }

    [Fact]
    public void CollectionFormsPriceEachKindInOrderAsUnopenedSlots()
    {
        var economy = new EconomyFixture();
        List<ResourcesCostProgression> progression = [new(economy.metal, 2f, 3f, 10), new(economy.money, 2.5f, 1.5f, 10)];

        var fromProgression = MetaUtils.GetLevelCost(2, progression);
        var fromBase = MetaUtils.GetLevelCost(1, 2f, 3f, economy.Info("wood:10 money:0"));

        // Metal costs 4 + 9 + 10 = 23 at level 2. The kinds keep the order of the progression, not
        // that of the fixture.
        Assert.Equal([(economy.metal, 23, false), (economy.money, 17, false)], fromProgression.Slots.Select(s => (s.type, s.count, s.opened)));
        Assert.Equal([(economy.wood, 15), (economy.money, 5)], fromBase.Slots.Select(s => (s.type, s.count)));
        Assert.Equal(17, fromProgression.Count(economy.money));
    }
}
