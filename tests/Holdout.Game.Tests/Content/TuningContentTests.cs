/*
 * Checks that the spawn templates read their numbers from the content they are given. Each test
 * derives a changed content record from the shipped one, builds templates from it, spawns units in
 * the test world and compares their component fields with the changed values.
 */
using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Game.Content;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Raid.Units;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Attacks;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Zombies.Units;

namespace Holdout.Game.Tests.Content;

/// <summary>The unit and zombie templates take their numbers from the content, so a change there reaches the game.</summary>
public class TuningContentTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the tests do not share a world.
    /// </summary>
    private readonly GameTestWorld test = new();

    [Fact]
    public void ASurvivorIsBuiltFromUnitsJson()
    {
        var shipped = GameContent.Shipped;
        // The constructor copies the shipped guns, so replacing one entry leaves the shared
        // shipped dictionary alone and keeps the other guns available to the templates.
        var guns = new Dictionary<string, GunTuning>(shipped.Units.Guns, StringComparer.Ordinal)
        {
            [UnitsContent.MainSurvivorGun] = new GunTuning(33f, 0.7f, 3, 9f),
        };
        // The nested with expressions make new records and keep every value not named here.
        var content = shipped with
        {
            Units = shipped.Units with
            {
                Survivor = new SurvivorTuning(new AgentTuning(7f, 500f, 20f, 0.3f, 0.5f), 140f, 12f),
                Guns = guns,
            },
        };

        var leader = test.World.Spawn(new UnitTemplates(content).MainSurvivor, Vector3.Zero, Quaternion.Identity);

        var agent = leader.GetComponent<NavAgent>()!;
        var weapon = leader.GetComponent<LinearWeapon>()!;
        Assert.Equal((7f, 500f, 20f, 0.3f, 0.5f), (agent.Speed, agent.AngularSpeed, agent.Acceleration, agent.StoppingDistance, agent.Radius));
        Assert.Equal(140f, leader.GetComponent<UnitHealth>()!.health);
        Assert.Equal(12f, leader.GetComponent<UnitTargetDetection>()!.radius);
        Assert.Equal((33f, 0.7f, 3, 9f), (weapon.bulletDamage, weapon.fireRate, weapon.bulletsPerShot, weapon.spread));
    }

    [Fact]
    public void ZombiesAreBuiltFromZombiesJson()
    {
        var shipped = GameContent.Shipped;
        // Only the fields named here change. Aggro distance and roar chance belong to zombies in
        // general, the rest to one kind.
        var zombies = shipped.Zombies with
        {
            AggroDistance = 9f,
            RoarChance = 55f,
            Biter = shipped.Zombies.Biter with { Health = 80f, AttackDamage = 6f, EngagementDistance = 5f },
            Runner = shipped.Zombies.Runner with { DashDistance = 11f, DashTime = 0.6f },
        };
        var templates = new ZombieTemplates(shipped with { Zombies = zombies });

        var biter = test.World.Spawn(templates.Zombie, Vector3.Zero, Quaternion.Identity);
        // Spawned five units from the biter so that the two do not start in the same place.
        var runner = test.World.Spawn(templates.Runner, new Vector3(5f, 0f, 0f), Quaternion.Identity);

        var enemy = biter.GetComponent<Enemy>()!;
        var bite = biter.GetComponent<UnitMeleeFighting>()!;
        var dash = runner.GetComponent<UnitDash>()!;
        // Read from the biter, though both values are set outside the Biter record.
        Assert.Equal((9f, 55f), (enemy.aggroDistance, enemy.roarChance));
        Assert.Equal((80f, 6f, 5f), (biter.GetComponent<UnitHealth>()!.health, bite.attackDamage, bite.engagementDistance));
        Assert.Equal((11f, 0.6f), (dash.dashDistance, dash.dashTime));
    }
}
