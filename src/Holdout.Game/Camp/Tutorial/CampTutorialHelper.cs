using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Zones;
using Holdout.Game.Common;

namespace Holdout.Game.Camp.Tutorial;

/// <summary>
/// Switches the raid zone on once the tutorial's chosen step is done; until then the camp cannot be left. The
/// upgrade zones wait with it (switched off, so their badges do not call the player away from the step). A camp
/// whose tutorial site is already built (a save from before the tutorial) would never open them, so there the steps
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

    /// <summary>Zones switched off from the start of the tutorial until the opening step.</summary>
    public List<SceneObject> waitingZones = [];

    protected override void OnCreate()
    {
        if (enableRaids != null)
        {
            enableRaids.OnTrigger += EnableRaids;
        }
    }

    // Only on a visit with the tutorial (an earlier one removes this before it starts), after the base document has
    // restored the sites.
    protected override void OnStart()
    {
        foreach (var zone in waitingZones)
        {
            zone.SetActive(false);
        }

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

    private void EnableRaids()
    {
        raidZone?.SceneObject.SetActive(true);
        foreach (var zone in waitingZones)
        {
            zone.SetActive(true);
        }
    }
}
