using Holdout.Engine.Scene;
using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Raid.Units;

/// <summary>Raises one of the squad's own survivors by the player's global stat levels when it starts.</summary>
[RunOrder(-10)]
public sealed class UnitStatsUpgrader : Behaviour
{
    public StatsType? healthStat;

    public UnitHealth health = null!;

    public float healthPerLevel;

    protected override void OnCreate() => health ??= GetComponent<UnitHealth>()!;

    // Runs before the health's own start, so the member begins the raid at its upgraded maximum.
    protected override void OnStart()
    {
        var stats = StatsManager.Instance;
        if (stats == null || healthStat == null)
        {
            return;
        }

        health.AddMaxHealth(healthPerLevel * stats.GetStatInfo(healthStat).level);
    }
}
