using Holdout.Engine.Physics;

namespace Holdout.Game.Raid.Constructions;

/// <summary>A member's repairing tool: it works on a standing, damaged, unlocked construction within reach, <see cref="repairValue"/> health a use.</summary>
public sealed class UnitRepairing : ConstructionInstrument
{
    public float repairValue = 10f;

    public void AddRepairingPower(float value) => repairValue += value;

    public override bool CanUse(Collider useSpot) => useSpot.GetComponent<Repairable>() is { CanRepair: true };

    public override void Use(Collider useSpot)
    {
        useSpot.GetComponent<Repairable>()!.Repair(repairValue);
        AddPoints(repairValue);
    }
}
