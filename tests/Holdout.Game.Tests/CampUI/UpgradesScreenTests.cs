/*
 * Opens the stats screen by placing the character in its zone and checks buying, the free offer,
 * the keyboard and closing. The constructor installs the scripted ad service, then Load brings up
 * the camp, sets the stock from a short text and walks the character in, so the screen is open
 * when it returns. The zone's three stats match the screen's cards by position: health, damage,
 * work speed. That order, together with the stock chosen, decides which cards are affordable.
 */
using Holdout.Engine.Input;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Rewards;
using Holdout.Game.Camp.Tutorial;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.CampUI;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Stats;
using Holdout.Game.Services.Input;
using Holdout.Game.Startup.Scenes;
using Holdout.Game.Tests.Services;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.Tests.CampUI;

/// <summary>The shipped camp's stats screen, opened by walking into its upgrade zone, with a scripted ad SDK.</summary>
public class UpgradesScreenTests
{
    private readonly GameTestWorld test = new();
    private readonly FakeAdMediation sdk;
    private UpgradesScreen screen = null!;
    private UpgradeZone zone = null!;

    public UpgradesScreenTests()
    {
        sdk = FakeAdMediation.Install(test);
    }

    [Fact]
    public void WalkingInShowsOneCardPerStatOffersTheFirstMissingKindAndBuysAnAffordableStat()
    {
        // The stock covers health and damage, but 2 wood is too little for work speed. That leaves
        // the third card locked and makes wood the kind the free offer gives.
        Load("money:100 food:20 metal:5 wood:2");
        var stats = StatsManager.Instance!;
        var health = zone.stats[0];
        var stock = ResourcesController.Instance!.ResourcesCount;

        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.False(InputPanel.Instance!.Enabled);
        Assert.Equal(zone.stats.Select(stat => stat.displayName), screen.cards.Select(card => card.nameLabel.Value));
        Assert.Equal([true, true, false], screen.cards.Select(card => card.Unlocked));
        Assert.True(screen.freeResourcesButton.Armed);
        Assert.Equal("Watch an ad: +" + RewardController.Instance!.GetResourcesRewardCount(Kind("wood")), screen.freeResourcesButton.countText.Value);

        screen.cards[0].button.Click();

        Assert.Equal(1, stats.GetStatInfo(health).level);
        // Health costs 40 money and 10 food at this level: 100 - 40 = 60 and 20 - 10 = 10.
        Assert.Equal((60, 10), (stock.Count(Kind("money")), stock.Count(Kind("food"))));
        // The stat's level counts from zero and the label from one, so level 1 reads LVL 2.
        Assert.Equal("LVL 2", screen.cards[0].levelLabel.Value);
        Assert.Contains("screen_switch\n[time, 0]\n[screen, upgrades_screen]", test.Log.Messages());
    }

    /// <summary>
    /// In the first case the reward arrives before the ad is hidden; in the second the ad is only
    /// hidden, as when it is closed early, and nothing may be paid.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheFreeOfferPaysOnlyForAnAdWatchedToItsEndAndStaysUsableEitherWay(bool watched, bool granted)
    {
        Load("money:100 food:20 metal:5 wood:2");
        var wood = Kind("wood");
        var rewards = RewardController.Instance!;
        // Read before the ad because a paid reward raises the next one; afterwards this call would
        // give the larger amount.
        var amount = rewards.GetResourcesRewardCount(wood);

        screen.freeResourcesButton.button.Click();
        if (watched)
        {
            sdk.FakeRewarded.Reward();
        }

        sdk.FakeRewarded.Hide();

        Assert.Equal(granted ? 2 + amount : 2, ResourcesController.Instance!.ResourcesCount.Count(wood));
        Assert.Equal(granted, rewards.GetResourcesRewardCount(wood) > amount);
        // The reward fills the wood that was missing, so the third card unlocks and the offer has
        // nothing left to give. Without it the card stays locked and the offer stays armed for
        // another try.
        Assert.Equal(granted, screen.cards[2].Unlocked);
        Assert.Equal(!granted, screen.freeResourcesButton.Armed);
    }

    [Fact]
    public void EscClosesTheScreenBackToTheCampAndTheZoneSaysUpgradingEnded()
    {
        Load("money:0");
        var trigger = zone.SceneObject.AddComponent(new EndUpgradingTrigger { upgradeZone = zone, doOnce = true });
        // The added trigger gets a frame to start before the screen is closed.
        test.Step();
        var fired = 0;
        trigger.OnTrigger += () => fired++;

        test.World.Input.SetKey(Key.Escape, true);
        test.Step();
        // The key is down for a single frame, so one press is seen; the 40 frames after it let the
        // closing finish.
        test.World.Input.SetKey(Key.Escape, false);
        test.Step(40);

        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.True(InputPanel.Instance!.Enabled);
        Assert.Equal("CampScreen", UIController.ActiveScreen?.Name);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void EnterBuysTheFirstStatTheStockAffordsOnceTheCardsHavePoppedIn()
    {
        Load("money:100 wood:20");
        var stats = StatsManager.Instance!;
        // Enter is pressed only after the cards have had 60 more frames to pop in.
        test.Step(60);

        test.World.Input.SetKey(Key.Enter, true);
        test.Step();
        test.World.Input.SetKey(Key.Enter, false);
        test.Step();

        // Health wants food the stock lacks; damage is the first card it affords.
        Assert.Equal([0, 1, 0], zone.stats.Select(stat => stats.GetStatInfo(stat).level));
        Assert.True(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void MoreCardsThanStatsIsASetupErrorThatLeavesTheScreenClosable()
    {
        Load("money:0");
        var closed = 0;

        // One stat is passed to a screen with more cards than that. The mismatch is logged and the
        // cards are hidden, yet the closing callback must still come once, or the caller would
        // wait for it in vain.
        screen.Show(zone, "Broken", [(zone.stats[0], new StatInfo())], ResourcesController.Instance!.ResourcesCount, () => closed++);
        screen.Close();
        test.Step(40);

        Assert.True(test.Log.Contains("Wrong setup for upgrade screen"));
        Assert.All(screen.cards, card => Assert.False(card.SceneObject.ActiveSelf));
        Assert.Equal(1, closed);
    }

    private static ResourceType Kind(string saveId) => ResourcesController.Instance!.GetResourceType(saveId)!;

    /// <summary>
    /// Takes entries such as "money:100 food:20", split at spaces and then at the colon. Kinds that
    /// are not named keep the count the camp started with, and a kind without a slot gets one.
    /// </summary>
    private void Load(string counts)
    {
        test.World.Settings.SetInt("M_Survivors_Count", 0);
        test.World.Settings.SetInt(CampTutorialContent.TUTORIAL_COMPLETED_KEY, 1);
        test.World.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder));
        test.World.Scenes.Load(CampScene.Name);
        test.Step(3);
        var stock = ResourcesController.Instance!;
        foreach (var entry in counts.Split(' '))
        {
            var parts = entry.Split(':');
            var kind = stock.GetResourceType(parts[0])!;
            if (stock.ResourcesCount.IdsByTypes.TryGetValue(kind, out var slot))
            {
                slot.count = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            }
            else
            {
                stock.ResourcesCount.AddSlot(kind, int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        stock.UpdateResources();
        screen = test.World.FindFirst<UpgradesScreen>(includeInactive: true)!;
        zone = test.World.FindFirst<UpgradeZone>()!;
        // The character enters only after the stock is set and announced, so the screen opens on
        // the final counts.
        test.World.FindFirst<PlayerBuilding>()!.Transform.Position = zone.Transform.Position;
        test.Step(30);
    }
}
