/*
 * Checks two ways in which zombies become aggressive: the roar, which calls back when it is over,
 * and a trigger volume, which speeds up a zombie that walks through it. Both tests place their
 * units first, then start the fixture and advance it by fixed frames or until a position is
 * reached.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Physics;
using Holdout.Game.Content;
using Holdout.Game.Tests.Raid;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Aggro;

namespace Holdout.Game.Tests.Zombies;

public class AggroTests
{
    private readonly SquadFixture fixture = new();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheRoarCallsBackAfterTwoPointThreeSecondsUnlessTheZombieDiesFirst(bool diesDuringRoar, int completions)
    {
        var zombie = fixture.World.Spawn(ZombieKit.Templates.Follower, new Vector3(5f, 0f, 5f), Quaternion.Identity);
        fixture.Start();
        var roar = zombie.GetComponent<ZombieAgroSequence>()!;
        var done = 0;

        roar.Play(() => done++);
        Assert.True(roar.IsPlaying);
        Assert.True(zombie.GetComponentInChildren<Animator>()!.IsTriggerSet(ZombieAgroSequence.AggroTrigger));
        // 110 frames of 0.02 s are 2.2 s, just short of the 2.3 s roar. The 100 after them reach
        // 4.2 s, well past it.
        fixture.Test.Step(110);
        Assert.Equal(0, done);
        if (diesDuringRoar)
        {
            // Death comes with about 0.1 s of the roar left, so the callback is still pending and
            // has to be dropped.
            zombie.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.Zero);
        }

        fixture.Test.Step(100);
        Assert.Equal(completions, done);
        Assert.False(roar.IsPlaying);
    }

    [Fact]
    public void AZombieWalkingIntoAnAggroVolumeSpeedsUpForGoodAndASurvivorDoesNot()
    {
        var volume = fixture.World.CreateObject("aggro volume");
        volume.Transform.Position = new Vector3(0f, 1f, 6f);
        // Two units deep around z = 6, the box covers z from 5 to 7. The zombie comes from z = 12,
        // so it is still outside at 8 and already through at 3.
        volume.AddComponent(new BoxCollider { Size = new Vector3(20f, 2f, 2f), IsTrigger = true });
        volume.AddComponent<AgroVolume>();
        var leader = fixture.Member(Vector3.Zero);
        var zombie = fixture.World.SpawnAggressive(ZombieKit.Templates.Follower, new Vector3(0f, 0f, 12f));
        var agent = zombie.GetComponent<UnitMovement>()!.Agent;
        var speed = zombie.GetComponent<AgroActivator>()!.agroSpeed;
        fixture.Start();

        Assert.True(fixture.Test.Host.RunUntil(() => zombie.Transform.Position.Z < 8f, 300));
        Assert.Equal(GameContent.Shipped.Zombies.Walk.Speed, agent.Speed);
        Assert.True(fixture.Test.Host.RunUntil(() => zombie.Transform.Position.Z < 3f, 300));
        // The zombie has left the box by now, so the speed must outlast the contact.
        Assert.Equal(speed, agent.Speed);

        leader.MoveTo(new Vector3(0f, 0f, 12f));
        // Beyond z = 7 the survivor has crossed the whole volume, and its speed must still be the
        // squad's.
        Assert.True(fixture.Test.Host.RunUntil(() => leader.Transform.Position.Z > 8f, 300));
        Assert.Equal(SquadFixture.Speed, leader.Agent.Speed);
        Assert.Equal(speed, agent.Speed);
    }
}
