/*
 * Shows "left/most" for one resource kind. Setup sets the figure at once, UpdateValue only moves
 * the target, and OnFrame brings the shown number towards it.
 */
using System.Globalization;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.CampUI.Shop;

/// <summary>A countdown of a kind: how many are left of a most, counting smoothly towards the new figure.</summary>
public sealed class ResourceBarWhithMaxCount : Behaviour
{
    public Image icon = null!;

    public Text text = null!;

    private int maxValue;
    private int targetValue;
    private float currentValue;
    private ResourceType? resourceType;

    public ResourceType? ResourceType => resourceType;

    /// <summary>
    /// Takes the amount used, not the amount left: count 3 of 10 shows "7/10". Shown and target
    /// values start equal, so nothing moves at first.
    /// </summary>
    public void Setup(ResourceType type, int count, int maxValue)
    {
        resourceType = type;
        icon.Sprite = type.icon;
        this.maxValue = maxValue;
        targetValue = maxValue - count;
        currentValue = targetValue;
        text.Value = currentValue.ToString(CultureInfo.InvariantCulture) + "/" + maxValue.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateValue(int newValue)
    {
        if (maxValue - newValue == targetValue)
        {
            return;
        }

        // Stops a punch still running, so that two do not work on the same scale.
        World.Tweens.Kill(text.Transform);
        text.Transform.PunchScale(new System.Numerics.Vector3(0.1f), 0.2f, 3, 1f);
        targetValue = maxValue - newValue;
    }

    protected override void OnFrame()
    {
        // Covers a share of the remaining gap: about a sixth at 60 frames a second, all of it from
        // 0.1 seconds up. The clamp prevents overshooting after a long frame.
        var next = currentValue + ((targetValue - currentValue) * Math.Clamp(World.Clock.FrameDeltaTime * 10f, 0f, 1f));
        if (next == currentValue)
        {
            return;
        }

        currentValue = next;
        text.Value = MathF.Round(currentValue).ToString(CultureInfo.InvariantCulture) + "/" + maxValue.ToString(CultureInfo.InvariantCulture);
    }
}
