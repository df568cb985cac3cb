using Holdout.Game.Economy.Cards;
using Holdout.Game.Framework.Core;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Flow;

/// <summary>Marks a defence mission: its first reward card's specialist joins the active team when the scene is made.</summary>
public sealed class Campaign : SingletonComponent<Campaign>
{
    public List<Unit> units = [];

    public List<CardSlot> rewardCards = [];

    public int SpecialistCount => units.Count;

    public List<CardSlot> RewardCards => rewardCards;

    protected override void OnCreate()
    {
        if (rewardCards.Count > 0)
        {
            CardController.Instance?.TryToActivateCard(rewardCards[0]);
        }
    }
}
