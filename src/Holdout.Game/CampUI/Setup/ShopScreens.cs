/*
 * Builds the shop's interface in two separate steps. Offers creates the buttons floating over the
 * stall and the pop-up deal text, and Screen creates the trading screen together with the Trade
 * button that opens it. Both read ShopTradeTerms from the world and fall back to defaults when
 * there is none. The Trade button is handed to the ShopTrigger, and it opens the screen by id
 * through UIController, which also brings the default screen back. The private helpers build one
 * deal row and the two kinds of offer button.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Shop;
using Holdout.Game.CampUI.Shop;
using Holdout.Game.Framework.Utils;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Screens;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.CampUI.Setup;

/// <summary>
/// The shop's views: its four offer buttons that float over the stall, the Trade button (under the stock bars, shown
/// once the shop has been visited) and the trading screen it opens, 640 x 600, so it fits a 720-wide window too.
/// </summary>
public static class ShopScreens
{
    /// <summary>
    /// Names the screen's object, forms its SubjectId and is what analytics receives, so the three
    /// stay in step.
    /// </summary>
    public const string ShopScreenName = "ShopScreen";
    public const string TradeLabel = "Trade";

    public static readonly SubjectId ShopScreenId = new(ShopScreenName);

    private static readonly Vector2 centre = new(0.5f);
    private static readonly Color SellColor = Color.FromBytes(250, 200, 90);
    private static readonly Color FailColor = Color.FromBytes(240, 90, 80);

    /// <summary>The floating offers; under the screens, so a screen hides them.</summary>
    public static void Offers(EngineWorld world, Transform root)
    {
        var layer = UIElements.Stretched(world, "ShopOffers", root);
        // Two giveaway and two selling buttons are created up front, all inactive and children of
        // this layer.
        layer.AddComponent(new UIShopScreenView
        {
            getResourceButtons = [Free(world, layer.Transform), Free(world, layer.Transform)],
            sellResourceButtons = [Sell(world, layer.Transform), Sell(world, layer.Transform)],
        });
        // Inactive objects are searched as well. Missing terms and an empty text list end the same
        // way, with the single text "Deal!", so the pop-up has at least one variant to pick from.
        var texts = world.FindFirst<ShopTradeTerms>(includeInactive: true)?.dealTexts ?? [];
        layer.AddComponent(new UIBuyingPopUpText
        {
            textVariants = texts.Length > 0 ? texts : ["Deal!"],
            textTemplate = new Template("DealText", text =>
            {
                RectTransform.Of(text).SizeDelta = new Vector2(200f, 50f);
                text.AddComponent(new Text { FontSize = 34f, Color = UIElements.Accent, RaycastTarget = false });
            }),
        });
    }

    /// <summary>The trading screen, hidden, and the Trade button that the shop's zone shows.</summary>
    public static ShopScreen Screen(EngineWorld world, Transform root)
    {
        var terms = world.FindFirst<ShopTradeTerms>(includeInactive: true);
        var trade = UIElements.LabelButton(world, "TradeButton", root, Vector2.Zero, new Vector2(150f, 52f), TradeLabel, SellColor);
        // Re-pinned by its top left corner, since it was created with no offset of its own. At 16
        // from the left and 150 wide it lines up with the stock column, and it covers 434 to 486
        // below the canvas's top.
        var rect = RectTransform.Of(trade.SceneObject);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -434f));
        // Hidden before the trigger gets it, so the button stays out of sight until something
        // activates it.
        trade.SceneObject.SetActive(false);
        if (world.FindFirst<ShopTrigger>(includeInactive: true) is { } trigger)
        {
            // CampScreens.Build reads the button back from this field to add it to the HUD pieces.
            trigger.go = trade.SceneObject;
        }

        // Created after the Trade button under the same root, so the screen and its dimmer draw
        // over that button.
        var screenObject = UIElements.Stretched(world, ShopScreenName, root);
        var group = screenObject.AddComponent<CanvasGroup>();
        UIElements.Dimmer(world, screenObject.Transform);
        var panel = UIElements.Panel(world, "Panel", screenObject.Transform, Vector2.Zero, new Vector2(640f, 600f), UIElements.PanelColor);
        UIElements.Label(world, "Title", panel.Transform, new Vector2(0f, 255f), new Vector2(600f, 50f), "TRADE", 40f, UIElements.Accent);
        UIElements.Label(world, "Hint", panel.Transform, new Vector2(0f, 215f), new Vector2(600f, 30f), "Sell your goods for money", 22f, UIElements.Pale);
        // The list spans 185 to -205 around the panel's centre, between the hint, which ends at
        // 200, and the Close button, which starts at -229. Rows are 70 high with gaps of 8, so
        // five fit (5 x 70 + 4 x 8 = 382 of 390).
        var content = UIElements.Pinned(world, "Deals", panel.Transform, centre, new Vector2(0f, -10f), new Vector2(600f, 390f));
        content.AddComponent(new VerticalLayoutGroup { Spacing = 8f, ChildAlignment = Alignment.Top });
        var close = UIElements.LabelButton(world, "CloseButton", panel.Transform, new Vector2(0f, -255f), new Vector2(220f, 52f), "Close", UIElements.Pale);
        // Without trade terms the list of tradable resources is empty, and the ranges default to 5
        // to 20 for counts and 1 to 4 for prices. The initializer fills the references before the
        // component is added to the object.
        var screen = screenObject.AddComponent(new ShopScreen
        {
            id = ShopScreenId,
            canvasGroup = group,
            panel = panel.Transform,
            content = content.Transform,
            slotTemplate = Slot(),
            tradableResources = terms?.tradableResources ?? [],
            countRange = terms?.countRange ?? (5, 20),
            pricesRange = terms?.pricesRange ?? (1, 4),
            onClose = () => UIController.Instance?.ReturnToDefaultScreen(),
        });
        // Subscribed here because the button exists before the screen component does. The way back
        // to the default screen is left to the onClose callback given above.
        close.OnClick += screen.Close;
        // The controller is looked up at the press and not captured now, because CampScreens.Build
        // adds it to the canvas after this method has returned.
        trade.OnClick += () => UIController.Instance?.ShowScreen(ShopScreenId);
        // Gives the Close button to ScreenKeys as an alternative, so it must be the same button
        // that calls screen.Close.
        screenObject.AddComponent(new ScreenKeys { alternativeButtons = [close] });
        screenObject.AddComponent(new ScreenSwitchReport { screen = ShopScreenName });
        return screen;
    }

    /// <summary>
    /// Template for one deal row, laid out from its centre across a width of 600: icon from -284 to
    /// -236, count from -225 to -15, money icon from 13 to 47, cost from 50 to 150 and button from
    /// 160 to 290. Widening one part means shifting its neighbours.
    /// </summary>
    private static Template Slot() => new("Deal", slot =>
    {
        var world = slot.World;
        RectTransform.Of(slot).SizeDelta = new Vector2(600f, 70f);
        slot.AddComponent(new Image { Color = Color.FromBytes(40, 48, 60), CornerRadius = 16f, RaycastTarget = false });
        var icon = UIElements.Pinned(world, "Icon", slot.Transform, centre, new Vector2(-260f, 0f), new Vector2(48f, 48f)).AddComponent(new Image { RaycastTarget = false });
        var count = UIElements.Pinned(world, "Count", slot.Transform, centre, new Vector2(-120f, 0f), new Vector2(210f, 40f))
            .AddComponent(new Text { FontSize = 24f, Color = UIElements.Pale, Alignment = Alignment.Left, Wrap = false });
        var money = UIElements.Pinned(world, "Money", slot.Transform, centre, new Vector2(30f, 0f), new Vector2(34f, 34f)).AddComponent(new Image { RaycastTarget = false });
        var cost = UIElements.Pinned(world, "Cost", slot.Transform, centre, new Vector2(100f, 0f), new Vector2(100f, 40f))
            .AddComponent(new Text { FontSize = 26f, Color = UIElements.Accent, Alignment = Alignment.Left, Wrap = false });
        var button = UIElements.LabelButton(world, "DealButton", slot.Transform, new Vector2(225f, 0f), new Vector2(130f, 52f), "Deal", SellColor);
        slot.AddComponent(new UIShopSlot { resourceIcon = icon, countLabel = count, costLabel = cost, moneyIcon = money, button = button });
    });

    /// <summary>
    /// Builds one giveaway button, with the icon on the left and the count beside it. The root
    /// holds the background image and the Button, and the icon's RaycastTarget is off so that it
    /// does not catch the press in place of the root.
    /// </summary>
    private static GetResourceButton Free(EngineWorld world, Transform parent)
    {
        var root = UIElements.Pinned(world, "GetResourceButton", parent, centre, Vector2.Zero, new Vector2(146f, 56f));
        root.AddComponent(new Image { Color = UpgradesScreenBuilder.OfferColor, CornerRadius = 18f });
        var button = root.AddComponent(new Button { ClickSound = Audio.GameSounds.Click });
        var count = UIElements.Label(world, "Count", root.Transform, new Vector2(20f, 0f), new Vector2(100f, 40f), string.Empty, 20f, UIElements.Ink);
        var icon = UIElements.Pinned(world, "Icon", root.Transform, centre, new Vector2(-50f, 0f), new Vector2(36f, 36f)).AddComponent(new Image { RaycastTarget = false });
        // Switched off before GetResourceButton is added, so the component starts out on an
        // inactive object.
        root.SetActive(false);
        return root.AddComponent(new GetResourceButton { button = button, countText = count, resource = icon });
    }

    /// <summary>
    /// Builds one selling button, the same size as a giveaway but with two rows of text: the count
    /// above the centre at 11, and the price with its money icon below at -13.
    /// </summary>
    private static SellResourceButton Sell(EngineWorld world, Transform parent)
    {
        var root = UIElements.Pinned(world, "SellResourceButton", parent, centre, Vector2.Zero, new Vector2(146f, 56f));
        root.AddComponent(new Image { Color = SellColor, CornerRadius = 18f });
        var button = root.AddComponent(new Button { ClickSound = Audio.GameSounds.Click });
        var count = UIElements.Label(world, "Count", root.Transform, new Vector2(20f, 11f), new Vector2(104f, 26f), string.Empty, 16f, UIElements.Ink);
        var price = UIElements.Label(world, "Price", root.Transform, new Vector2(8f, -13f), new Vector2(70f, 24f), string.Empty, 19f, UIElements.Ink);
        var icon = UIElements.Pinned(world, "Icon", root.Transform, centre, new Vector2(-50f, 0f), new Vector2(36f, 36f)).AddComponent(new Image { RaycastTarget = false });
        var money = UIElements.Pinned(world, "Money", root.Transform, centre, new Vector2(52f, -13f), new Vector2(22f, 22f)).AddComponent(new Image { RaycastTarget = false });
        // The message is a child of the button, so it moves with it. It spans 43 to 77 above the
        // centre, clear of the button's top edge at 28.
        var fail = UIElements.Label(world, "Fail", root.Transform, new Vector2(0f, 60f), new Vector2(200f, 34f), "Not enough!", 24f, FailColor);
        // Keeps the message from taking presses, since it reaches beyond the button's own width.
        // It is also hidden separately, so showing the button does not bring the message up with
        // it.
        fail.RaycastTarget = false;
        fail.SceneObject.SetActive(false);
        root.SetActive(false);
        return root.AddComponent(new SellResourceButton { button = button, countText = count, priceText = price, failText = fail, money = money, resource = icon });
    }
}
