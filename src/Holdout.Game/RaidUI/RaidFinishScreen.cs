/*
 * Each activation takes the haul through the base class, decides on the double offer, stores the
 * survivors and plays one tween sequence that spawns a bar per kind. The buttons then lead to the
 * same end: CollectResources puts the haul into stock and ToBase reports the raid and leaves, in
 * that order. The double path gets there only through the ad's reward callback, while the plain
 * path may first try an interstitial.
 */
using System.Numerics;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Services.Ads;
using Holdout.Game.UI.Bars;
using Holdout.Game.UI.Elements;
using Holdout.Game.Zombies.Levels;

namespace Holdout.Game.RaidUI;

/// <summary>
/// The end of a raid that reached the car: the haul counted up kind by kind, the rescued survivors, and on every
/// second completed raid the offer to double the haul for a rewarded ad. Continuing hands the haul over, counts the
/// raid as finished and leaves.
/// </summary>
public sealed class RaidFinishScreen : FinishScreen
{
    /// <summary>
    /// Together with the period of 2 this offers after 2, 4 and 6 raids. Zero is also divisible by
    /// 2, so the minimum is what keeps the offer off then.
    /// </summary>
    public const int DOUBLE_MIN_COMPLETED_RAIDS = 2;
    public const int DOUBLE_PERIOD = 2;
    public const string DoublePlacement = "raid_end_double_reward";
    public const string NoThanksPlacement = "raid_end_no_thanks";

    private const float RevealStep = 0.5f;
    private const int BarsPerRow = 3;

    /// <summary>
    /// Refilled on activation and read later by the Reveal callbacks, which hold only an index into
    /// it.
    /// </summary>
    private readonly List<ResourceSlot> kinds = [];
    private readonly List<ResourceBar> bars = [];

    /// <summary>The double offer is made on this showing.</summary>
    public bool DoubleOffered { get; private set; }

    public IReadOnlyList<ResourceBar> Bars => bars;

    /// <summary>Whether the offer comes after <paramref name="completedRaids"/> raids, given an ad is ready.</summary>
    public static bool OffersDouble(int completedRaids) => completedRaids >= DOUBLE_MIN_COMPLETED_RAIDS && completedRaids % DOUBLE_PERIOD == 0;

    public override void DoubleClicked() => ShowDoubleOffer(DoublePlacement, () =>
    {
        CollectResources(2);
        ToBase();
    });

    public override void NoThanksClicked()
    {
        if (!LockForContinue())
        {
            return;
        }

        CollectResources(1);
        // Read before ToBase reports this raid, so a count of zero means none was recorded earlier
        // and no interstitial is tried.
        if (ZombiesLevelController.Instance is { RaidIsCompleted: > 0 })
        {
            AdvertisementManager.Instance?.TryShowInterstitial(NoThanksPlacement);
        }

        ToBase();
    }

    // The tutorial's raid is not one of the collection's.
    protected override bool ReportsFinish => !tutorialMode;

    protected override void ReportFinished(ZombiesLevelController levels) => levels.RaidFinished();

    protected override void OnActivate()
    {
        base.OnActivate();
        DoubleOffered = OffersDouble(ZombiesLevelController.Instance?.RaidIsCompleted ?? 0) && AdvertisementManager.Instance is { RewardedAvailable: true };
        SaveSquad();
        continueButton.SceneObject.SetActive(!DoubleOffered);
        doubleButton.SceneObject.SetActive(DoubleOffered);
        alternativeContinueButton.SceneObject.SetActive(DoubleOffered);
        UIPop.Collapse(upperPanel, collectedPanel, survivorsPanel, doubleButton, continueButton, alternativeContinueButton);
        HaulKinds(kinds);
        ClearBars();

        var sequence = World.Tweens.Sequence()
            .Append(UIPop.FadeIn(background))
            .AppendInterval(0.1f)
            .Append(UIPop.PopIn(upperPanel))
            .AppendInterval(0.1f)
            .Append(UIPop.PopIn(collectedPanel));
        // Reveals are placed half a second apart from here. With three kinds they come at 0, 0.5
        // and 1 second and the survivors at 2; with an empty haul the survivors come at 0.5.
        var revealStart = sequence.Duration;
        for (var i = 0; i < kinds.Count; i++)
        {
            // The callbacks run after the loop, when the shared i already equals kinds.Count, so
            // each needs its own copy.
            var index = i;
            sequence.InsertCallback(revealStart + (RevealStep * i), () => Reveal(index));
        }

        sequence.Insert(revealStart + (RevealStep * (kinds.Count + 1)), UIPop.PopIn(survivorsPanel));
        if (DoubleOffered)
        {
            sequence.Append(UIPop.PopIn(doubleButton)).Append(UIPop.PopIn(alternativeContinueButton));
        }

        sequence.Append(UIPop.PopIn(continueButton));
    }

    private void Reveal(int index)
    {
        var slot = kinds[index];
        var bar = World.Spawn(resourceBarTemplate, colletctedContent).GetComponent<ResourceBar>()!;
        var rect = RectTransform.Of(bar.SceneObject);
        // Centres each row, a short last one too. Four kinds make two rows: with bars of 190 by 56
        // the step is 206 by 68, so index 0 lands at (-206, 34), and index 3, alone in row 1, at
        // (0, -34).
        var row = index / BarsPerRow;
        var inRow = Math.Min(BarsPerRow, kinds.Count - (row * BarsPerRow));
        var rows = (kinds.Count + BarsPerRow - 1) / BarsPerRow;
        var step = rect.SizeDelta + new Vector2(16f, 12f);
        rect.AnchoredPosition = new Vector2(((index % BarsPerRow) - ((inRow - 1) * 0.5f)) * step.X, (((rows - 1) * 0.5f) - row) * step.Y);
        // Set up at zero first, so that the update has a start to count up from.
        bar.Setup(slot.type, 0);
        bar.UpdateValue(slot.count);
        bars.Add(bar);
    }

    /// <summary>
    /// The bars are spawned anew on each showing, so those of an earlier one must go or they would
    /// pile up under the new ones.
    /// </summary>
    private void ClearBars()
    {
        foreach (var bar in bars)
        {
            bar.SceneObject.Destroy();
        }

        bars.Clear();
    }
}
