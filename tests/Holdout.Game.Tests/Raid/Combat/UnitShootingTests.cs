/*
 * Wires detection, shooting and weapon together on one object and lets the world's steps drive
 * them: detection finds the target, UnitShooting starts its weapons on it, and their shots come
 * back through OnShoot.
 */
using System.Numerics;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Raid.Combat;

public class UnitShootingTests
{
    private readonly CombatFixture combat = new();

    [Fact]
    public void WeaponsFireWhileThereIsATargetAndAimAllowsItAndUpgradesStackWithTheBase()
    {
        var weapon = combat.Weapon<LinearWeapon>(Vector3.Zero, w => w.lockInstantHit = true);
        var unit = weapon.SceneObject;
        var detection = unit.AddComponent(new UnitTargetDetection { radius = 30f });
        var shooting = unit.AddComponent(new UnitShooting { unitTargetDetection = detection, weapons = [weapon] });
        shooting.AddDamage(5f);
        var shots = 0;
        shooting.OnShoot += () => shots++;
        var target = combat.Target(new Vector3(0f, 0f, 6f), health: 1000f);

        combat.Test.Step(20);
        Assert.True(weapon.Firing);
        Assert.True(shooting.Attacking);
        Assert.True(shots >= 1);
        // The added 5 goes on top of the weapon's base damage of 10.
        Assert.Equal(15f, weapon.Damage);
        Assert.True(target.CurrentHealth < 1000f);

        // The target is still alive and in range, so only the withdrawn permission can stop the
        // fire, and one step must be enough.
        shooting.AllowShooting = false;
        combat.Test.Step();

        Assert.False(weapon.Firing);
        Assert.False(shooting.Attacking);
    }
}
