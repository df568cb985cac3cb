/*
 * Runs the screen where party cards get stat levels, from its opening animation through purchases
 * to its close. Show takes the zone's stats, resources and close action, turns the joystick off,
 * lays out the cards in PlayShow and fills them in RefreshCards. A purchase goes through Upgrade,
 * which raises the level and refreshes every party card along with the free offer. Hide plays the
 * way out and hands control back to the zone. Opening and closing share one sequence field, so
 * starting either kills what the other left running.
 */
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Rewards;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Stats;
using Holdout.Game.Services.Input;
using Holdout.Game.UI.Bars;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.CampUI.Specialists;

/// <summary>
/// The specialists' screen, opened by their zone: one card per party member with the price of its next level of
/// the zone's first stat. For the first card that lacks a resource it offers that resource for a rewarded ad. The
/// joystick is off while it shows.
/// </summary>
public sealed class UpgradesSpecialistsScreen : UIScreen, IShowScreen
{
    public const float PopTime = 0.4f;
    public const float CardDelay = 0.1f;

    public CanvasGroup canvasGroup = null!;

    public Text label = null!;

    public Transform panel = null!;

    public Transform cardsSpawnPoint = null!;

    public Template specialitsUpgradeCardTemplate = null!;

    public FreeResourcesButtonUI freeResourcesButton = null!;

    private readonly List<SpecialistUpgradeCardUI> cards = [];
    /// <summary>
    /// Made once in the constructor, so refreshes pass the same delegate instead of allocating a
    /// new one.
    /// </summary>
    private readonly Action<ResourceType, int> freeOffer;
    private List<(StatsType Stat, StatInfo Info)> stats = [];
    private ResourcesInfo availableResources = new();
    private Action? onClose;
    private CardController? cardController;
    private RewardController? rewardController;
    private InputPanel? inputPanel;
    private Tween sequence;
    private bool closing;

    public UpgradesSpecialistsScreen()
    {
        freeOffer = ShowFreeOffer;
    }

    public IReadOnlyList<SpecialistUpgradeCardUI> Cards => cards;

    /// <summary>
    /// Read from the controller at each use, so it follows the current party; without a controller
    /// it is empty.
    /// </summary>
    private List<CardSlot> ActiveCards => cardController?.ActiveCards.cardSlots ?? [];

    public void Show(UpgradeZone zone, string name, List<(StatsType Stat, StatInfo Info)> stats, ResourcesInfo availableResources, Action onClose)
    {
        // Asked for at each showing: the services of a scene being left may still answer while this one loads.
        cardController = CardController.Instance;
        rewardController = RewardController.Instance;
        inputPanel = InputPanel.Instance;
        inputPanel?.DisableInput();
        // Cleared here so that a screen closed once before can be closed again.
        closing = false;
        this.onClose = onClose;
        this.stats = stats;
        this.availableResources = availableResources;
        label.Value = name;
        // Has to run before RefreshCards, which fills only cards that already exist.
        PlayShow();
        RefreshCards();
    }

    /// <summary>The cards fold away last to first, then the panel, then the zone's close action runs. A second press does nothing.</summary>
    public void Hide()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        // The joystick comes back as soon as closing starts, not when the animation ends.
        inputPanel?.EnableInput();
        sequence.Kill();
        // The smaller count guards the index below, should the party have outgrown the spawned
        // cards.
        var party = Math.Min(ActiveCards.Count, cards.Count);
        sequence = World.Tweens.Sequence();
        for (var k = 0; k < party; k++)
        {
            // With 3 cards the order is 2, 1, 0, starting at 0, 0.1 and 0.2 seconds. The local is
            // needed because the callback runs later, when k has already moved on.
            var card = cards[party - 1 - k];
            sequence.InsertCallback(k * CardDelay, () => card.Transform.Scale(0f, PopTime).SetEase(Ease.InElastic, 1.3f, 0.7f).OnComplete(() => card.SceneObject.SetActive(false)));
        }

        // The close action hangs on the whole sequence, so it waits until the panel has folded.
        sequence.AppendInterval(party * CardDelay)
            .Append(panel.Scale(0f, PopTime).SetEase(Ease.InElastic, 1.3f, 0.7f))
            .OnComplete(() => onClose?.Invoke());
    }

    private void PlayShow()
    {
        var party = ActiveCards;
        for (var i = 0; i < party.Count; i++)
        {
            if (i == cards.Count)
            {
                cards.Add(World.Spawn(specialitsUpgradeCardTemplate, cardsSpawnPoint).GetComponent<SpecialistUpgradeCardUI>()!);
            }

            cards[i].SceneObject.SetActive(true);
            // Cards start at zero size and stay unseen until their own callback scales them up.
            cards[i].Transform.LocalScale = System.Numerics.Vector3.Zero;
        }

        for (var i = party.Count; i < cards.Count; i++)
        {
            cards[i].SceneObject.SetActive(false);
        }

        sequence.Kill();
        panel.LocalScale = System.Numerics.Vector3.Zero;
        canvasGroup.Alpha = 1f;
        sequence = World.Tweens.Sequence().Append(panel.Scale(1f, PopTime).SetEase(Ease.OutElastic, 1.3f, 0.7f));
        for (var k = 0; k < party.Count; k++)
        {
            var card = cards[k];
            // The intervals add up, because each is appended after the one before: once the panel
            // is open, 4 cards start at 0, 0.1, 0.3 and 0.6 seconds.
            sequence.AppendInterval(k * CardDelay).AppendCallback(() => card.Transform.Scale(1f, PopTime).SetEase(Ease.OutElastic, 1.3f, 0.7f));
        }
    }

    private void RefreshCards()
    {
        // Without a stat there is no level to price, so the cards are left as they are and the
        // offer is withdrawn.
        if (stats.Count == 0)
        {
            freeResourcesButton.Hide();
            return;
        }

        var stat = stats[0].Stat;
        var offered = false;
        var party = ActiveCards;
        for (var i = 0; i < party.Count && i < cards.Count; i++)
        {
            var card = party[i].card;
            var level = cardController?.CardStats(card) is { } levels && levels.statsInfo.TryGetValue(stat, out var found) ? found : 0;
            // Only the first card that passes all of these tests makes the offer. One whose
            // missing resource cannot be rewarded leaves the chance to the next card.
            if (!offered && stat.GetLevelCost(level).TryGetMissingResource(availableResources, out var kind) && kind != null && rewardController != null && rewardController.CanBeRewarded(kind))
            {
                freeResourcesButton.Show(kind, rewardController.GetResourcesRewardCount(kind), freeOffer);
                offered = true;
            }

            cards[i].Setup(card, stat, availableResources, () => Upgrade(card, stat));
        }

        if (!offered)
        {
            freeResourcesButton.Hide();
        }
    }

    private void Upgrade(Card card, StatsType stat)
    {
        // All cards are set up again, not just the bought one, so prices, buttons and the free
        // offer are checked anew.
        cardController?.UpgradeCardStats(card, stat, false, 1);
        RefreshCards();
    }

    /// <summary>
    /// RefreshCards goes along as the callback, so the cards can be checked against the stock
    /// again.
    /// </summary>
    private void ShowFreeOffer(ResourceType kind, int amount) => FreeResourcesAd.Offer(kind, amount, RefreshCards);
}
