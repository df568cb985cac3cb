/*
 * Builds the camp's canvas in code and wires its parts together. Build runs once from top to
 * bottom, and its order matters in two ways: later children of the root draw over earlier ones,
 * and some parts need others that must exist by then, as the HQ panel needs the reward screen. The
 * private helpers each create one panel or screen and return the component or rectangle that Build
 * passes on. Full screens go to a UIController, while the reward and level-up overlays stay
 * outside its list. Screens are built active, then hidden, and most get their analytics report
 * last.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Shop;
using Holdout.Game.CampUI.Specialists;
using Holdout.Game.Framework.Utils;
using Holdout.Game.Raid.Units;
using Holdout.Game.UI.Bars;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Screens;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.CampUI.Setup;

/// <summary>
/// The camp's canvas: the cost panels over the sites, the stock down the left edge, the HQ panel at the top right, the two countdowns, and the
/// reward, level-up, stats and HQ upgrade screens, hidden until needed. Everything fits a 720-wide portrait window as well.
/// </summary>
public static class CampScreens
{
    /// <summary>
    /// Size in canvas units that the positions and sizes below are written for; the canvas weighs
    /// width and height equally when it scales.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>
    /// One name for three uses: the screen's object, its SubjectId and what analytics is told, both
    /// when the camp shows and when an overlay hands back to it.
    /// </summary>
    public const string CampScreenName = "CampScreen";

    /// <summary>The camp's own screen, shown whenever no other screen is.</summary>
    public static readonly SubjectId CampScreen = new(CampScreenName);

    /// <summary>
    /// Lays the canvas out; <paramref name="titles"/> names the sites and upgradable buildings by id on their panels, <paramref name="statCards"/> is how many stats the stats screen sells,
    /// <paramref name="figures"/> the figures the party selector stands on the stage at <paramref name="partyStage"/>, one place for each of <paramref name="partyPlaces"/>.
    /// </summary>
    public static void Build(EngineWorld world, Dictionary<string, string> titles, int statCards, UnitTemplates figures, Vector3 partyStage, int partyPlaces)
    {
        var canvas = world.CreateObject("CampCanvas").AddComponent(new Canvas { ReferenceResolution = ReferenceResolution, MatchWidthOrHeight = 0.5f });
        var root = canvas.Transform;
        // First, so every screen draws over the panels hanging over the sites.
        CostPanels.Buildables(world, root, titles);
        CostPanels.Upgradables(world, root, titles);
        UpgradeBadges.Build(world, root);
        ShopScreens.Offers(world, root);
        var stock = Stock(world, root);
        var party = SpecialistScreens.PartySelector(world, root, partyStage, partyPlaces, figures.MainVisual, figures.Visual);
        // Built ahead of the HQ panel, which takes a reference to it.
        var reward = Reward(world, root);
        var hq = HQPanel(world, root, reward);
        // The list stays open: the Trade button joins it further down, once the shop screen has
        // created it.
        var hud = canvas.SceneObject.AddComponent(new HudArea { pieces = [stock, hq, RectTransform.Of(party.partySelectorButton.SceneObject)] });
        // Under the level-up screen, which a level bought here brings up.
        var hqUpgrade = UpgradesScreenBuilder.HQ(world, root);
        var levelUp = LevelUp(world, root);
        // Both countdowns come after the reward, HQ upgrade and level-up screens, so they draw
        // over those, and before the upgrades, shop and specialists screens, which cover them.
        canvas.SceneObject.AddComponent(new BaseUI
        {
            raidEntrance = Countdown(world, root, "RaidCountdown", Color.FromBytes(230, 80, 60)),
            campaignEntrance = Countdown(world, root, "CampaignCountdown", Color.FromBytes(230, 170, 60)),
        });

        // The camp screen has no visuals of its own; it is an empty full-size object whose
        // activation stands for the camp being shown. It is switched off before the report is
        // attached, so building it does not count as showing it.
        var camp = UIElements.Stretched(world, CampScreenName, root);
        camp.SetActive(false);
        camp.AddComponent(new ScreenSwitchReport { screen = CampScreenName });
        var upgrades = UpgradesScreenBuilder.Build(world, root, statCards);
        // Has to run before the lookup below, because it creates the Trade button and stores it in
        // the ShopTrigger's go field. Without a trigger in the world, go is not there to read and
        // the HUD list keeps its three pieces.
        var shop = ShopScreens.Screen(world, root);
        // The Trade button shows under the Party button while the character stands at the shop.
        if (world.FindFirst<ShopTrigger>(includeInactive: true)?.go is { } trade)
        {
            hud.pieces.Add(RectTransform.Of(trade));
        }

        var specialists = SpecialistScreens.Upgrades(world, root);
        // The reward and level-up screens are left out: they open over whatever is shown, and
        // their reports name the camp as the place to return to.
        canvas.SceneObject.AddComponent(new UIController { screens = [camp.AddComponent(new UIScreen { id = CampScreen }), upgrades, hqUpgrade, shop, specialists] });

        // Built shown, so each screen takes its services when created, then hidden until called.
        reward.SceneObject.SetActive(false);
        levelUp.SceneObject.SetActive(false);
        upgrades.SceneObject.SetActive(false);
        hqUpgrade.SceneObject.SetActive(false);
        shop.SceneObject.SetActive(false);
        specialists.SceneObject.SetActive(false);
        // Reports are attached after the hiding above. On a screen that was still active, the
        // SetActive(false) would run OnDeactivate, and the two overlays with a returnTo would
        // report a return to the camp nobody had left. The shop is absent from this list because
        // ShopScreens.Screen attaches its own report.
        specialists.SceneObject.AddComponent(new ScreenSwitchReport { screen = nameof(UpgradesSpecialistsScreen) });
        reward.SceneObject.AddComponent(new ScreenSwitchReport { screen = nameof(RewardScreen), returnTo = CampScreenName });
        levelUp.SceneObject.AddComponent(new ScreenSwitchReport { screen = nameof(LevelUpScreen), returnTo = CampScreenName });
        upgrades.SceneObject.AddComponent(new ScreenSwitchReport { screen = nameof(UpgradesScreen) });
        hqUpgrade.SceneObject.AddComponent(new ScreenSwitchReport { screen = nameof(HQUpgradeScreen) });
    }

    /// <summary>
    /// Builds the stock column and returns its rectangle for the HUD list. Bars are 42 high with
    /// gaps of 6, so the 340 height holds seven of them (7 x 42 + 6 x 6 = 330).
    /// </summary>
    private static RectTransform Stock(EngineWorld world, Transform root)
    {
        var bars = UIElements.Pinned(world, "Stock", root, new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(150f, 340f));
        bars.AddComponent(new VerticalLayoutGroup { Spacing = 6f, ChildAlignment = Alignment.Top });
        // The panel owns the bar template, and the controller added next gets a reference to this
        // same panel, so the panel has to be created first.
        var panel = bars.AddComponent(new ResourcesInfoUIPanel { barTemplate = ResourceBarTemplate.Create(new Vector2(150f, 42f), Color.White) });
        bars.AddComponent(new BaseResourceBarController { panel = panel });
        return RectTransform.Of(bars);
    }

    /// <summary>
    /// Builds the HQ progress panel. The bar spans 150 to each side of the centre and the two level
    /// numbers, 50 wide at 180 out, start at 155, which leaves a gap of 5 at both ends and stays
    /// inside the panel's half width of 220.
    /// </summary>
    private static RectTransform HQPanel(EngineWorld world, Transform root, RewardScreen reward)
    {
        var panel = UIElements.Pinned(world, "HQPanel", root, new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(440f, 110f));
        var bar = UIElements.Pinned(world, "Bar", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(300f, 26f));
        bar.AddComponent(new Image { Color = UIElements.PanelColor, CornerRadius = 13f, RaycastTarget = false });
        // Stretched over the bar with the same corner radius, so progress is shown by changing the
        // horizontal fill and not the size.
        var fill = UIElements.Stretched(world, "Fill", bar.Transform).AddComponent(new Image { Color = UIElements.Accent, CornerRadius = 13f, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        bar.Transform.SetAsFirstSibling();
        var title = UIElements.Label(world, "Title", panel.Transform, new Vector2(0f, 36f), new Vector2(300f, 34f), "HQ LEVEL 1", 26f, UIElements.Pale);
        var current = UIElements.Label(world, "Current", panel.Transform, new Vector2(-180f, -6f), new Vector2(50f, 40f), "1", 28f, UIElements.Accent);
        var next = UIElements.Label(world, "Next", panel.Transform, new Vector2(180f, -6f), new Vector2(50f, 40f), "2", 28f, UIElements.Pale);
        // As wide as the bar and on the same centre, so a distance along this strip matches the
        // same distance along the bar. Its height is zero because it serves as a parent for the
        // chest markers.
        var gifts = UIElements.Pinned(world, "Chests", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(300f, 0f));
        var counter = UIElements.Pinned(world, "Points", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(120f, 40f));
        var points = counter.AddComponent(new Text { Value = "+1", FontSize = 32f, Color = UIElements.Accent });
        // Hidden from the start; HQLevelUI receives both the text and its transform.
        counter.SetActive(false);
        panel.AddComponent(new HQLevelUI
        {
            progressionImage = fill,
            currentLevelText = current,
            nextLevelText = next,
            levelLebel = title,
            pointCountText = points,
            pointCountTransform = counter.Transform,
            giftsSpawnPoint = RectTransform.Of(gifts),
            rewardTemplate = new Template("ChestMarker", marker =>
            {
                // The marker's root carries the size and a child holds the picture. Neither takes
                // clicks.
                RectTransform.Of(marker).SizeDelta = new Vector2(44f, 44f);
                UIElements.Pinned(world, "Image", marker.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(44f, 44f)).AddComponent(new Image { RaycastTarget = false });
            }),
            rewardScreen = reward,
        });
        return RectTransform.Of(panel);
    }

    /// <summary>
    /// Builds the reward screen's objects in drawing order: dimmer, glow, chest, title, contents,
    /// button. The glow is larger than the chest (260 against 180) and shares its centre, so it
    /// shows around it.
    /// </summary>
    private static RewardScreen Reward(EngineWorld world, Transform root)
    {
        var screen = UIElements.Stretched(world, "RewardScreen", root);
        var background = UIElements.Dimmer(world, screen.Transform);
        var vfx = UIElements.Panel(world, "Glow", screen.Transform, new Vector2(0f, 150f), new Vector2(260f, 260f), UIElements.Accent.WithAlpha(0.35f));
        var chest = UIElements.Pinned(world, "Chest", screen.Transform, new Vector2(0.5f), new Vector2(0f, 150f), new Vector2(180f, 180f));
        // Closed and open pictures fill the same parent. RewardScreen scales the parent alone and
        // swaps the two by activating one and deactivating the other, so they stay aligned
        // throughout.
        var closed = UIElements.Stretched(world, "Closed", chest.Transform).AddComponent(new Image { RaycastTarget = false });
        var open = UIElements.Stretched(world, "Open", chest.Transform).AddComponent(new Image { RaycastTarget = false });
        var text = UIElements.Label(world, "Title", screen.Transform, new Vector2(0f, 270f), new Vector2(600f, 60f), "REWARD CHEST", 44f, UIElements.Accent).SceneObject;
        // Lines are 50 high with gaps of 8, so three fit the 170 height (3 x 50 + 2 x 8 = 166).
        var lines = UIElements.Pinned(world, "Contents", screen.Transform, new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(220f, 170f));
        lines.AddComponent(new VerticalLayoutGroup { Spacing = 8f, ChildAlignment = Alignment.Top });
        var claim = UIElements.LabelButton(world, "Claim", screen.Transform, new Vector2(0f, -230f), new Vector2(260f, 72f), "Claim", UIElements.Accent);
        // Added last and with its fields filled in the initializer, since RewardScreen.OnCreate
        // reads the background's alpha and subscribes to the claim button.
        return screen.AddComponent(new RewardScreen
        {
            chest = chest,
            VFX = vfx,
            rewardText = text,
            claimButton = claim,
            background = background,
            chestSprite = closed,
            openChestSprite = open,
            resourceTemplate = ResourceBarTemplate.Create(new Vector2(220f, 50f), Color.White),
            resourcesSpawnPoint = lines.Transform,
        });
    }

    /// <summary>
    /// Builds the level-up overlay. The new-level label is passed twice, as an object and as its
    /// text component, so both references must point to the same label.
    /// </summary>
    private static LevelUpScreen LevelUp(EngineWorld world, Transform root)
    {
        var screen = UIElements.Stretched(world, "LevelUpScreen", root);
        var background = UIElements.Dimmer(world, screen.Transform);
        var header = UIElements.Label(world, "Header", screen.Transform, new Vector2(0f, 230f), new Vector2(640f, 70f), "HQ LEVEL UP!", 56f, UIElements.Accent).SceneObject;
        var level = UIElements.Label(world, "NewLevel", screen.Transform, new Vector2(0f, 150f), new Vector2(500f, 60f), "LEVEL 2", 40f, UIElements.Pale);
        // Entries are 130 wide with gaps of 14, so a row of four takes 562 of the 600 available.
        var entries = UIElements.Pinned(world, "Unlocked", screen.Transform, new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(600f, 180f));
        entries.AddComponent(new HorizontalLayoutGroup { Spacing = 14f, ChildAlignment = Alignment.Center });
        var next = UIElements.LabelButton(world, "Continue", screen.Transform, new Vector2(0f, -220f), new Vector2(280f, 72f), "Continue", UIElements.Accent);
        return screen.AddComponent(new LevelUpScreen
        {
            header = header,
            newLevelLabel = level.SceneObject,
            continueButton = next,
            lvlText = level,
            background = background,
            resourceSpawnPoint = entries.Transform,
            buildingTemplate = Entry("NewBuilding", "New building", "icon_lock_open"),
            resourceTemplate = Entry("NewResource", "New resource", string.Empty),
        });
    }

    // An unlocked thing: its picture (the first child) over a caption.
    private static Template Entry(string name, string caption, string sprite) => new(name, entry =>
    {
        RectTransform.Of(entry).SizeDelta = new Vector2(130f, 160f);
        entry.AddComponent(new Image { Color = UIElements.PanelColor, CornerRadius = 20f, RaycastTarget = false });
        // Created before the caption so that it stays the first child. An empty sprite name
        // becomes null, which leaves the picture of a new resource unset, while a new building
        // starts with its lock icon.
        UIElements.Pinned(entry.World, "Icon", entry.Transform, new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(90f, 90f)).AddComponent(new Image { Sprite = sprite.Length > 0 ? sprite : null, RaycastTarget = false });
        UIElements.Label(entry.World, "Caption", entry.Transform, new Vector2(0f, -55f), new Vector2(126f, 40f), caption, 18f, UIElements.Pale);
    });

    /// <summary>
    /// Builds a round countdown: corner radii of 100 and 90 are half the sizes of 200 and 180,
    /// which turns both squares into discs. Both countdowns use the same spot on the canvas and
    /// differ in name and ring colour.
    /// </summary>
    private static RaidEntranceUI Countdown(EngineWorld world, Transform root, string name, Color color)
    {
        var panel = UIElements.Pinned(world, name, root, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(200f, 200f));
        panel.AddComponent(new Image { Color = Color.FromBytes(20, 24, 30).WithAlpha(0.75f), CornerRadius = 100f, RaycastTarget = false });
        var ring = UIElements.Pinned(world, "Ring", panel.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(180f, 180f));
        // The radial fill lets the ring run down by changing the fill amount; the text in front is
        // created after it and so draws on top.
        var fill = ring.AddComponent(new Image { Color = color, CornerRadius = 90f, FillMethod = FillMethod.Radial, RaycastTarget = false });
        var text = UIElements.Label(world, "Seconds", panel.Transform, Vector2.Zero, new Vector2(180f, 120f), "3", 72f, Color.White);
        return panel.AddComponent(new RaidEntranceUI { timerText = text, timerImage = fill });
    }
}
