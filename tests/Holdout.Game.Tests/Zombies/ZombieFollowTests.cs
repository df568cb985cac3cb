/*
 * Checks that zombies chase the squad when there is one and stay put when there is none, for two
 * templates. The first test uses the squad fixture, moves the leader partway through and expects
 * the zombie to close in twice; the second builds a bare world with walkable ground and no squad.
 */
using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;
using Holdout.Game.Tests.Raid;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Units;

namespace Holdout.Game.Tests.Zombies;

public class ZombieFollowTests
{
    public static TheoryData<string> Kinds => [ZombieTemplates.ZombieName, ZombieTemplates.FollowerName];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AZombieCatchesUpWithTheSquadWhereverItGoes(string kind)
    {
        var fixture = new SquadFixture();
        var leader = fixture.Member(Vector3.Zero);
        var zombie = fixture.World.SpawnAggressive(Template(kind), new Vector3(10f, 0f, 10f));
        fixture.Start();

        Assert.True(fixture.Test.Host.RunUntil(() => Distance(zombie, fixture.SquadObject) < 1.5f, 60 * 10));

        leader.Agent.Warp(new Vector3(-12f, 0f, -6f));
        fixture.Test.Step(30);
        // The destination is compared with the squad object's position, not the leader's, after 30
        // frames for the squad and the zombie to take in the warp.
        Assert.InRange(Vector3.Distance(zombie.GetComponent<UnitMovement>()!.Agent.Destination, fixture.SquadObject.Transform.Position), 0f, 0.01f);
        Assert.True(fixture.Test.Host.RunUntil(() => Distance(zombie, fixture.SquadObject) < 1.5f, 60 * 10));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WithoutASquadAZombieStandsWhereItIs(string kind)
    {
        var test = new GameTestWorld();
        test.World.CreateObject("ground").AddComponent(new NavGround { Size = new Vector2(30f, 30f) });
        // The ground has to exist before the bake, or the zombie would have no floor to walk on
        // and would stand still for the wrong reason.
        test.World.Navigation.Bake();
        var zombie = test.World.SpawnAggressive(Template(kind), new Vector3(3f, 0f, 3f));

        test.Step(100);

        Assert.Equal(new Vector3(3f, 0f, 3f), zombie.Transform.Position);
    }

    /// <summary>
    /// Theory rows carry template names as strings; a name other than ZombieName gives the
    /// follower.
    /// </summary>
    private static Template Template(string kind) => kind == ZombieTemplates.ZombieName ? ZombieKit.Templates.Zombie : ZombieKit.Templates.Follower;

    private static float Distance(SceneObject a, SceneObject b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);
}
