using Holdout.Engine.Scene;
using Holdout.Game.Economy.Stats;
using Holdout.Game.Raid.Combat;

namespace Holdout.Game.Raid.Units;

/// <summary>Raises one of the squad's own survivors by the player's global stat levels when it starts.</summary>
[RunOrder(-10)]
public sealed class UnitStatsUpgrader : Behaviour
{
    public StatsType? damageStat;

    public StatsType? healthStat;

    public UnitHealth health = null!;

    public UnitShooting? shooting;

    public float damagePerLevel;

    public float healthPerLevel;

    protected override void OnCreate()
    {
        health ??= GetComponent<UnitHealth>()!;
        shooting ??= GetComponent<UnitShooting>();
    }

    // Runs before the health's own start, so the member begins the raid at its upgraded maximum.
    protected override void OnStart()
    {
        var stats = StatsManager.Instance;
        if (stats == null)
        {
            return;
        }

        if (healthStat != null)
        {
            health.AddMaxHealth(healthPerLevel * stats.GetStatInfo(healthStat).level);
        }

        if (damageStat != null)
        {
            shooting?.AddDamage(damagePerLevel * stats.GetStatInfo(damageStat).level);
        }
    }
}
