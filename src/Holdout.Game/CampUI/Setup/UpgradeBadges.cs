/*
 * Builds a full-size layer for the upgrade badges and returns the view on it, which gets the badge
 * as a template. No badge exists yet when Build returns.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.UI.Elements;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.CampUI.Setup;

/// <summary>The badges over the upgrade zones: a red disc with the count of affordable upgrades, its bottom on the zone's anchor.</summary>
public static class UpgradeBadges
{
    /// <summary>
    /// Side of the square badge. Half of it, 23, is the corner radius that turns the square into a
    /// disc, so resize it only through this constant.
    /// </summary>
    public const float Size = 46f;

    public static readonly Color BadgeColor = Color.FromBytes(220, 60, 50);

    public static UIAvailableUpgradeView Build(EngineWorld world, Transform root)
    {
        var layer = UIElements.Stretched(world, nameof(UIAvailableUpgradeView), root);
        return layer.AddComponent(new UIAvailableUpgradeView { availableUpgradeInfoTemplate = Badge() });
    }

    private static Template Badge() => new(nameof(UIAvailableUpgradeInfo), root =>
    {
        // With the pivot at the bottom centre, the badge stands on the position it is given
        // instead of covering it.
        var rect = RectTransform.Of(root);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 0f), new Vector2(Size));
        root.AddComponent(new Image { Color = BadgeColor, CornerRadius = Size * 0.5f, RaycastTarget = false });
        var count = UIElements.Label(root.World, "Count", root.Transform, Vector2.Zero, new Vector2(Size), "0", 28f, Color.White);
        root.AddComponent(new UIAvailableUpgradeInfo { countText = count });
    });
}
