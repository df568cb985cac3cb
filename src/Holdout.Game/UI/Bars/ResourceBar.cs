using System.Globalization;
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.UI.Bars;

/// <summary>A resource kind's icon and count; a new count is punched and counted up (or down) to over a few frames.</summary>
public sealed class ResourceBar : Behaviour
{
    public Image icon = null!;

    public Text text = null!;

    private int targetValue;
    private float currentValue;
    private int shownValue;
    private ResourceType? resourceType;

    public ResourceType? ResourceType => resourceType;

    /// <summary>The count the bar is heading for.</summary>
    public int TargetValue => targetValue;

    public void Setup(ResourceType type, int count)
    {
        resourceType = type;
        icon.Sprite = type.icon;
        targetValue = count;
        currentValue = count;
        Show(count);
    }

    public void UpdateValue(int newValue)
    {
        if (newValue == targetValue)
        {
            return;
        }

        World.Tweens.Complete(text.Transform);
        text.Transform.PunchScale(new Vector3(0.1f), 0.2f, 3, 1f);
        targetValue = newValue;
    }

    protected override void OnFrame()
    {
        var previous = currentValue;
        currentValue += (targetValue - currentValue) * Math.Clamp(World.Clock.FrameDeltaTime * 10f, 0f, 1f);
        // The text is rewritten only when the rounded count moves, so counting allocates one string per step shown.
        if (currentValue != previous && (int)MathF.Round(currentValue) is var rounded && rounded != shownValue)
        {
            Show(rounded);
        }
    }

    private void Show(int value)
    {
        shownValue = value;
        text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
