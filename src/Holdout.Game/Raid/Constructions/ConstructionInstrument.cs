using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Interaction;

namespace Holdout.Game.Raid.Constructions;

/// <summary>
/// What the building and repairing tools share: the construction icon, and the combo points each use reports,
/// the tool's raw power truncated, whatever the construction took of it.
/// </summary>
public abstract class ConstructionInstrument : UnitInstrument, IComboCounter
{
    public string? icon;

    public event Action<string, int>? OnAddingPoints;

    protected void AddPoints(float power) => OnAddingPoints?.Invoke(icon ?? string.Empty, (int)power);

    protected override void OnCreate()
    {
        base.OnCreate();
        icon ??= ConstructionManager.Instance?.ConstructionIcon;
    }
}
