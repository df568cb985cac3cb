/*
 * Runs the result screen of a defence mission on top of FinishScreen. Activation saves the squad,
 * fills the specialist and resource bars, and plays the panels in one after another. The player
 * then leaves through DoubleClicked or NoThanksClicked, which collect the haul at a multiplier of
 * 2 or 1, save the cards and return to base.
 */
using Holdout.Game.Economy.Cards;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Services.Ads;
using Holdout.Game.UI.Bars;
using Holdout.Game.UI.Elements;
using Holdout.Game.Zombies.Levels;

namespace Holdout.Game.RaidUI;

/// <summary>
/// The end of a defence mission: the specialist who joined, the haul's first kind, the rescued survivors and always
/// the offer to double the haul. Leaving saves the cards, hands the haul over and counts the stage as finished.
/// </summary>
public sealed class CampFinishScreen : FinishScreen
{
    public const string DoublePlacement = "camp_defense_end_double_reward";
    public const string NoThanksPlacement = "camp_defense_end_no_thanks";

    public SpecialistBar specialist = null!;

    private ResourceBar? bar;

    public ResourceBar? Bar => bar;

    public override void DoubleClicked() => ShowDoubleOffer(DoublePlacement, () =>
    {
        SaveCards();
        CollectResources(2);
        ToBase();
    });

    public override void NoThanksClicked()
    {
        // The lock comes before any collecting, so a refused call hands over nothing and shows no
        // advert.
        if (!LockForContinue())
        {
            return;
        }

        CollectResources(1);
        SaveCards();
        AdvertisementManager.Instance?.TryShowInterstitial(NoThanksPlacement);
        ToBase();
    }

    public void SaveCards() => CardController.Instance?.Save();

    protected override void ReportFinished(ZombiesLevelController levels) => levels.CampaignFinished();

    protected override void OnActivate()
    {
        base.OnActivate();
        SaveSquad();
        // The pattern fails on a missing campaign as well as on an empty reward list, so index 0
        // is reached only when a card exists.
        if (Campaign.Instance is { RewardCards.Count: > 0 } campaign)
        {
            specialist.Setup(campaign.RewardCards[0].card);
        }

        var first = Haul.Slots.Count > 0 ? Haul.Slots[0] : null;
        // Drops the bar left by an earlier activation, which would otherwise stay beside the new
        // one.
        bar?.SceneObject.Destroy();
        bar = null;
        if (first != null)
        {
            bar = World.Spawn(resourceBarTemplate, colletctedContent).GetComponent<ResourceBar>()!;
            // Starts at 0 and at zero scale; the real count is set only once the bar has popped
            // in.
            bar.Setup(first.type, 0);
            bar.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }

        continueButton.SceneObject.SetActive(false);
        doubleButton.SceneObject.SetActive(true);
        alternativeContinueButton.SceneObject.SetActive(true);
        UIPop.Collapse(upperPanel, collectedPanel, survivorsPanel, specialist.Transform, doubleButton, continueButton, alternativeContinueButton);
        var sequence = World.Tweens.Sequence()
            .Append(UIPop.FadeIn(background))
            .AppendInterval(0.1f)
            .Append(UIPop.PopIn(upperPanel))
            .AppendInterval(0.1f)
            .Append(UIPop.PopIn(collectedPanel))
            .Append(UIPop.PopIn(specialist.Transform));
        if (bar != null)
        {
            // The callback runs later, so it captures this bar in a local instead of reading the
            // field, which another activation may have replaced. A non-null bar also implies a
            // non-null first slot.
            var shown = bar;
            var count = first!.count;
            sequence.Append(UIPop.PopIn(shown.Transform).OnComplete(() => shown.UpdateValue(count)));
        }

        // Appended separately so that the optional resource bar falls between the specialist and
        // the survivors.
        sequence.Append(UIPop.PopIn(survivorsPanel))
            .Append(UIPop.PopIn(doubleButton))
            .Append(UIPop.PopIn(alternativeContinueButton))
            .Append(UIPop.PopIn(continueButton));
    }
}
