/*
 * Builds the stats and HQ upgrade screens, plus the price entries and the free-resources offer
 * that the specialists' screen uses too. Build and HQ work alike: a full-size root with a dimmer
 * and a panel, then the visible parts, then the screen component that holds them, and last the
 * close handler and the keys, which need that component or its buttons. Texts that depend on the
 * game start empty for the components to fill. The price entry comes in two forms, placed directly
 * by Slot or cloned from PriceSlot, and both get their contents from PriceSlotParts.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Setup;
using Holdout.Game.UI.Bars;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Screens;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.CampUI.Setup;

/// <summary>
/// The stats and HQ upgrade screens. The stats screen: a title, a row of stat cards, the free-resources offer and the close button on one panel,
/// 660 x 500, so it fits a 1280x720 and a 720x1280 window alike. Esc closes it.
/// </summary>
public static class UpgradesScreenBuilder
{
    /// <summary>
    /// Distance between the middles of neighbouring cards. A card is 200 wide, which leaves a gap
    /// of 15.
    /// </summary>
    public const float CardSpacing = 215f;
    public static readonly Color OfferColor = Color.FromBytes(90, 200, 110);

    private static readonly Vector2 centre = new(0.5f);

    /// <summary>
    /// The card count is fixed here for the screen's life. The panel does not grow with it: three
    /// cards take 2 x 215 + 200 = 630 of its 660 width. Zero gives a screen without cards, and a
    /// negative count throws when the list is made.
    /// </summary>
    public static UpgradesScreen Build(EngineWorld world, Transform parent, int cardCount)
    {
        var root = UIElements.Stretched(world, nameof(UpgradesScreen), parent);
        var group = root.AddComponent<CanvasGroup>();
        UIElements.Dimmer(world, root.Transform);
        var panel = UIElements.Panel(world, "Panel", root.Transform, new Vector2(0f, -20f), new Vector2(660f, 500f), UIElements.PanelColor);
        var title = UIElements.Label(world, "Title", panel.Transform, new Vector2(0f, 215f), new Vector2(600f, 50f), string.Empty, 38f, UIElements.Accent);
        var cards = new List<StatUpgradeCard>(cardCount);
        for (var i = 0; i < cardCount; i++)
        {
            // Centres the row on the panel: three cards stand at x -215, 0 and 215, two at -107.5
            // and 107.5.
            cards.Add(Card(world, panel.Transform, new Vector2((i - ((cardCount - 1) * 0.5f)) * CardSpacing, 40f)));
        }

        var free = FreeOffer(world, panel.Transform, new Vector2(0f, -155f));
        var close = UIElements.LabelButton(world, "CloseButton", panel.Transform, new Vector2(0f, -228f), new Vector2(220f, 52f), "Close", UIElements.Pale);
        var screen = root.AddComponent(new UpgradesScreen
        {
            id = CampCatalog.UpgradesScreen,
            canvasGroup = group,
            label = title,
            cards = cards,
            panel = panel.Transform,
            freeResourcesButton = free,
        });
        close.OnClick += screen.Close;
        // Enter buys the first stat the stock affords; Esc closes.
        var upgradeButtons = new List<Button>(cardCount);
        foreach (var card in cards)
        {
            // Keeps the order of the cards, so the first button in the list is the leftmost one.
            upgradeButtons.Add(card.button);
        }

        root.AddComponent(new ScreenKeys { mainButtons = upgradeButtons, alternativeButtons = [close] });
        return screen;
    }

    /// <summary>The HQ upgrade screen: the HQ's level over one card for the next level, and the close button.</summary>
    public static HQUpgradeScreen HQ(EngineWorld world, Transform parent)
    {
        var root = UIElements.Stretched(world, nameof(HQUpgradeScreen), parent);
        var group = root.AddComponent<CanvasGroup>();
        UIElements.Dimmer(world, root.Transform);
        var panel = UIElements.Panel(world, "Panel", root.Transform, new Vector2(0f, -20f), new Vector2(480f, 460f), UIElements.PanelColor);
        // The title is fixed and no component gets it, unlike the level label below, which the
        // screen holds and which starts empty.
        UIElements.Label(world, "Title", panel.Transform, new Vector2(0f, 190f), new Vector2(440f, 50f), "Headquarters", 38f, UIElements.Accent);
        var level = UIElements.Label(world, "Level", panel.Transform, new Vector2(0f, 145f), new Vector2(440f, 36f), string.Empty, 28f, UIElements.Pale);
        var card = UIElements.Pinned(world, "Card", panel.Transform, centre, new Vector2(0f, -5f), new Vector2(260f, 220f));
        var background = card.AddComponent(new Image { CornerRadius = 18f, RaycastTarget = false });
        UIElements.Label(world, "Caption", card.Transform, new Vector2(0f, 70f), new Vector2(240f, 32f), "Next level", 22f, UIElements.Pale);
        var next = UIElements.Label(world, "Next", card.Transform, new Vector2(0f, 30f), new Vector2(240f, 44f), string.Empty, 34f, UIElements.Accent);
        // This card has exactly two price slots, as the stat cards do. They are placed by hand, so
        // a third kind of resource would need another slot and room above the button.
        var slots = new List<UIResourceSlot> { Slot(world, card.Transform, -15f), Slot(world, card.Transform, -45f) };
        var button = UIElements.LabelButton(world, "LevelUpButton", card.Transform, new Vector2(0f, -82f), new Vector2(200f, 50f), "Level up", UIElements.Accent);
        // Made before the screen, which holds the card as one of its parts.
        var hqCard = card.AddComponent(new HQUpgradeCard { background = background, resourceSlots = slots, button = button, levelLabel = next });
        var close = UIElements.LabelButton(world, "CloseButton", panel.Transform, new Vector2(0f, -185f), new Vector2(220f, 52f), "Close", UIElements.Pale);
        var screen = root.AddComponent(new HQUpgradeScreen { id = CampCatalog.HQUpgradeScreen, canvasGroup = group, card = hqCard, levelLabel = level, panel = panel.Transform });
        close.OnClick += screen.Close;
        root.AddComponent(new ScreenKeys { mainButtons = [button], alternativeButtons = [close] });
        return screen;
    }

    /// <summary>
    /// Builds one stat card at the given offset from the panel's middle. The icon, name, level,
    /// price and button are stacked from top to bottom at fixed heights within its 290.
    /// </summary>
    private static StatUpgradeCard Card(EngineWorld world, Transform panel, Vector2 position)
    {
        var card = UIElements.Pinned(world, "StatCard", panel, centre, position, new Vector2(200f, 290f));
        var background = card.AddComponent(new Image { CornerRadius = 18f, RaycastTarget = false });
        var icon = UIElements.Pinned(world, "Icon", card.Transform, centre, new Vector2(0f, 95f), new Vector2(72f, 72f)).AddComponent(new Image { RaycastTarget = false });
        var name = UIElements.Label(world, "Name", card.Transform, new Vector2(0f, 45f), new Vector2(190f, 32f), string.Empty, 24f, UIElements.Pale);
        var level = UIElements.Label(world, "Level", card.Transform, new Vector2(0f, 15f), new Vector2(190f, 26f), string.Empty, 20f, UIElements.Accent);
        var prices = UIElements.Pinned(world, "Price", card.Transform, centre, new Vector2(0f, -40f), new Vector2(180f, 70f));
        // Offsets of 17 and -17 with slots 32 high leave a gap of 2 and use 66 of the group's 70.
        var slots = new List<UIResourceSlot> { Slot(world, prices.Transform, 17f), Slot(world, prices.Transform, -17f) };
        // Stands at the same middle as the price group, so only one of the two should show at a
        // time. It starts hidden, and the card gets both objects to switch between them.
        var freeLabel = UIElements.Label(world, "Free", card.Transform, new Vector2(0f, -40f), new Vector2(180f, 40f), "FREE", 28f, UpgradesScreenBuilder.OfferColor).SceneObject;
        freeLabel.SetActive(false);
        var button = UIElements.LabelButton(world, "UpgradeButton", card.Transform, new Vector2(0f, -112f), new Vector2(170f, 50f), "Upgrade", UIElements.Accent);
        return card.AddComponent(new StatUpgradeCard
        {
            background = background,
            resourceSlots = slots,
            button = button,
            icon = icon,
            nameLabel = name,
            levelLabel = level,
            freeLabel = freeLabel,
            resourcesGroup = prices,
        });
    }

    /// <summary>The offer of a missing resource for an ad, a green button with the kind's icon.</summary>
    internal static FreeResourcesButtonUI FreeOffer(EngineWorld world, Transform parent, Vector2 position)
    {
        // Made with an empty label, which becomes the count text below.
        var offer = UIElements.LabelButton(world, "FreeResourcesButton", parent, position, new Vector2(380f, 58f), string.Empty, OfferColor);
        var offerIcon = UIElements.Pinned(world, "icon", offer.Transform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(40f, 40f))
            .AddComponent(new Image { RaycastTarget = false });
        // Child 0 is the label that LabelButton made; the icon was added after it. Anything put in
        // front of that label would leave countText null or on another text, and the "!" only
        // silences the compiler.
        return offer.SceneObject.AddComponent(new FreeResourcesButtonUI { button = offer, icon = offerIcon, countText = offer.Transform.GetChild(0).SceneObject.GetComponent<Text>()! });
    }

    /// <summary>A price entry to clone: a kind's icon and its amount, 150 x 32.</summary>
    internal static readonly Template PriceSlot = new("Slot", root =>
    {
        // A cloned slot has no Pinned call to size it, so the size is set here. Slot passes the
        // same 150 x 32, and the two have to change together.
        RectTransform.Of(root).SizeDelta = new Vector2(150f, 32f);
        PriceSlotParts(root);
    });

    private static UIResourceSlot Slot(EngineWorld world, Transform parent, float y) =>
        PriceSlotParts(UIElements.Pinned(world, "Slot", parent, centre, new Vector2(0f, y), new Vector2(150f, 32f)));

    /// <summary>
    /// Fills a slot that already has its size: icon on the left, amount beside it. Both are
    /// anchored to the slot's left edge, so amounts line up in a column whatever their length.
    /// </summary>
    private static UIResourceSlot PriceSlotParts(SceneObject slot)
    {
        var world = slot.World;
        var icon = UIElements.Pinned(world, "Icon", slot.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(28f, 28f)).AddComponent(new Image { RaycastTarget = false });
        var count = UIElements.Pinned(world, "Count", slot.Transform, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(96f, 32f))
            .AddComponent(new Text { FontSize = 22f, Alignment = Alignment.Left, Wrap = false });
        // The count gets no colour above; the slot carries its normal colour as defaultColor.
        return slot.AddComponent(new UIResourceSlot { icon = icon, count = count, defaultColor = UIElements.Pale });
    }
}
