using Holdout.Game.Common;

namespace Holdout.Game.Raid.Survivors;

/// <summary>Fires once every survivor of its group has been rescued.</summary>
public sealed class SurvivorPickUpTrigger : ConditionTrigger
{
    public List<SurvivorPickup> survivorPickups = [];

    public int survivorCount;

    protected override void OnCreate()
    {
        survivorCount = survivorPickups.Count;
        foreach (var pickup in survivorPickups)
        {
            pickup.OnPickup += PickedUp;
        }
    }

    private void PickedUp(SurvivorPickup pickup)
    {
        survivorCount--;
        if (survivorCount == 0)
        {
            InvokeEvent();
            survivorPickups.Clear();
        }
    }
}
