using Holdout.Game.Economy.Cards;
using Holdout.Game.Framework.Core;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Flow;

/// <summary>
/// Marks a defence mission: its first reward card's specialist joins the active team when the scene is made. The
/// party is saved only by the mission's end screen, so a lost mission leaves the stored cards as they were.
/// </summary>
public sealed class Campaign : SingletonComponent<Campaign>
{
    public List<Unit> units = [];

    public List<CardSlot> rewardCards = [];

    public int SpecialistCount => units.Count;

    public List<CardSlot> RewardCards => rewardCards;

    protected override void OnCreate()
    {
        if (rewardCards.Count == 0 || CardController.Instance is not { } cards)
        {
            return;
        }

        // A stage played again after the campaign loops would otherwise bring a second copy of the same specialist.
        var reward = rewardCards[0];
        foreach (var slot in cards.ActiveCards.cardSlots)
        {
            if (slot.card.id == reward.card.id)
            {
                return;
            }
        }

        if (!cards.TryToActivateCard(reward))
        {
            World.Log.Warning($"Campaign: the party is full; {reward.card.name} does not join.");
        }
    }
}
