/*
 * Turns global stat levels into one-time bonuses on a unit's components. OnCreate fills in
 * whichever component references were not assigned beforehand, and OnStart then reads each
 * configured stat's level from StatsManager and adds the bonus. A missing manager, stat or
 * optional component just leaves that bonus out.
 */
using Holdout.Engine.Scene;
using Holdout.Game.Economy.Stats;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Units;
using Holdout.Game.Raid.Constructions;

namespace Holdout.Game.Raid.Units;

/// <summary>Raises one of the squad's own survivors by the player's global stat levels when it starts.</summary>
[Requires(typeof(UnitHealth))]
[RunOrder(-10)]
public sealed class UnitStatsUpgrader : Behaviour
{
    public StatsType? damageStat;

    public StatsType? healthStat;

    public StatsType? interactingSpeed;

    public UnitHealth health = null!;

    public UnitShooting? shooting;

    public PlayerResources? resources;

    public UnitConstructing? unitConstructing;

    public UnitRepairing? unitRepairing;

    public float damagePerLevel;

    public float healthPerLevel;

    public float interactingSpeedPerLevel;

    protected override void OnCreate()
    {
        // UnitTemplates assigns health, shooting and resources before adding this component, so
        // ??= keeps those; the building and repairing components are looked up here and may stay
        // null.
        health ??= GetComponent<UnitHealth>()!;
        shooting ??= GetComponent<UnitShooting>();
        resources ??= GetComponent<PlayerResources>();
        unitConstructing ??= GetComponent<UnitConstructing>();
        unitRepairing ??= GetComponent<UnitRepairing>();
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
            // The bonus is linear and added on top of the base value: 5 per level at level 3 adds
            // 15, and level 0 adds nothing.
            health.AddMaxHealth(healthPerLevel * stats.GetStatInfo(healthStat).level);
        }

        if (damageStat != null)
        {
            shooting?.AddDamage(damagePerLevel * stats.GetStatInfo(damageStat).level);
        }

        if (interactingSpeed != null)
        {
            // One stat drives gathering, constructing and repairing alike, so a change to its
            // per-level value shifts all three.
            var speed = interactingSpeedPerLevel * stats.GetStatInfo(interactingSpeed).level;
            resources?.AddUseRate(speed);
            unitConstructing?.AddConstructingPower(speed);
            unitRepairing?.AddRepairingPower(speed);
        }
    }
}
