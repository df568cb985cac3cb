/*
 * Adds health to a construction through its Constructive and reports each use as combo points
 * under the building icon.
 */
using Holdout.Engine.Physics;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Interaction;

namespace Holdout.Game.Zombies.Constructions;

/// <summary>A member's building tool: it works on an unbuilt, unlocked construction within reach, <see cref="constructValue"/> health a use.</summary>
public sealed class UnitConstructing : UnitInstrument, IComboCounter
{
    public float constructValue = 10f;

    public string? icon;

    public event Action<string, int>? OnAddingPoints;

    public void AddConstructingPower(float value) => constructValue += value;

    public override bool CanUse(Collider useSpot) => useSpot.GetComponent<Constructive>() is { CanConstruct: true };

    public override void Use(Collider useSpot)
    {
        // CanUse must have passed for this collider, as the lookup is not checked again here.
        useSpot.GetComponent<Constructive>()!.Construct(constructValue);
        // The cast drops the fraction: a use worth 12.5 health counts as 12 points.
        OnAddingPoints?.Invoke(icon ?? string.Empty, (int)constructValue);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // An icon set beforehand is kept; with no manager at this moment it stays null.
        icon ??= ConstructionManager.Instance?.ConstructionIcon;
    }
}
