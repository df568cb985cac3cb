using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Game.Common;
using Holdout.Game.Tests.Raid;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Attacks;

namespace Holdout.Game.Tests.Zombies.Attacks;

/// <summary>A runner four units south of the leader, with a decoy and another of the horde on the line between them.</summary>
public class DashTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRunnerChargesDownTheLineOfItsFirstSightingHurtingTheSquadOnTheWayUnlessItDiesWhileAiming(bool diesWhileAiming)
    {
        var fixture = new SquadFixture();
        var world = fixture.World;
        var leader = fixture.Member(Vector3.Zero);
        var runner = world.SpawnAggressive(ZombieKit.Templates.Runner, new Vector3(0f, 0f, -4f));
        var decoy = world.Decoy(new Vector3(0f, 0f, -1.5f));
        var bystander = world.Decoy(new Vector3(0.2f, 0f, -2.5f), GameLayers.Attackable);
        var dash = runner.GetComponent<UnitDash>()!;
        var line = runner.GetComponentInChildren<LineRenderer>(includeInactive: true)!;
        fixture.Start();
        Assert.True(fixture.Test.Host.RunUntil(() => dash.Attacking, 30));

        // The victim steps aside while the runner aims: it still runs where it first looked.
        leader.Agent.Warp(new Vector3(4f, 0f, 0f));
        Assert.True(line.SceneObject.ActiveInHierarchy);
        Assert.Equal(-4f, line.GetPosition(0).Z, 2);
        Assert.Equal(4f, line.GetPosition(1).Z, 2);
        Assert.Equal(0f, line.GetPosition(1).X, 2);
        if (diesWhileAiming)
        {
            runner.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.Zero);
        }

        fixture.Test.Step(110);

        Assert.False(line.SceneObject.ActiveInHierarchy);
        Assert.Equal(diesWhileAiming ? -4f : 4f, runner.Transform.Position.Z, 0);
        Assert.Equal(0f, runner.Transform.Position.X, 1);
        Assert.Equal(diesWhileAiming ? 100f : 85f, decoy.CurrentHealth);
        Assert.Equal(100f, bystander.CurrentHealth);
        Assert.Equal(100f, leader.GetComponent<UnitHealth>()!.CurrentHealth);
        Assert.Equal(!diesWhileAiming, dash.Attacking);
        if (!diesWhileAiming)
        {
            // Out of sight, so that no second dash follows the rest.
            leader.Agent.Warp(new Vector3(20f, 0f, 20f));
            decoy.Transform.Position = new Vector3(-20f, 0f, 20f);
            fixture.Test.Step(160);
            Assert.False(dash.Attacking);
        }
    }
}
