using System.Globalization;
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Services.Cameras;

namespace Holdout.Game.CampUI.Specialists;

/// <summary>
/// One place of the party in the party selector: the specialist's figure standing at <see cref="specialistPosition"/>,
/// and under it on screen its name, card level, the button that sends it back to the deck and, when a copy can be
/// merged into it, the upgrade button.
/// </summary>
public sealed class SpecialistVisualUI : Behaviour
{
    public Text level = null!;

    public Text cardName = null!;

    public Transform upgradeButton = null!;

    public Button removeButton = null!;

    public Transform specialistPosition = null!;

    /// <summary>The card's first stat as it stands at the card's stat level.</summary>
    public StatUpgradeBar statBar = null!;

    private SceneObject? unitVisual;
    private CardSlot? cardSlot;
    private Camera? camera;

    public event Action<CardSlot>? OnSlotClicked;

    public event Action<CardSlot>? OnUpgradeClicked;

    public CardSlot? CardSlot => cardSlot;

    public SceneObject? UnitVisual => unitVisual;

    /// <summary>Shows <paramref name="slot"/>, with a fresh figure from <paramref name="visual"/> (none leaves the place without one).</summary>
    public void Setup(CardSlot slot, bool canUpgrade, Template? visual)
    {
        cardSlot = slot;
        cardName.Value = slot.card.cardName;
        level.Value = "LVL " + slot.level.ToString(CultureInfo.InvariantCulture);
        upgradeButton.SceneObject.SetActive(canUpgrade);
        if (slot.card.cardStats.Count > 0)
        {
            var stat = slot.card.cardStats[0].statsType;
            var statLevel = CardController.Instance?.CardStats(slot.card) is { } levels && levels.statsInfo.TryGetValue(stat, out var found) ? found : 0;
            statBar.SetupBar(stat, slot.card.GetStatValueDisplay(stat, statLevel));
        }

        RemoveFigure();
        if (visual != null)
        {
            unitVisual = World.Spawn(visual, specialistPosition.Position, specialistPosition.Rotation);
        }

        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        RemoveFigure();
        cardSlot = null;
        SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        removeButton.OnClick += Removed;
        upgradeButton.SceneObject.GetComponent<Button>()!.OnClick += Upgraded;
    }

    protected override void OnDestroy()
    {
        removeButton.OnClick -= Removed;
        if (upgradeButton.SceneObject.GetComponent<Button>() is { } button)
        {
            button.OnClick -= Upgraded;
        }
    }

    // The place hangs under its figure on screen, whatever the window's shape.
    protected override void OnLateFrame()
    {
        camera ??= CameraController.Instance?.Camera ?? Camera.FindActive(World);
        if (camera == null)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(specialistPosition.Position);
        if (screen.Z > 0f)
        {
            RectTransform.Of(SceneObject).SetScreenPosition(new Vector2(screen.X, screen.Y));
        }
    }

    private void RemoveFigure()
    {
        if (unitVisual != null)
        {
            World.Destroy(unitVisual);
            unitVisual = null;
        }
    }

    private void Removed()
    {
        if (cardSlot != null)
        {
            OnSlotClicked?.Invoke(cardSlot);
        }
    }

    private void Upgraded()
    {
        if (cardSlot != null)
        {
            OnUpgradeClicked?.Invoke(cardSlot);
        }
    }
}
