/*
 * Gives the counting base its list of pickups, its counter field and the OnPickup event that
 * drives Reported, then arms on creation.
 */
using Holdout.Game.Common;

namespace Holdout.Game.Raid.Survivors;

/// <summary>Fires once every survivor of its group has been rescued.</summary>
public sealed class SurvivorPickUpTrigger : CountingTrigger<SurvivorPickup>
{
    public List<SurvivorPickup> survivorPickups = [];

    public int survivorCount;

    protected override List<SurvivorPickup> Watched => survivorPickups;

    /// <summary>
    /// Returned by ref, so writes through it land in survivorCount itself.
    /// </summary>
    protected override ref int Counter => ref survivorCount;

    protected override void OnCreate() => Arm();

    protected override void Subscribe(SurvivorPickup watched) => watched.OnPickup += Reported;

    protected override void Unsubscribe(SurvivorPickup watched) => watched.OnPickup -= Reported;
}
