/*
 * Builds the UI of the party selector and the specialists' upgrade screen in code, then wires the
 * parts into the components that run them. PartySelector and Upgrades each create objects under
 * the root they are given, put references to them in one component and return it. Texts that
 * depend on the game start empty, and the cards of both rows are handed over as templates, so both
 * rows are empty when the methods return. The party selector also makes a stage in the world,
 * apart from the UI root, with points for the figures and the camera. Nothing is kept between
 * calls, so a second call builds a second set.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Setup;
using Holdout.Game.CampUI.Specialists;
using Holdout.Game.Economy.Cards;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Screens;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.CampUI.Setup;

/// <summary>
/// The party selector (the Party button under the stock bars opens it: the deck along the bottom, the party
/// standing in a row on a stage in the camp, the main character behind it, with a panel under each member) and the specialists' screen their zone opens,
/// 680 x 520. Both fit a 720-wide portrait window as well.
/// </summary>
public static class SpecialistScreens
{
    /// <summary>
    /// The screen name that ScreenSwitchReport is given. The panel object below gets its name from
    /// a separate literal with the same text, so changing one does not change the other.
    /// </summary>
    public const string PartySelectorName = "PartySelector";
    public const string PartyLabel = "Party";
    public const string JoinLabel = "Join";
    public const string RemoveLabel = "Remove";
    public const string DoneLabel = "Done";
    /// <summary>
    /// The text on a party member's merge button. The specialists' cards write their own "Upgrade",
    /// so a new text here does not reach them.
    /// </summary>
    public const string MergeLabel = "Upgrade";
    public const float StageSpacing = 3.2f;
    /// <summary>
    /// Local z of the main character. The row stands at z 0 and the camera's point at z -2.5, so a
    /// larger value moves the character farther behind the party.
    /// </summary>
    public const float MainCharacterBehind = 2.6f;
    /// <summary>
    /// Kept as a positive distance; PartySelector negates it to get camZ.
    /// </summary>
    public const float StageCameraDistance = 15f;

    private static readonly Vector2 centre = new(0.5f);
    private static readonly Color PartyColor = Color.FromBytes(120, 200, 150);

    /// <summary>The party selector, one place for each of <paramref name="places"/> along the stage at <paramref name="stage"/>, the main character behind them.</summary>
    public static PartySelectorUI PartySelector(EngineWorld world, Transform root, Vector3 stage, int places, Template? mainCharacter, Func<Card, Template?> figures)
    {
        // Hangs from root rather than from the panel, so it can show while the panel is switched
        // off.
        var open = UIElements.LabelButton(world, "PartyButton", root, Vector2.Zero, new Vector2(150f, 52f), PartyLabel, PartyColor);
        PinTopLeft(open.SceneObject, new Vector2(16f, -372f));
        // Covers the whole root with 5% black and starts switched off. Unlike the deck, its Image
        // leaves RaycastTarget at the default, because it is there to take input.
        var blocker = UIElements.Stretched(world, "PartyInputBlocker", root);
        blocker.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.05f) });
        blocker.SetActive(false);

        var panel = UIElements.Stretched(world, "PartySelector", root);
        // All along the bottom, clear of the stock and the HQ panel at the top in either window shape.
        var deck = UIElements.Pinned(world, "Deck", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(690f, 176f));
        deck.AddComponent(new Image { Color = UIElements.PanelColor, CornerRadius = 20f, RaycastTarget = false });
        UIElements.Label(world, "Hint", deck.Transform, new Vector2(0f, 68f), new Vector2(660f, 30f), "Your deck: Join a card to the party, or Remove one", 20f, UIElements.Accent).RaycastTarget = false;
        // Starts without cards; they come later from the DeckCard template. Seven cards fit: 7 x
        // 90 plus six gaps of 6 is 666 of the 670 width.
        var cards = UIElements.Pinned(world, "Cards", deck.Transform, centre, new Vector2(0f, -16f), new Vector2(670f, 130f));
        cards.AddComponent(new HorizontalLayoutGroup { Spacing = 6f, ChildAlignment = Alignment.Center });
        var placeViews = new List<SpecialistVisualUI>(places);
        // Made without a parent, so the stage is a world object at the given position and does not
        // follow the UI root when that is switched off.
        var stageRoot = world.CreateObject("PartyStage");
        stageRoot.Transform.Position = stage;
        for (var i = 0; i < places; i++)
        {
            // Centres the row on the stage. With three places the factors are -1, 0 and 1, so x is
            // -3.2, 0 and 3.2; with four it is -4.8, -1.6, 1.6 and 4.8. The index in the list and
            // in the point's name is the same, and with no places the list stays empty.
            placeViews.Add(Place(world, panel.Transform, StagePoint(stageRoot, "specialist_" + i, (i - ((places - 1) * 0.5f)) * StageSpacing)));
        }

        // Switches off the deck and the place panels together, since both are the panel's
        // children. The Party button, the blocker and the Done button hang from root and have to
        // be switched one by one.
        panel.SetActive(false);
        // A panel rather than a screen, but analytics hears of it like one (added hidden, so building it reports nothing).
        panel.AddComponent(new ScreenSwitchReport { screen = PartySelectorName, returnTo = CampScreens.CampScreenName });
        var done = UIElements.LabelButton(world, "DoneButton", root, Vector2.Zero, new Vector2(200f, 56f), DoneLabel, UIElements.Accent);
        // LabelButton is given a zero position, and the anchors, pivot and offset are set here
        // instead. The button's bottom edge stands 204 above the bottom of root, more than the
        // deck's offset and height together (16 + 176 = 192).
        var doneRect = RectTransform.Of(done.SceneObject);
        (doneRect.AnchorMin, doneRect.AnchorMax, doneRect.Pivot, doneRect.AnchoredPosition) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 204f));
        done.SceneObject.SetActive(false);

        // Looking at a point in front of the stage, so the party stands high and its panels clear the deck.
        var camera = StagePoint(stageRoot, "camera", 0f);
        // Replaces what StagePoint set: the point moves off the row's line, and a downward tilt of
        // 50 degrees takes the place of the half turn meant for figures.
        camera.LocalPosition = new Vector3(0f, 0f, -2.5f);
        camera.LocalRotation = Rotations.Euler(50f, 0f, 0f);
        // Goes on root, which nothing here switches off, and comes last because it needs all the
        // parts built above. The figures function is only passed on, not called, and a null main
        // character goes through as it is.
        return root.SceneObject.AddComponent(new PartySelectorUI
        {
            cameraPosition = camera,
            camZ = -StageCameraDistance,
            partySelectorButton = open.Transform,
            partySelectorEndButton = done.Transform,
            partySelectorPanel = panel.Transform,
            cardsPanel = cards.Transform,
            mainCharVisualTemplate = mainCharacter,
            mainCharPoint = MainCharacterPoint(stageRoot),
            blockInputPannel = blocker.Transform,
            cardSlotUITemplate = DeckCard(),
            specialistVisualUIs = placeViews,
            specialistVisual = figures,
        });
    }

    /// <summary>The specialists' screen: the zone's title, one card per party member, the free-resources offer and the close button.</summary>
    public static UpgradesSpecialistsScreen Upgrades(EngineWorld world, Transform root)
    {
        // The parts are stacked by hand around the panel's middle, which reaches from 260 to -260:
        // title 247 to 197, cards 180 to -120, offer -136 to -194, close button -203 to -253.
        // Making one taller means moving its neighbours.
        var screenObject = UIElements.Stretched(world, nameof(UpgradesSpecialistsScreen), root);
        var group = screenObject.AddComponent<CanvasGroup>();
        UIElements.Dimmer(world, screenObject.Transform);
        var panel = UIElements.Panel(world, "Panel", screenObject.Transform, new Vector2(0f, -20f), new Vector2(680f, 520f), UIElements.PanelColor);
        var title = UIElements.Label(world, "Title", panel.Transform, new Vector2(0f, 222f), new Vector2(600f, 50f), string.Empty, 38f, UIElements.Accent);
        // An empty row that the screen fills from its card template. Three cards of 210 with two
        // gaps of 10 take 650 of the 660 width.
        var cards = UIElements.Pinned(world, "Cards", panel.Transform, centre, new Vector2(0f, 30f), new Vector2(660f, 300f));
        cards.AddComponent(new HorizontalLayoutGroup { Spacing = 10f, ChildAlignment = Alignment.Center });
        // Shared with the stats screen, so a change to FreeOffer shows on both.
        var free = UpgradesScreenBuilder.FreeOffer(world, panel.Transform, new Vector2(0f, -165f));
        var close = UIElements.LabelButton(world, "CloseButton", panel.Transform, new Vector2(0f, -228f), new Vector2(220f, 50f), "Close", UIElements.Pale);
        var screen = screenObject.AddComponent(new UpgradesSpecialistsScreen
        {
            id = CampCatalog.SpecialistsScreen,
            canvasGroup = group,
            label = title,
            panel = panel.Transform,
            cardsSpawnPoint = cards.Transform,
            specialitsUpgradeCardTemplate = UpgradeCard(),
            freeResourcesButton = free,
        });
        // Wired only now, because the handler belongs to the screen component made just above.
        // ScreenKeys gets the same button, so key and click take one path; no main button is
        // given, as the cards do not exist yet.
        close.OnClick += screen.Hide;
        screenObject.AddComponent(new ScreenKeys { alternativeButtons = [close] });
        return screen;
    }

    private static void PinTopLeft(SceneObject element, Vector2 position)
    {
        // Sets both anchors and the pivot to the parent's top left corner and leaves the size
        // alone. As y grows upwards, an offset of -372 puts the element's top edge 372 below the
        // corner.
        var rect = RectTransform.Of(element);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), position);
    }

    // Behind the party's row, so its panels hang clear of the main character.
    private static Transform MainCharacterPoint(SceneObject stage)
    {
        // StagePoint can only place along x, so the depth is set afterwards; the half turn it gave
        // stays.
        var point = StagePoint(stage, "main_character", 0f);
        point.LocalPosition = new Vector3(0f, 0f, MainCharacterBehind);
        return point;
    }

    private static Transform StagePoint(SceneObject stage, string name, float x)
    {
        // A child of the stage, so the point follows when the stage is moved. The half turn makes
        // a figure face negative z, the side the camera looks from.
        var point = stage.World.CreateObject(name, stage.Transform);
        point.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        point.Transform.LocalRotation = Rotations.Yaw(180f);
        return point.Transform;
    }

    // Hangs from its figure's feet: name, card level, the way back to the deck and, for a copy to merge, the upgrade.
    private static SpecialistVisualUI Place(EngineWorld world, Transform parent, Transform point)
    {
        // Starts at the middle of the parent; the stage point goes into specialistPosition, so the
        // component has what it needs to put the panel under its figure. The pivot at the top
        // centre makes the panel hang down from wherever it is placed.
        var place = UIElements.Pinned(world, "PartyPlace", parent, centre, Vector2.Zero, new Vector2(140f, 140f));
        RectTransform.Of(place).Pivot = new Vector2(0.5f, 1f);
        place.AddComponent(new Image { Color = UIElements.PanelColor, CornerRadius = 18f, RaycastTarget = false });
        var name = UIElements.Label(world, "Name", place.Transform, new Vector2(0f, 46f), new Vector2(134f, 42f), string.Empty, 17f, UIElements.Pale);
        var level = UIElements.Label(world, "Level", place.Transform, new Vector2(0f, 14f), new Vector2(134f, 22f), string.Empty, 17f, UIElements.Accent);
        // Name and count are aligned towards each other, right and left, so they read as one line
        // whatever their lengths. Neither wraps, which keeps them to a single row.
        var statName = UIElements.Pinned(world, "StatName", place.Transform, centre, new Vector2(-24f, -12f), new Vector2(86f, 22f))
            .AddComponent(new Text { FontSize = 16f, Color = UIElements.Pale, Alignment = Alignment.Right, Wrap = false, RaycastTarget = false });
        var statCount = UIElements.Pinned(world, "StatCount", place.Transform, centre, new Vector2(50f, -12f), new Vector2(44f, 22f))
            .AddComponent(new Text { FontSize = 16f, Color = UIElements.Accent, Alignment = Alignment.Left, Wrap = false, RaycastTarget = false });
        var statBar = place.AddComponent(new StatUpgradeBar { statNameText = statName, statCountText = statCount });
        var remove = UIElements.LabelButton(world, "RemoveButton", place.Transform, new Vector2(-34f, -46f), new Vector2(64f, 36f), RemoveLabel, UIElements.Pale);
        var merge = UIElements.LabelButton(world, "UpgradeButton", place.Transform, new Vector2(34f, -46f), new Vector2(64f, 36f), MergeLabel, UIElements.Accent);
        // The merge button and the whole place start hidden, so an unused place shows nothing
        // until SpecialistVisualUI switches it on.
        merge.SceneObject.SetActive(false);
        place.SetActive(false);
        return place.AddComponent(new SpecialistVisualUI { level = level, cardName = name, upgradeButton = merge.Transform, removeButton = remove, specialistPosition = point, statBar = statBar });
    }

    // The whole card is the button; its "Join" strip comes first, so it is what the card reads as.
    private static Template DeckCard() => new("DeckCard", card =>
    {
        // Taken from the card being built, so the template can be made without a world at hand.
        var world = card.World;
        RectTransform.Of(card).SizeDelta = new Vector2(90f, 126f);
        card.AddComponent(new Image { Color = Color.FromBytes(48, 58, 72), CornerRadius = 14f });
        // The strip, icon and texts above the card's face are no raycast targets, so a press
        // anywhere on the card reaches this button.
        var button = card.AddComponent(new Button { ClickSound = Audio.GameSounds.Click });
        var join = UIElements.Pinned(world, "Join", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(80f, 24f));
        join.AddComponent(new Image { Color = PartyColor, CornerRadius = 8f, RaycastTarget = false });
        UIElements.Label(world, "label", join.Transform, Vector2.Zero, new Vector2(80f, 24f), JoinLabel, 16f, UIElements.Ink).RaycastTarget = false;
        var icon = UIElements.Pinned(world, "Icon", card.Transform, centre, new Vector2(0f, 30f), new Vector2(56f, 56f)).AddComponent(new Image { RaycastTarget = false });
        var name = UIElements.Label(world, "Name", card.Transform, new Vector2(0f, -22f), new Vector2(86f, 36f), string.Empty, 13f, UIElements.Pale);
        name.RaycastTarget = false;
        var level = UIElements.Label(world, "Level", card.Transform, new Vector2(32f, 50f), new Vector2(24f, 22f), string.Empty, 16f, UIElements.Accent);
        level.RaycastTarget = false;
        card.AddComponent(new CardSlotUI { icon = icon, cardName = name, level = level, button = button });
    });

    /// <summary>
    /// Makes the card for one party member on the specialists' screen. Unlike the deck card, its
    /// face takes no presses; only the Upgrade button at the bottom does.
    /// </summary>
    private static Template UpgradeCard() => new("SpecialistCard", card =>
    {
        var world = card.World;
        RectTransform.Of(card).SizeDelta = new Vector2(210f, 290f);
        var background = card.AddComponent(new Image { CornerRadius = 18f, RaycastTarget = false });
        var icon = UIElements.Pinned(world, "Icon", card.Transform, centre, new Vector2(0f, 100f), new Vector2(72f, 72f)).AddComponent(new Image { RaycastTarget = false });
        var name = UIElements.Label(world, "Name", card.Transform, new Vector2(0f, 46f), new Vector2(200f, 44f), string.Empty, 18f, UIElements.Pale);
        var level = UIElements.Label(world, "Level", card.Transform, new Vector2(0f, 14f), new Vector2(200f, 24f), string.Empty, 18f, UIElements.Accent);
        var value = UIElements.Label(world, "Value", card.Transform, new Vector2(0f, -10f), new Vector2(200f, 24f), string.Empty, 18f, UIElements.Pale);
        // Empty until prices are cloned into it. Two slots of 32 with a gap of 2 fill its height
        // of 66 exactly.
        var prices = UIElements.Pinned(world, "Price", card.Transform, centre, new Vector2(0f, -56f), new Vector2(180f, 66f));
        prices.AddComponent(new VerticalLayoutGroup { Spacing = 2f, ChildAlignment = Alignment.Center });
        var button = UIElements.LabelButton(world, "UpgradeButton", card.Transform, new Vector2(0f, -118f), new Vector2(170f, 46f), "Upgrade", UIElements.Accent);
        // The price slot template is the one UpgradesScreenBuilder holds, so price entries look
        // alike on the stats, HQ and specialists' screens.
        card.AddComponent(new SpecialistUpgradeCardUI
        {
            background = background,
            button = button,
            icon = icon,
            specialistName = name,
            specialistStatLevel = level,
            specialistStatValue = value,
            resourcesPanel = prices.Transform,
            resourceSlotUITemplate = UpgradesScreenBuilder.PriceSlot,
        });
    });
}
