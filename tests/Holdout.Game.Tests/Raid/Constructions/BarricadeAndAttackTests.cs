/*
 * Plays the zombies against constructions in a full raid level, with hordes sent by hand through
 * ZombieWaveSpawner. The barricade test takes one barricade from unbuilt to built to broken and
 * sends a horde in each state, comparing a spawn point behind it with an open one. The fence test
 * puts a fence between the horde and the squad and waits for blows and repairs to happen by
 * themselves. ZombiesAt sorts the living zombies by their nearest spawn point.
 */
using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Aggro;
using Holdout.Game.Zombies.Brains;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Zombies.Waves;

namespace Holdout.Game.Tests.Raid.Constructions;

/// <summary>What defences do to the zombies: a built barricade seals its spawn point, and a fence in the way is battered.</summary>
public class BarricadeAndAttackTests
{
    private static readonly Vector3 barricaded = new(-20f, 0f, 20f);
    private static readonly Vector3 open = new(20f, 0f, 20f);

    [Fact]
    public void ABuiltBarricadeSealsItsSpawnPointEnragesWhatCameOutOfItAndOnceBrokenLetsZombiesThroughAgain()
    {
        using var scene = new DefenceScene($$"""
            {"template": "barricade", "position": [-20, 0, 18.5]},
            {"template": "zombie_spawn_point", "position": [{{barricaded.X}}, 0, {{barricaded.Z}}]},
            {"template": "zombie_spawn_point", "position": [{{open.X}}, 0, {{open.Z}}]}
            """);
        var barricade = scene.Constructions()[0];
        var spawner = ZombieWaveSpawner.Instance!;
        // The barricade stands 1.5 in front of the first point, so that point is linked to it and
        // the open one to nothing.
        Assert.All(spawner.zombiesSpawnPoints, p => Assert.Equal(p.Transform.Position == barricaded ? barricade : null, p.SpawnPointBarricade));

        spawner.SpawnHorde(10, 0, 0);
        scene.Test.Step();
        // Keep these zombies from before the barricade is built: they are the ones that must
        // switch to their agroSpeed.
        var early = ZombiesAt(scene, barricaded);
        Assert.NotEmpty(early);

        barricade.Construct(9999f);
        scene.Test.Host.StepSeconds(1f);
        Assert.True(barricade.Constructed);
        Assert.All(early, zombie => Assert.Equal(zombie.GetComponent<AgroActivator>()!.agroSpeed, zombie.GetComponent<NavAgent>()!.Speed));

        // Clear the earlier zombies first, or those already out would be counted with the new
        // horde.
        spawner.ExecudeAll();
        spawner.SpawnHorde(20, 0, 0);
        scene.Test.Host.StepSeconds(1f);
        Assert.Empty(ZombiesAt(scene, barricaded));
        // The whole horde of 20 has to come from the open point; none may be lost with the sealed
        // one.
        Assert.Equal(20, ZombiesAt(scene, open).Count);

        barricade.constructionHealth.Damage(new DamageInfo(Vector3.UnitZ, 9999f));
        scene.Test.Host.StepSeconds(1f);
        spawner.ExecudeAll();
        spawner.SpawnHorde(20, 0, 0);
        scene.Test.Step();
        Assert.NotEmpty(ZombiesAt(scene, barricaded));
    }

    [Fact]
    public void ZombiesBatterAFenceBetweenThemAndTheSquadWhileMembersRepairItAndLetGoOfItOnceItBreaks()
    {
        using var scene = new DefenceScene("""
            {"template": "fence", "position": [0, 0, -17.6], "settings": {"length": 12, "constructed": true, "health": 400}},
            {"template": "zombie_spawn_point", "position": [0, 0, 12]}
            """);
        var fence = scene.Constructions()[0];
        var blows = 0;
        var repairs = 0;
        // OnDamage is raised for repairs as well as blows, so the handler tells them apart by
        // comparing with the health seen last.
        var last = fence.constructionHealth.CurrentHealth;
        fence.constructionHealth.OnDamage += info =>
        {
            if (info.currentHealth < last)
            {
                blows++;
            }
            else if (info.currentHealth > last)
            {
                repairs++;
            }

            last = info.currentHealth;
        };

        var target = fence.content.GetComponent<ZombiesTarget>()!;
        ZombieWaveSpawner.Instance!.SpawnHorde(40, 0, 0);
        // Waits up to 30 seconds in half-second steps, but stops as soon as a blow, a repair and
        // an enemy registered on the target have been seen.
        for (var i = 0; i < 60 && (blows == 0 || repairs == 0 || target.enemies.Count == 0); i++)
        {
            scene.Test.Host.StepSeconds(0.5f);
        }

        Assert.True(blows > 0, "no zombie hit the fence");
        Assert.True(repairs > 0, "nobody repaired the fence");
        Assert.NotEmpty(target.enemies);
        fence.constructionHealth.Damage(new DamageInfo(Vector3.UnitZ, 9999f));
        scene.Test.Host.StepSeconds(1.5f);
        // Both ends of the link must be let go: the target's list of enemies and each brain's
        // reference to the target.
        Assert.Empty(target.enemies);
        var brains = new List<ZombieBreaksthroughToPlayer>();
        scene.Test.World.FindAll(brains);
        Assert.All(brains, brain => Assert.Null(brain.zombiesTarget));
    }

    /// <summary>
    /// Zombies may have walked a little since they spawned, so each belongs to its nearest point.
    /// With the points 40 apart, a second's walk does not blur that. The dead are left out.
    /// </summary>
    private static List<Enemy> ZombiesAt(DefenceScene scene, Vector3 point)
    {
        var enemies = new List<Enemy>();
        scene.Test.World.FindAll(enemies);
        var points = ZombieWaveSpawner.Instance!.zombiesSpawnPoints;
        return [.. enemies.Where(e => !e.GetComponent<UnitHealth>()!.IsDead
            && points.MinBy(p => Vector3.Distance(e.Transform.Position, p.Transform.Position))!.Transform.Position == point)];
    }
}
