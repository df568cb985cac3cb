using Holdout.Engine.Physics;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Interaction;

namespace Holdout.Game.Zombies.Constructions;

/// <summary>A member's repairing tool: it works on a standing, damaged, unlocked construction within reach, <see cref="repairValue"/> health a use.</summary>
public sealed class UnitRepairing : UnitInstrument, IComboCounter
{
    public float repairValue = 10f;

    public string? icon;

    public event Action<string, int>? OnAddingPoints;

    public void AddRepairingPower(float value) => repairValue += value;

    public override bool CanUse(Collider useSpot) => useSpot.GetComponent<Repairable>() is { CanRepair: true };

    public override void Use(Collider useSpot)
    {
        useSpot.GetComponent<Repairable>()!.Repair(repairValue);
        OnAddingPoints?.Invoke(icon ?? string.Empty, (int)repairValue);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        icon ??= ConstructionManager.Instance?.ConstructionIcon;
    }
}
