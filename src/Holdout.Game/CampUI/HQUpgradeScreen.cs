using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Progression;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Economy.Resources;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.CampUI;

/// <summary>The HQ's level and one card that buys the next; after a level-up the card offers the one after.</summary>
public sealed class HQUpgradeScreen : UIScreen, IHQUpgradeScreen
{
    public CanvasGroup canvasGroup = null!;

    public HQUpgradeCard card = null!;

    public Text levelLabel = null!;

    public Transform panel = null!;

    private readonly Action levelUp;
    private Action? onClose;
    private ResourcesInfo availableResources = new();
    private ResourcesInfo price = new();
    private HQBuilding? hq;
    private Tween sequence;
    private bool closing;

    public HQUpgradeScreen()
    {
        levelUp = LevelUp;
    }

    public void Show(ResourcesInfo availableResources, Action onClose)
    {
        this.availableResources = availableResources;
        this.onClose = onClose;
        closing = false;
        RefreshCard();
        card.Transform.LocalScale = Vector3.Zero;
        sequence.Kill();
        sequence = UIPop.Unfold(panel, canvasGroup)
            .Append(card.Transform.Scale(1f, 0.3f).SetEase(Ease.OutElastic, 1.1f, 0.2f));
    }

    /// <summary>The close button: the screen folds away, then the zone's close action runs. A second press does nothing.</summary>
    public void Close()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        sequence.Kill();
        sequence = UIPop.Fold(panel, canvasGroup, () => onClose?.Invoke());
    }

    private void RefreshCard()
    {
        hq ??= World.FindFirst<HQBuilding>();
        if (hq == null)
        {
            World.Log.Warning($"{Name}: no HQ in the scene; nothing to upgrade.");
            return;
        }

        price = hq.GetCostForLevelUp();
        levelLabel.Value = "LVL " + (hq.Level + 1);
        card.Setup(hq.Level + 2, price, availableResources, levelUp);
        // At the top level there is nothing left to buy.
        card.button.Interactable = card.Unlocked && hq.CanLevelUp;
    }

    private void LevelUp()
    {
        availableResources.Subtract(price);
        ResourcesController.Instance?.UpdateResources();
        hq?.LevelUp();
        RefreshCard();
    }
}
