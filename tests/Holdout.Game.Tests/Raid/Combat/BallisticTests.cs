/*
 * Checks the arc maths of BallisticHelper by hand-worked numbers, then a whole lobbed shot in a
 * running world. The second test chains two templates: the weapon spawns the shell, and the shell
 * spawns the blast where it ends.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Raid.Combat;

namespace Holdout.Game.Tests.Raid.Combat;

public class BallisticTests
{
    [Fact]
    public void AShellCoversTenUnitsAtTenPerSecondInOneSecondOnAnArc()
    {
        var velocity = BallisticHelper.CalculateVelocity(Vector3.Zero, new Vector3(10f, 0f, 0f), 10f, 9.81f);

        // Ten units at 10 per second take 1 second, so the upward speed is half of gravity times
        // that time: 9.81 / 2 = 4.905. The fall then cancels the climb at the end.
        Assert.Equal(new Vector3(10f, 4.905f, 0f), velocity);
        Assert.Equal(1f, BallisticHelper.CalculateTime(Vector3.Zero, new Vector3(10f, 0f, 0f), 10f));
        Assert.Equal(new Vector3(10f, 0f, 0f), BallisticHelper.CalculatePositionInTime(Vector3.Zero, velocity, 1f, 9.81f));
    }

    [Fact]
    public void ALobbedShellLandsNearTheTargetAndExplodesThere()
    {
        var combat = new CombatFixture();
        var blast = new Template("blast", root => root.AddComponent(new Explosion { radius = 2f, damage = 30f }));
        var shell = new Template("shell", root =>
        {
            root.AddComponent(new SphereCollider { Radius = 0.15f });
            root.AddComponent<PhysicsBody>();
            root.AddComponent(new ExplosiveBullet { bulletType = BulletType.Ballistic, speed = 12f, explosionTemplate = blast, collisionMask = 0 });
        });
        var weapon = combat.Weapon<BallisticWeapon>(new Vector3(0f, 1f, 0f), w =>
        {
            w.bulletTemplate = shell;
            w.lockInstantHit = true;
        });
        var target = combat.Target(new Vector3(0f, 0f, 12f));
        combat.Test.Step();

        weapon.ShootBullet(target.Transform);
        combat.Test.Step(80);

        // The shell's own collision mask is 0, so the loss of 30 from 100 is the blast's damage.
        Assert.Equal(70f, target.CurrentHealth);
    }
}
