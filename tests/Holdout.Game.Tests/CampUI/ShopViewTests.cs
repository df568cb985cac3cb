/*
 * Plays the shop in the loaded camp scene: selling from the stock, taking a free offer paid for
 * with an ad, and striking a deal on the trading screen. The constructor installs the scripted ad
 * service first. Load then writes the saved state, loads the scene, fills in the view and walks
 * the character into the shop's square, so a test calls it before touching the view or the
 * resource helpers.
 */
using Holdout.Engine.UI;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Shop;
using Holdout.Game.Camp.Tutorial;
using Holdout.Game.CampUI.Shop;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Startup.Scenes;
using Holdout.Game.Tests.Services;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.Tests.CampUI;

/// <summary>The shipped camp's shop: its offers over the stall while the character stands in its square, and the trading screen.</summary>
public class ShopViewTests
{
    private readonly GameTestWorld test = new();
    private readonly FakeAdMediation sdk;
    private UIShopScreenView view = null!;

    public ShopViewTests()
    {
        sdk = FakeAdMediation.Install(test);
    }

    [Fact]
    public void ASaleCanBeMadeAgainWhileTheStockCoversItAndARefusedOneLeavesTheStockAlone()
    {
        // At 10 wood a sale, 30 wood covers three of the four presses below. The fourth is refused
        // and must change neither wood nor money, which is why the expected income counts three
        // sales.
        Load(wood: 30);
        var sale = view.sellResourceButtons.First(button => button.countText.Value.EndsWith("Wood", StringComparison.OrdinalIgnoreCase));
        var (money, wood) = (Kind("money"), Kind("wood"));
        var before = Count(money);

        sale.button.Click();
        sale.button.Click();
        sale.button.Click();
        sale.button.Click();

        Assert.Equal("Sell 10 Wood", sale.countText.Value);
        Assert.Equal((0, before + (3 * 10 * wood.price)), (Count(wood), Count(money)));
        Assert.True(sale.failText.SceneObject.ActiveSelf);
        // 130 frames are 2.6 seconds, long enough for the failure text to run its course and
        // switch itself off.
        test.Step(130);
        Assert.False(sale.failText.SceneObject.ActiveSelf);
        Assert.Equal(60f, RectTransform.Of(sale.failText.SceneObject).AnchoredPosition.Y);
    }

    [Fact]
    public void AFreeOfferPressedTwiceShowsOneAdPaysOnceAndStaysHiddenWhenTheCharacterComesBack()
    {
        Load(wood: 0);
        var offer = view.getResourceButtons[0];
        var shop = test.World.FindFirst<Shop>()!;

        offer.button.Click();
        offer.button.Click();
        // The second press came while the first ad was still open, so one reward and one hide must
        // settle everything: one ad shown and one counted by the shop.
        sdk.FakeRewarded.Reward();
        sdk.FakeRewarded.Hide();
        test.Step(20);

        Assert.Equal(["shop_free_resources"], sdk.FakeRewarded.Shown);
        Assert.Equal(1, shop.adsCount);
        Assert.False(offer.SceneObject.ActiveSelf);
        // Stepping out of the square and back makes the shop show its offers afresh. The used one
        // must stay hidden while the next, untouched one is there, so the hiding belongs to the
        // offer and not to the whole row.
        Character().Transform.Position = new System.Numerics.Vector3(0f, 0f, -5f);
        test.Step(20);
        Character().Transform.Position = shop.showButtonsCollider!.Transform.Position;
        test.Step(20);
        Assert.False(offer.SceneObject.ActiveSelf);
        Assert.True(view.getResourceButtons[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheTradingScreenOpensFromTheShopsButtonAndADealPaysForWhatItTakes()
    {
        // Proposals range from 5 to 24 units, so 40 wood covers whichever size comes up and the
        // deal cannot fail for lack of stock.
        Load(wood: 40);
        var trade = test.World.FindFirst<ShopTrigger>()!.go!;
        Assert.True(trade.ActiveSelf);
        trade.GetComponent<Button>()!.Click();
        test.Step(60);
        var screen = test.World.FindFirst<ShopScreen>()!;
        var deal = screen.Slots.First(slot => slot.Proposal!.type == Kind("wood"));
        // The proposal is kept before the click because a completed deal puts a new one in the
        // slot; reading it afterwards would compare the stock with the wrong count and price.
        var proposal = deal.Proposal!;
        var before = Count(Kind("money"));

        deal.button.Click();

        Assert.InRange(proposal.count, 5, 24);
        Assert.Equal((40 - proposal.count, before + (proposal.count * proposal.pricePerUnit)), (Count(Kind("wood")), Count(Kind("money"))));
        Assert.NotSame(proposal, deal.Proposal);
        // Hidden slots are left out; the visible ones, the refilled one among them, may ask only
        // for kinds the player has opened.
        Assert.All(screen.Slots.Where(slot => slot.SceneObject.ActiveSelf), slot => Assert.Contains(slot.Proposal!.type, ResourcesController.Instance!.OpenedResources));
        screen.Close();
        test.Step(40);
        Assert.Equal("CampScreen", UIController.ActiveScreen?.Name);
    }

    private static ResourceType Kind(string saveId) => ResourcesController.Instance!.GetResourceType(saveId)!;

    private static int Count(ResourceType kind) => ResourcesController.Instance!.ResourcesCount.Count(kind);

    private PlayerBuilding Character() => test.World.FindFirst<PlayerBuilding>()!;

    /// <summary>
    /// Starts the camp with the tutorial done, the given wood and no metal. The settings are
    /// written before the scene loads so that the scene starts from them; money is not set, so
    /// tests compare it with a count taken beforehand.
    /// </summary>
    private void Load(int wood)
    {
        test.World.Settings.SetInt("M_Survivors_Count", 0);
        test.World.Settings.SetInt(CampTutorialContent.TUTORIAL_COMPLETED_KEY, 1);
        test.World.Settings.SetString("M_Resource_wood", "{\"count\":" + wood + ",\"opened\":true}");
        test.World.Settings.SetString("M_Resource_metal", "{\"count\":0,\"opened\":true}");
        test.World.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder));
        test.World.Scenes.Load(CampScene.Name);
        test.Step(3);
        view = test.World.FindFirst<UIShopScreenView>()!;
        // The offers depend on the character being inside this collider, and the 30 frames give
        // them time to appear.
        Character().Transform.Position = test.World.FindFirst<Shop>()!.showButtonsCollider!.Transform.Position;
        test.Step(30);
    }
}
