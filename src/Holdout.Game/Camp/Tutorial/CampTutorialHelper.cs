using Holdout.Engine.Scene;
using Holdout.Game.Camp.Zones;
using Holdout.Game.Common;

namespace Holdout.Game.Camp.Tutorial;

/// <summary>Switches the raid zone on once the tutorial's chosen step is done; until then the camp cannot be left.</summary>
public sealed class CampTutorialHelper : Behaviour
{
    public ConditionTrigger? enableRaids;

    public RaidZone? raidZone;

    protected override void OnCreate()
    {
        if (enableRaids != null)
        {
            enableRaids.OnTrigger += EnableRaids;
        }
    }

    protected override void OnDestroy()
    {
        if (enableRaids != null)
        {
            enableRaids.OnTrigger -= EnableRaids;
        }
    }

    private void EnableRaids() => raidZone?.SceneObject.SetActive(true);
}
