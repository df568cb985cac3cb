using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Constructions;

/// <summary>Marks a construction that can be repaired, and forwards the repairers' work to it.</summary>
[Requires(typeof(Construction))]
public sealed class Repairable : Component
{
    public ConstructionHealth constructionHealth = null!;

    private Construction? construction;

    public Construction Construction => construction ??= GetComponent<Construction>()!;

    /// <summary>Standing, short of health, and not locked.</summary>
    public bool CanRepair => Construction.Constructed && constructionHealth.health > constructionHealth.CurrentHealth && !Construction.LockConstruction;

    public float Repair(float value) => Construction.Repair(value);
}
