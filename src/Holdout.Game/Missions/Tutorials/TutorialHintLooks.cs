using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.UI.Elements;

namespace Holdout.Game.Missions.Tutorials;

/// <summary>How the tutorial's hints look: a dark banner across the foot of the screen, and a white pointing hand.</summary>
public static class TutorialHintLooks
{
    private const float BannerHeight = 120f;

    /// <summary>The banner, low on the screen so it hides nothing ahead of the squad, and as wide as the screen allows.</summary>
    public static SceneObject Banner(EngineWorld world, Transform parent, string text)
    {
        var banner = world.CreateObject("banner", parent);
        var rect = RectTransform.Of(banner);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0f, 30f), new Vector2(-60f, BannerHeight));
        banner.AddComponent(new Image { Color = UIElements.PanelColor, CornerRadius = 22f, RaycastTarget = false });
        var label = RectTransform.Of(world.CreateObject("label", banner.Transform)).Stretch();
        label.SizeDelta = new Vector2(-40f, -16f);
        label.SceneObject.AddComponent(new Text { Value = text, FontSize = 30f, Color = UIElements.Pale, RaycastTarget = false });
        return banner;
    }

    /// <summary>A hand pointing down at its parent's pivot, drawn dark-edged so it reads on any ground.</summary>
    public static Transform Hand(EngineWorld world, Transform parent)
    {
        var picture = world.CreateObject("picture", parent);
        var rect = RectTransform.Of(picture);
        rect.SizeDelta = Vector2.Zero;
        picture.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
        for (var layer = 0; layer < 2; layer++)
        {
            var edge = layer == 0 ? 6f : 0f;
            var color = layer == 0 ? UIElements.Ink : UIElements.Pale;
            Part(world, picture.Transform, new Vector2(0f, 40f), new Vector2(22f, 72f) + new Vector2(edge), color, 0f);
            Part(world, picture.Transform, new Vector2(8f, 96f), new Vector2(62f, 60f) + new Vector2(edge), color, 0f);
            Part(world, picture.Transform, new Vector2(-28f, 84f), new Vector2(18f, 40f) + new Vector2(edge), color, 0.6f);
        }

        return picture.Transform;
    }

    private static void Part(EngineWorld world, Transform parent, Vector2 position, Vector2 size, Engine.Rendering.Color color, float angle)
    {
        var part = UIElements.Pinned(world, "part", parent, new Vector2(0.5f), position, size);
        part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        part.AddComponent(new Image { Color = color, CornerRadius = MathF.Min(size.X, size.Y) * 0.45f, RaycastTarget = false });
    }
}
