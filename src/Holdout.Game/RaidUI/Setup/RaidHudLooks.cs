using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Framework.Utils;
using Holdout.Game.UI.Bars;
using Holdout.Game.UI.Elements;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.RaidUI.Setup;

/// <summary>
/// The raid HUD's shared looks: the ids of the health bar looks units ask for, the ids of the raid's screens (kept
/// for the run, as the screen controller remembers the shown one across scenes), and the fill bar.
/// </summary>
public static class RaidHudLooks
{
    public static readonly SubjectId SquadHealthBar = new("squad_health_bar");
    public static readonly SubjectId ZombieHealthBar = new("zombie_health_bar");

    public static readonly SubjectId InGameScreen = new("in_game_screen");
    public static readonly SubjectId FinishScreen = new("raid_finish_screen");
    public static readonly SubjectId ReviveScreen = new("revive_screen");
    public static readonly SubjectId FailedScreen = new("failed_screen");

    public static readonly Color Danger = Color.FromBytes(214, 66, 52);
    public static readonly Color Go = Color.FromBytes(96, 196, 92);

    /// <summary>A dark rounded frame with a fill growing from the left; the <see cref="Bar"/> sits on the frame.</summary>
    public static Bar FillBar(EngineWorld world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var frame = UIElements.Pinned(world, name, parent, anchor, position, size);
        frame.AddComponent(new Image { Color = new Color(0.06f, 0.07f, 0.09f, 0.85f), CornerRadius = size.Y * 0.5f, RaycastTarget = false });
        var inner = RectTransform.Of(world.CreateObject("fill", frame.Transform)).Stretch();
        inner.SizeDelta = new Vector2(-8f, -8f);
        var image = inner.SceneObject.AddComponent(new Image { Color = fill, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        return frame.AddComponent(new Bar { fill = image });
    }

    /// <summary>The bar a resource kind gets on the HUD and the end screens.</summary>
    public static Template ResourceBar(Vector2 size) => ResourceBarTemplate.Create(size, Color.White);
}
