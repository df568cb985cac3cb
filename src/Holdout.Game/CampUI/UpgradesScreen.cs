/*
 * Sells stat levels from a list handed in by the caller, pairing cards and stats by index. Show
 * stores the list, the stock and the close action, then RefreshCards fills the cards and PlayShow
 * animates them in. A click goes to Buy, which takes the price, raises the level and refreshes the
 * cards, since prices and affordability may both have changed. Close gives the joystick back and
 * runs the stored action once the fold is over.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Rewards;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Stats;
using Holdout.Game.Services.Input;
using Holdout.Game.UI.Bars;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.CampUI;

/// <summary>
/// The squad's stats for sale at an upgrade zone: one card per stat with the price of its next level. For the first
/// card that lacks a resource it offers that resource for a rewarded ad, more each time it is taken. The joystick
/// is off while it shows.
/// </summary>
public sealed class UpgradesScreen : UIScreen, IShowScreen
{

    public CanvasGroup canvasGroup = null!;

    public Text label = null!;

    public List<StatUpgradeCard> cards = [];

    public Transform panel = null!;

    public FreeResourcesButtonUI freeResourcesButton = null!;

    private readonly Action<ResourceType, int> freeOffer;
    private List<(StatsType Stat, StatInfo Info)> stats = [];
    /// <summary>
    /// The stock that prices are checked against; Buy subtracts from this same object.
    /// </summary>
    private ResourcesInfo availableResources = new();
    private ResourcesController? resourcesController;
    private RewardController? rewardController;
    private InputPanel? inputPanel;
    private Action? onClose;
    private Tween scaleTween;
    private Tween sequence;
    private bool closing;

    public UpgradesScreen()
    {
        freeOffer = ShowFreeOffer;
    }

    public void Show(UpgradeZone zone, string name, List<(StatsType Stat, StatInfo Info)> stats, ResourcesInfo availableResources, Action onClose)
    {
        inputPanel?.DisableInput();
        closing = false;
        this.onClose = onClose;
        label.Value = name;
        this.stats = stats;
        this.availableResources = availableResources;
        // Cards are laid out in the scene, not spawned, so their number must equal the number of
        // stats. On a mismatch nothing is for sale, but the close action is already stored, so
        // Close still works and turns the joystick back on.
        if (cards.Count != stats.Count)
        {
            World.Log.Error("Wrong setup for upgrade screen");
            foreach (var card in cards)
            {
                card.SceneObject.SetActive(false);
            }

            freeResourcesButton.SceneObject.SetActive(false);
            return;
        }

        RefreshCards();
        PlayShow();
    }

    /// <summary>The close button: the screen folds away, then the zone's close action runs. A second press does nothing.</summary>
    public void Close()
    {
        if (closing)
        {
            return;
        }

        // Stays set until the next Show, so the close action is started once per opening.
        closing = true;
        inputPanel?.EnableInput();
        // The screen may be closed while it is still unfolding; that animation must not run
        // against the fold.
        sequence.Kill();
        sequence = UIPop.Fold(panel, canvasGroup, () => onClose?.Invoke());
    }

    protected override void OnCreate()
    {
        resourcesController = ResourcesController.Instance;
        rewardController = RewardController.Instance;
        inputPanel = InputPanel.Instance;
    }

    private void RefreshCards()
    {
        var offered = false;
        for (var i = 0; i < cards.Count && i < stats.Count; i++)
        {
            var (stat, info) = stats[i];
            var price = stat.GetLevelCost(info.level);
            // A card whose missing resource cannot be rewarded is passed over, so a later card may
            // still get the offer. Once one is made, the remaining cards skip this check.
            if (!offered && price.TryGetMissingResource(availableResources, out var kind) && kind != null && rewardController != null && rewardController.CanBeRewarded(kind))
            {
                freeResourcesButton.Show(kind, rewardController.GetResourcesRewardCount(kind), freeOffer);
                offered = true;
            }

            var card = cards[i];
            card.SceneObject.SetActive(true);
            // No card is free here, so each is unlocked by the stock alone and Buy receives false.
            card.Setup(info, stat, availableResources, false, free => Buy(card, stat, info, free));
        }

        if (!offered)
        {
            freeResourcesButton.Hide();
        }
    }

    /// <summary>
    /// Hands over RefreshCards as the callback, so the cards and the offer can be worked out again
    /// from the changed stock.
    /// </summary>
    private void ShowFreeOffer(ResourceType kind, int amount) => FreeResourcesAd.Offer(kind, amount, RefreshCards);

    private void Buy(StatUpgradeCard card, StatsType stat, StatInfo info, bool free)
    {
        if (!free)
        {
            // Charged before AddStatLevel: the price depends on the current level, and raising it
            // first could charge for the level after.
            availableResources.Subtract(stat.GetLevelCost(info.level));
            resourcesController?.UpdateResources();
        }

        StatsManager.Instance?.AddStatLevel(stat, free, 1);
        RefreshCards();
        // A quick second purchase can interrupt the last punch halfway; starting from full size
        // keeps the card from drifting.
        card.Transform.LocalScale = Vector3.One;
        scaleTween.Kill();
        scaleTween = card.Transform.PunchScale(new Vector3(0.1f, 0.1f, 0f), 0.3f, 7, 1f).OnComplete(() => card.Transform.LocalScale = Vector3.One);
    }

    private void PlayShow()
    {
        foreach (var card in cards)
        {
            // Cards start at nothing so that they stay unseen until their turn in the sequence.
            card.Transform.LocalScale = Vector3.Zero;
        }

        sequence.Kill();
        sequence = UIPop.Unfold(panel, canvasGroup);
        foreach (var card in cards)
        {
            // Appended, so the cards grow one after another once the panel is open: at 0.3 s each,
            // the fourth starts 0.9 s after the first.
            sequence.Append(card.Transform.Scale(1f, 0.3f).SetEase(Ease.OutElastic, 1.1f, 0.2f));
        }
    }
}
