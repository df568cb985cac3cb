/*
 * Passes the raid zone's enter event on as a tutorial condition: it subscribes on creation, and
 * the first entry unsubscribes before firing, so later entries do nothing and OnDestroy covers the
 * case where nobody entered.
 */
using Holdout.Game.Camp.Zones;
using Holdout.Game.Common;

namespace Holdout.Game.Camp.Tutorial;

/// <summary>Fires once, when the camp character first walks into the raid zone.</summary>
public sealed class RaidZoneEnteredTrigger : ConditionTrigger
{
    public RaidZone? raidZone;

    protected override void OnCreate()
    {
        if (raidZone != null)
        {
            raidZone.OnEnterZone += Entered;
        }
    }

    protected override void OnDestroy()
    {
        if (raidZone != null)
        {
            raidZone.OnEnterZone -= Entered;
        }
    }

    private void Entered()
    {
        raidZone!.OnEnterZone -= Entered;
        InvokeEvent();
    }
}
