using System.Globalization;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.UI.Bars;

/// <summary>One entry of a price: the kind's icon and the amount, coloured as lacking when the stock holds less.</summary>
public sealed class UIResourceSlot : Behaviour
{
    public Image icon = null!;

    public Color defaultColor = Color.White;

    public Color lackingColor = new(0.94f, 0.42f, 0.36f);

    public Text count = null!;

    /// <summary>Shows <paramref name="slot"/> against what the player holds of its kind (none counts as 0).</summary>
    public void SetSlot(ResourceSlot slot, ResourceSlot? availableSlot)
    {
        SetSlot(slot);
        count.Color = (availableSlot?.count ?? 0) < slot.count ? lackingColor : defaultColor;
    }

    public void SetSlot(ResourceSlot slot)
    {
        count.Value = slot.count.ToString(CultureInfo.InvariantCulture);
        icon.Sprite = slot.type.icon;
    }
}
