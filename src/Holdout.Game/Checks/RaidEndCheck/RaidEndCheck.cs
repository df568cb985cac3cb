using Holdout.Engine.Scene;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Squads;
using Holdout.Game.RaidUI;

namespace Holdout.Game.Checks.RaidEndCheck;

/// <summary>Fills the squad's backpack with a made-up haul and ends the level after <see cref="endTime"/> seconds.</summary>
public sealed class RaidEndCheck : Behaviour
{
    public float endTime = 1f;

    private bool ended;

    protected override void OnFrame()
    {
        if (ended || !World.Clock.HasReached(endTime))
        {
            return;
        }

        ended = true;
        var haul = SquadBackpack.Instance?.Resources;
        if (haul != null && ResourcesController.Instance is { } stock)
        {
            for (var i = 0; i < stock.ResourcesCount.Slots.Count; i++)
            {
                haul.Add(stock.ResourcesCount.Slots[i].type, 12 + (i * 17));
            }
        }

        // A defence mission's welcome would still cover the finish screen.
        World.FindFirst<UISpecialistJoinScreen>()?.SceneObject.SetActive(false);
        Level.Instance?.EndLevel();
    }
}
