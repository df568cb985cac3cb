/*
 * Follows a bomber from lighting its fuse beside the squad to the blast, or to a quiet death when
 * it is shot first. The same timeline serves both cases, and shotDuringFuse picks the expected
 * explosion object, damage and camera shake.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Tests.Raid;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Attacks;
using Holdout.Game.Zombies.Enemies;

namespace Holdout.Game.Tests.Zombies.Attacks;

public class ExplosionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABomberBesideTheSquadGlowsAndBlowsUpASecondLaterUnlessItIsShotDeadFirst(bool shotDuringFuse)
    {
        var fixture = new SquadFixture();
        var world = fixture.World;
        // The camera hangs under a rig and is read by its local position, so that a shake shows as
        // a departure from cameraAt.
        var rig = world.CreateObject("rig");
        var camera = world.CreateObject("camera", rig.Transform).AddComponent<Camera>();
        var cameraAt = new Vector3(0f, 5f, -8f);
        camera.Transform.LocalPosition = cameraAt;
        var leader = fixture.Member(Vector3.Zero).GetComponent<UnitHealth>()!;
        var bomber = world.SpawnAggressive(ZombieKit.Templates.Bomber, new Vector3(0f, 0f, 1.5f));
        var explosion = bomber.GetComponent<UnitExplosion>()!;
        var body = bomber.GetComponentInChildren<ShapeRenderer>()!;
        fixture.Start();
        Assert.True(fixture.Test.Host.RunUntil(() => explosion.Attacking, 30));
        var lit = bomber.Transform.Position;

        // 30 frames are 0.6 s, in the middle of the fuse: the bomber wears its explosion colour
        // and has not moved.
        fixture.Test.Step(30);
        Assert.Equal(explosion.explosionColor, body.Color);
        Assert.Equal(lit, bomber.Transform.Position);
        if (shotDuringFuse)
        {
            bomber.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.Zero);
        }

        // 55 frames since lighting are 1.1 s, just past the one-second fuse.
        fixture.Test.Step(25);

        Assert.True(bomber.GetComponent<Enemy>()!.IsDead);
        Assert.Equal(shotDuringFuse, world.FindFirst<DeadlyExplosion>() == null);
        // One blast takes 40 of the leader's 100 health.
        Assert.Equal(shotDuringFuse ? 100f : 60f, leader.CurrentHealth);
        // Soon after a blast the camera must be away from its resting place; without one it must
        // not have moved at all.
        Assert.Equal(shotDuringFuse, camera.Transform.LocalPosition == cameraAt);
        // Another 0.6 s lets the shake run out, after which the camera must be back exactly where
        // it began.
        fixture.Test.Step(30);
        Assert.Equal(cameraAt, camera.Transform.LocalPosition);
    }
}
