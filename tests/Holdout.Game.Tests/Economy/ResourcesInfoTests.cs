/*
 * Exercises ResourcesInfo, an ordered list of slots with one slot per resource kind, through
 * adding, subtracting, requirement checks, spending and slot lookup. Most cases build collections
 * from short texts such as "wood:5 metal:3" through a shared EconomyFixture, so the order in the
 * text is the slot order the assertions rely on. Operations on a whole collection and on a single
 * kind treat absent kinds and shortfalls differently, and the first two tests set those rules side
 * by side.
 */
using Holdout.Engine.Platform;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Tests.Economy;

public class ResourcesInfoTests
{
    private readonly EconomyFixture economy = new();

    [Fact]
    public void AddingACollectionIgnoresKindsTheReceiverLacksWhileAddingOneKindCreatesIt()
    {
        var receiver = economy.Info("wood:5");

        // Wood goes from 5 to 7, while the 3 metal are dropped because the receiver has no metal
        // slot.
        receiver.Add(economy.Info("wood:2 metal:3"));
        Assert.Equal([(economy.wood, 7)], receiver.Slots.Select(s => (s.type, s.count)));

        receiver.Add(economy.metal, 3);
        Assert.Equal([(economy.wood, 7, false), (economy.metal, 3, false)], receiver.Slots.Select(s => (s.type, s.count, s.opened)));
    }

    [Fact]
    public void SubtractingACollectionGoesNegativeButSubtractingOneKindStopsAtZero()
    {
        var test = new GameTestWorld();
        var holdings = economy.Info("wood:5 metal:5");

        // Wood ends at 5 - 8 = -3 here, while metal in the next call stops at 0 rather than -3.
        // Holdings lack stars, and both forms try to subtract them, yet just one error is
        // expected.
        holdings.Subtract(economy.Info("wood:8 stars:1"));
        holdings.Subtract(economy.metal, 8);
        holdings.Subtract(economy.stars, 1);

        Assert.Equal([-3, 0], holdings.Slots.Select(s => s.count));
        Assert.Equal(["No such resource in collection : Stars"], test.Log.Messages(LogSeverity.Error));
    }

    [Theory]
    [InlineData("wood:5 metal:3", true, null)]
    [InlineData("stars:1 metal:9 wood:9", true, null)]
    [InlineData("wood:4 metal:3", false, "wood")]
    [InlineData("metal:2 wood:1", false, "metal")] // the first shortfall in the holdings' order
    [InlineData("wood:5", false, null)] // a kind missing from the holdings is never "missing" here
    [InlineData("", false, null)]
    public void RequirementsAreCheckedAgainstHoldings(string holdings, bool filled, string? missing)
    {
        var requirement = economy.Info("wood:5 metal:3");

        Assert.Equal(filled, requirement.IsFilled(economy.Info(holdings)));
        Assert.Equal(missing != null, requirement.TryGetMissingResource(economy.Info(holdings), out var found));
        Assert.Equal(missing, found?.saveId);
    }

    [Fact]
    public void SpendMovesAtMostSpendCountOfEachMatchedKindAndNumbersThemInPayerOrder()
    {
        var cost = economy.Info("wood:2 metal:1 food:2");
        var received = economy.Info("food:2");
        // Adds wood and metal slots at zero behind the existing food slot, so that Spend has slots
        // to pay into.
        received.ApplyTypes(cost);
        var payer = economy.Info("stars:10 wood:10 metal:0 food:5");
        var calls = new List<(string, int, int)>();

        // With a limit of 1 per kind, wood moves 1, metal 0 because the payer has none, and food 0
        // because the 2 needed are already received. Zero moves still reach the callback and use
        // up an ordinal; stars are not in the cost and get neither.
        received.Spend(payer, cost, 1, (kind, amount, ordinal) => calls.Add((kind.saveId, amount, ordinal)));

        Assert.Equal([("wood", 1, 1), ("metal", 0, 2), ("food", 0, 3)], calls);
        Assert.Equal([2, 1, 0], received.Slots.Select(s => s.count)); // food, wood, metal: ApplyTypes keeps what was there
        Assert.Equal([10, 9, 0, 5], payer.Slots.Select(s => s.count));

        received.Spend(payer, cost, 1, null);
        Assert.Equal(2, received.Count(economy.wood));
        Assert.False(cost.IsFilled(received));
        Assert.True(cost.TryGetMissingResource(received, out var short_) && short_ == economy.metal);
    }

    [Fact]
    public void SpendNeverTakesMoreThanTheCostStillNeedsOrThePayerHas()
    {
        var cost = economy.Info("wood:10 metal:10");
        var received = economy.Info("wood:7 metal:0");
        var payer = economy.Info("wood:100 metal:4");

        // The limit of 50 never binds: wood moves 10 - 7 = 3, and metal moves 4, all the payer has
        // of the 10 needed.
        received.Spend(payer, cost, 50, null);

        Assert.Equal([10, 4], received.Slots.Select(s => s.count));
        Assert.Equal([97, 0], payer.Slots.Select(s => s.count));
    }

    [Fact]
    public void ACollectionFromSettingsIndexesItsSlotsOnFirstUseAndKeepsOneSlotPerKind()
    {
        var fromSettings = new ResourcesInfo([new ResourceSlot(economy.wood, 4, false), new ResourceSlot(economy.metal, 1, false)]);

        Assert.Equal(4, fromSettings.Count(economy.wood));
        // The index must hold the very slot object from the list, since a copy would let the two
        // counts drift apart.
        Assert.Same(fromSettings.Slots[1], fromSettings.IdsByTypes[economy.metal]);
        Assert.Throws<ArgumentException>(() => fromSettings.AddSlot(economy.wood, 1));
        Assert.Equal(2, fromSettings.Slots.Count);

        fromSettings.Clear();
        Assert.Empty(fromSettings.Slots);
        Assert.Empty(fromSettings.IdsByTypes);
        // Adding wood again succeeds only if Clear emptied the index together with the list; a
        // stale entry would be refused as a duplicate.
        fromSettings.AddSlot(economy.wood, 1);
        Assert.Equal(1, fromSettings.Count(economy.wood));
    }
}
