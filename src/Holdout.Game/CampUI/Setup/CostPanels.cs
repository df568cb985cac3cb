/*
 * Builds the cost panels for building sites and upgradable buildings. Both kinds share Card, which
 * turns an object into the dark card and gives back its title and the layout for cost lines, and
 * Bar, the template for one such line. Sites get a template, so a panel can be spawned per place,
 * while upgrades get a single ready panel that carries an extra level line and a hint. Sizes
 * derive from PanelWidth, LevelHeight and the constants in BuildableInfoUI, so a change there
 * moves the title, level and bars together.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.UI.Elements;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.CampUI.Setup;

/// <summary>
/// The looks of the panels that float over the camp's paid places: a dark card with a title over one line per
/// kind (icon, received/needed and what the stock is short of), its bottom edge on the place's anchor.
/// </summary>
public static class CostPanels
{
    public const float PanelWidth = 200f;

    /// <summary>The layer under every camp screen that holds the site panels.</summary>
    public static UIBuildablesView Buildables(EngineWorld world, Transform root, Dictionary<string, string> titles)
    {
        var layer = UIElements.Stretched(world, "BuildablesView", root);
        // The titles dictionary is passed on as it is, and Build in CampScreens gives the same
        // instance to the upgrade view too.
        return layer.AddComponent(new UIBuildablesView { buildableInfoTemplate = SitePanel(), titles = titles });
    }

    /// <summary>The one upgrade panel and the view that moves it between the upgradable buildings.</summary>
    public static UIUpgradableView Upgradables(EngineWorld world, Transform root, Dictionary<string, string> titles)
    {
        var layer = UIElements.Stretched(world, "UpgradablesView", root);
        var panel = world.CreateObject(nameof(UpgradableInfoUI), layer.Transform);
        // LevelHeight is passed as the extra header, which pushes the cost lines down to make room
        // for the level text placed next.
        Card(panel, out var title, out var layout, LevelHeight);
        // Starts TitleHeight + 2 below the card's top and is 24 high, ending at TitleHeight + 26;
        // the cost lines begin at TitleHeight + 30.
        var level = UIElements.Pinned(world, "Level", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -BuildableInfoUI.TitleHeight - 2f), new Vector2(PanelWidth - 12f, LevelHeight));
        RectTransform.Of(level).Pivot = new Vector2(0.5f, 1f);
        // Anchored to the card's bottom edge with its own pivot at the top, so it hangs 4 below
        // the card and follows that edge. It is 60 wider than the card to give longer hints room.
        var hint = UIElements.Pinned(world, "Hint", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(PanelWidth + 60f, 40f));
        RectTransform.Of(hint).Pivot = new Vector2(0.5f, 1f);
        var info = panel.AddComponent(new UpgradableInfoUI
        {
            resourceBarTemplate = Bar(),
            resourcesLayout = layout,
            nameLabel = title,
            levelText = level.AddComponent(new Text { FontSize = 18f, Color = UIElements.Pale, Wrap = false }),
            hintText = hint.AddComponent(new Text { FontSize = 18f, Color = UIElements.Accent }),
            titles = titles,
        });
        return layer.AddComponent(new UIUpgradableView { upgradableInfoUI = info });
    }

    public const float LevelHeight = 24f;

    /// <summary>Makes <paramref name="root"/> a panel with a title, <paramref name="header"/> more room under it, and the layout its bars go into.</summary>
    public static void Card(SceneObject root, out Text title, out Transform layout, float header = 0f)
    {
        // With the pivot at bottom centre, a change of height makes the card grow upwards while
        // its lower edge stays put. The height of 80 set below is a starting size.
        var rect = RectTransform.Of(root);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 0f));
        rect.SizeDelta = new Vector2(PanelWidth, 80f);
        root.AddComponent(new Image { Color = UIElements.PanelColor.WithAlpha(0.85f), CornerRadius = 14f, RaycastTarget = false });
        var head = UIElements.Pinned(root.World, "Title", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(PanelWidth - 12f, BuildableInfoUI.TitleHeight));
        RectTransform.Of(head).Pivot = new Vector2(0.5f, 1f);
        title = head.AddComponent(new Text { FontSize = 20f, Color = UIElements.Accent, Wrap = false });
        var bars = UIElements.Stretched(root.World, "Bars", root.Transform);
        // Top padding clears the title and any header: TitleHeight + 6 for a site, TitleHeight +
        // 24 + 6 for an upgrade. The bars object covers the whole card, so without this padding
        // the first line would lie over the title.
        bars.AddComponent(new VerticalLayoutGroup { Padding = new RectOffset(8f, 8f, BuildableInfoUI.TitleHeight + header + 6f, 6f), ChildAlignment = Alignment.Top });
        layout = bars.Transform;
    }

    public static Template Bar() => new(nameof(CostBar), root =>
    {
        // The 16 taken off equals the layout's left and right padding of 8 each, so a line of 184
        // exactly fills the card's inner width.
        RectTransform.Of(root).SizeDelta = new Vector2(PanelWidth - 16f, BuildableInfoUI.BarHeight);
        var world = root.World;
        var icon = UIElements.Pinned(world, "Icon", root.Transform, new Vector2(0f, 0.5f), new Vector2(2f, 0f), new Vector2(28f, 28f))
            .AddComponent(new Image { CornerRadius = 6f, RaycastTarget = false });
        // The received/needed text runs from the left and the shortage text from the right, both
        // unwrapped on one line. No colour is set on this text here; the normal one goes to
        // CostBar as defaultColor.
        var count = UIElements.Pinned(world, "Count", root.Transform, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(80f, 32f))
            .AddComponent(new Text { FontSize = 20f, Alignment = Alignment.Left, Wrap = false });
        var missing = UIElements.Pinned(world, "Missing", root.Transform, new Vector2(1f, 0.5f), new Vector2(-2f, 0f), new Vector2(70f, 32f))
            .AddComponent(new Text { FontSize = 16f, Alignment = Alignment.Right, Wrap = false, Color = Color.FromBytes(240, 120, 100) });
        root.AddComponent(new CostBar { icon = icon, count = count, missing = missing, defaultColor = UIElements.Pale });
    });

    /// <summary>
    /// The builder runs on the template's root object, and Card's header stays at its default of 0
    /// because a site has no level line.
    /// </summary>
    private static Template SitePanel() => new(nameof(BuildableInfoUI), root =>
    {
        Card(root, out var title, out var layout);
        root.AddComponent(new BuildableInfoUI { resourceBarTemplate = Bar(), resourcesLayout = layout, nameLabel = title });
    });
}
