/*
 * Checks the amounts offered as free resources, which grow with a level kept for each kind in the
 * stored settings. The Controller helper builds a reward controller with offers for wood and money
 * only, in whichever test world it is given, and can seed the stored wood level first.
 */
using Holdout.Game.Camp.Rewards;
using Holdout.Game.Economy.Progression;
using Holdout.Game.Tests.Economy;

namespace Holdout.Game.Tests.Camp;

/// <summary>The free-resources offers growing per kind and kept in the stored settings.</summary>
public class RewardControllerTests
{
    private readonly EconomyFixture economy = new();

    [Fact]
    public void EachTakenOfferRaisesOnlyItsKindAndIsStored()
    {
        var test = new GameTestWorld();
        var rewards = Controller(test);
        // With nothing stored, each offer equals its baseCost.
        Assert.Equal((20, 5), (rewards.GetResourcesRewardCount(economy.wood), rewards.GetResourcesRewardCount(economy.money)));

        rewards.AddResourceRewardLevel(economy.wood);
        rewards.AddResourceRewardLevel(economy.wood);

        Assert.Equal((42, 5), (rewards.GetResourcesRewardCount(economy.wood), rewards.GetResourcesRewardCount(economy.money)));
        // What is stored is the level, 2, not the amount. A controller in a fresh world seeded
        // with just that level must arrive at the same 42.
        Assert.Equal(2, test.World.Settings.GetInt("M_Reward_Resource_wood"));
        Assert.Equal(42, Controller(new GameTestWorld(), test.World.Settings.GetInt("M_Reward_Resource_wood")).GetResourcesRewardCount(economy.wood));
    }

    /// <summary>
    /// Food has no entry in the controller's settings, so raising it must be ignored without an
    /// exception and without leaving a key behind.
    /// </summary>
    [Fact]
    public void AKindWithoutAnOfferOffersNothingAndCountsNothing()
    {
        var test = new GameTestWorld();
        var rewards = Controller(test);

        rewards.AddResourceRewardLevel(economy.food);

        Assert.Equal((false, 0), (rewards.CanBeRewarded(economy.food), rewards.GetResourcesRewardCount(economy.food)));
        Assert.False(test.World.Settings.HasKey("M_Reward_Resource_food"));
    }

    /// <summary>
    /// The level is written before the component is added, so the controller finds it from the
    /// start. A storedWood of zero leaves the key absent, as for a new player.
    /// </summary>
    private RewardController Controller(GameTestWorld test, int storedWood = 0)
    {
        if (storedWood > 0)
        {
            test.World.Settings.SetInt("M_Reward_Resource_wood", storedWood);
        }

        return test.World.CreateObject("rewards").AddComponent(new RewardController
        {
            resourceRewardSettings =
            [
                new ResourceRewardProgressionSettings { resourceType = economy.wood, baseCost = 20, costMultiplier = 10f, costPower = 1.5f },
                new ResourceRewardProgressionSettings { resourceType = economy.money, baseCost = 5, costMultiplier = 1f, costPower = 1f },
            ],
        });
    }
}
