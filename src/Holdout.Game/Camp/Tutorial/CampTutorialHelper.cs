using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Zones;
using Holdout.Game.Common;

namespace Holdout.Game.Camp.Tutorial;

/// <summary>
/// Switches the raid zone on once the tutorial's chosen step is done; until then the camp cannot be left. A camp
/// whose tutorial site is already built (a save from before the tutorial) would never open it, so there the steps
/// up to that one count as done at once.
/// </summary>
public sealed class CampTutorialHelper : Behaviour
{
    public ConditionTrigger? enableRaids;

    public RaidZone? raidZone;

    /// <summary>The site the opening step builds.</summary>
    public Buildable? site;

    /// <summary>The triggers of the steps up to the opening one, in order.</summary>
    public List<ConditionTrigger> stepsToOpen = [];

    protected override void OnCreate()
    {
        if (enableRaids != null)
        {
            enableRaids.OnTrigger += EnableRaids;
        }
    }

    // After the base document has restored the sites.
    protected override void OnStart()
    {
        if (site is not { Built: true })
        {
            return;
        }

        foreach (var step in stepsToOpen)
        {
            step.InvokeEvent();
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
