using System.Globalization;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.CampUI;

/// <summary>
/// One kind of a price still being paid: its icon and "received/needed"; greyed, with how much the stock is short
/// of, while the player cannot pay the rest. A complete kind shrinks away once.
/// </summary>
public sealed class CostBar : Behaviour
{
    public Image icon = null!;

    public Text count = null!;

    public Text missing = null!;

    public Color defaultColor = Color.White;

    public Color lackingColor = new(0.55f, 0.57f, 0.6f);

    private ResourceType? kind;
    private bool complete;
    private (int Received, int Needed, int Short) shown = (-1, -1, -1);

    public ResourceType? Kind => kind;

    /// <summary>The stock cannot pay what is left of this kind.</summary>
    public bool Lacking { get; private set; }

    public bool Complete => complete;

    /// <summary>Shows every kind of <paramref name="cost"/> whose bar is still up: what came of it and what the stock holds.</summary>
    public static void ShowPrice(Dictionary<ResourceType, CostBar> bars, ResourcesInfo cost, ResourcesInfo received, ResourcesInfo? stock)
    {
        var got = received.IdsByTypes;
        var held = stock?.IdsByTypes;
        foreach (var slot in cost.Slots)
        {
            if (bars.TryGetValue(slot.type, out var bar) && !bar.complete)
            {
                bar.Show(got.TryGetValue(slot.type, out var r) ? r.count : 0, slot.count, held != null && held.TryGetValue(slot.type, out var h) ? h.count : 0);
            }
        }
    }

    public void Setup(ResourceType type)
    {
        kind = type;
        complete = false;
        shown = (-1, -1, -1);
        World.Tweens.Kill(Transform);
        icon.Sprite = type.icon;
        Transform.LocalScale = System.Numerics.Vector3.One;
        SceneObject.SetActive(true);
    }

    /// <summary>Shows <paramref name="received"/> of <paramref name="needed"/> against <paramref name="held"/> in stock.</summary>
    public void Show(int received, int needed, int held)
    {
        var shortBy = Math.Max(0, needed - received - held);
        // Every payment and every change of the stock comes here; the texts are rewritten only when they change.
        if (shown == (received, needed, shortBy))
        {
            return;
        }

        shown = (received, needed, shortBy);
        Lacking = shortBy > 0;
        count.Value = received.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
        count.Color = Lacking ? lackingColor : defaultColor;
        icon.Color = Lacking ? Color.White.WithAlpha(0.45f) : Color.White;
        missing.Value = Lacking ? "need " + shortBy.ToString(CultureInfo.InvariantCulture) : string.Empty;
        if (received >= needed && !complete)
        {
            complete = true;
            Transform.Scale(0f, 0.5f).SetEase(Ease.InSine).OnComplete(() => SceneObject.SetActive(false));
        }
    }
}
