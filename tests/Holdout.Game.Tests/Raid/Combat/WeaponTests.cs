/*
 * Follows a weapon from the order to fire to the harm done. StartFire followed by steps takes the
 * timed path, with its fire rate, volleys and noise, while ShootBullet launches a bullet directly,
 * without waiting for a step. Tests that need a bullet in flight set lockInstantHit, because a
 * near target is otherwise hurt at once. xUnit makes a new instance for each test, so no two tests
 * share a world.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Game.Raid.Combat;

namespace Holdout.Game.Tests.Raid.Combat;

public class WeaponTests
{
    private readonly CombatFixture combat = new();

    [Fact]
    public void AFiringWeaponShootsAtOnceThenAtMostOncePerFireRate()
    {
        var weapon = combat.Weapon<LinearWeapon>(Vector3.Zero);
        var target = combat.Target(new Vector3(0f, 0f, 20f), health: 10000f);
        combat.Test.Step();
        var shots = new List<int>();
        weapon.OnShoot += () => shots.Add(combat.World.Clock.FrameCount);

        weapon.StartFire(target.Transform);
        combat.Test.Step(50);

        // The setup step was frame 1, so the 50 steps cover frames 2 to 51. With 15 frames between
        // shots they fall on 2, 17, 32 and 47, and a fifth would come too late.
        Assert.Equal(4, shots.Count);
        Assert.Equal(2, shots[0]);
        Assert.All(shots.Zip(shots.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 15));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ATargetTwoUnitsAwayAcrossIsHitAtOnceWhateverItsHeightUnlessInstantHitsAreLocked(bool locked, bool hitAtOnce)
    {
        var weapon = combat.Weapon<LinearWeapon>(Vector3.Zero, w => w.lockInstantHit = locked);
        // The target is 2 away across but about 6.3 in a straight line, so the case holds only if
        // height is left out of the distance.
        var target = combat.Target(new Vector3(2f, -6f, 0f));
        combat.Test.Step();

        weapon.ShootBullet(target.Transform);

        Assert.Equal(hitAtOnce ? 90f : 100f, target.CurrentHealth);
    }

    /// <summary>
    /// At 5 degrees off the bullet turns to the target; at 30 degrees it keeps the shooter's own
    /// heading, yaw 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(5f, 5f)]
    public void ALinearShotFliesAtTheTargetOnlyWhenItIsNearlyAhead(float targetAngle, float expectedYaw)
    {
        var weapon = combat.Weapon<LinearWeapon>(Vector3.Zero, w => w.lockInstantHit = true);
        var direction = Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(targetAngle));
        var target = combat.Target(direction * 10f);
        combat.Test.Step();
        var bullets = new List<Bullet>();

        weapon.ShootBullet(target.Transform);
        combat.World.FindAll(bullets);

        var bullet = Assert.Single(bullets);
        Assert.Equal(expectedYaw, bullet.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void UniformSpreadFansTheBulletsOfOneShotEvenly()
    {
        var weapon = combat.Weapon<LinearWeapon>(Vector3.Zero, w =>
        {
            w.lockInstantHit = true;
            w.bulletsPerShot = 3;
            w.spread = 10f;
            w.uniformSpread = true;
        });
        var target = combat.Target(new Vector3(0f, 0f, 15f));
        combat.Test.Step();

        weapon.StartFire(target.Transform);
        combat.Test.Step();
        var bullets = new List<Bullet>();
        combat.World.FindAll(bullets);

        // Euler angles may come back as 350 rather than -10, so they are folded to signed angles
        // before sorting.
        var yaws = bullets.Select(b => MathUtil.DeltaAngle(0f, b.Transform.EulerAngles.Y)).Order().ToArray();
        // The fan starts at -10 and advances by the full 20 degrees divided by 3 bullets, 6.667
        // each, so the last one stops at 3.333 and not at +10.
        Assert.Equal([-10f, -3.333f, 3.333f], yaws, (a, b) => MathF.Abs(a - b) < 0.01f);
    }

    [Fact]
    public void ABulletFliesThroughTheDeadAndHitsTheLivingBehind()
    {
        var weapon = combat.Weapon<LinearWeapon>(Vector3.Zero, w => w.lockInstantHit = true);
        var dead = combat.Target(new Vector3(0f, 0f, 5f));
        var living = combat.Target(new Vector3(0f, 0f, 10f));
        combat.Test.Step();
        // The body stays in the line of fire at 5 units, between the shooter and the living target
        // at 10.
        dead.TakeDamage(1000f, Vector3.Zero);

        weapon.ShootBullet(living.Transform);
        combat.Test.Step(40);

        Assert.Equal(90f, living.CurrentHealth);
    }

    [Fact]
    public void AWeaponWhoseTargetIsGoneStopsWithoutFiring()
    {
        var weapon = combat.Weapon<LinearWeapon>(Vector3.Zero);
        var target = combat.Target(new Vector3(0f, 0f, 20f));
        combat.Test.Step();
        var shots = 0;
        weapon.OnShoot += () => shots++;

        weapon.StartFire(target.Transform);
        // The target goes after the order but before the first step, so the weapon has to check it
        // again when it is about to shoot.
        target.SceneObject.Destroy();
        combat.Test.Step(2);

        Assert.False(weapon.Firing);
        Assert.Equal(0, shots);
    }

    [Fact]
    public void EachShotNotEachBulletMakesNoise()
    {
        var noise = combat.World.CreateObject("noise").AddComponent<Holdout.Game.Raid.Noise.NoiseController>();
        var weapon = combat.Weapon<LinearWeapon>(Vector3.Zero, w =>
        {
            w.noisePerShoot = 4f;
            w.bulletsPerShot = 3;
        });
        var target = combat.Target(new Vector3(0f, 0f, 20f));
        combat.Test.Step();

        weapon.StartFire(target.Transform);
        combat.Test.Step();

        // The first volley leaves within this one step; counted per bullet, its noise would be 12.
        Assert.Equal(4f, noise.NoiseLevel);
    }
}
