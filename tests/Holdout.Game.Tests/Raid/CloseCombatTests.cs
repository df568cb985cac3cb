using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Content;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Raid.Survivors;
using Holdout.Game.Raid.Units;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Raid;

/// <summary>Members beside the leader in a fight, and members walking around the props in their way.</summary>
public class CloseCombatTests
{
    private readonly SquadFixture squad = new();

    // Regression: members kept facing the way they last walked (here a wall) and shot into it while zombies bit
    // the leader behind them.
    [Fact]
    public void MembersFacingAWallTurnToThePileBitingTheLeaderAndShootIt()
    {
        var templates = new UnitTemplates(GameContent.Shipped);
        squad.Squad.unitRadius = 1.5f;
        var leader = Spawn(templates.MainSurvivor, Vector3.Zero);
        var members = new[] { Spawn(templates.Survivor, Squad(1)), Spawn(templates.Survivor, Squad(2)), Spawn(templates.Survivor, Squad(3)) };
        squad.Wall(new Vector3(0f, 1.5f, 4.5f), new Vector3(12f, 3f, 1f));
        leader.GetComponent<UnitShooting>()!.Enabled = false;
        var pile = new[] { Zombie(new Vector3(0f, 0f, -1f)), Zombie(new Vector3(0.7f, 0f, -1.1f)), Zombie(new Vector3(-0.7f, 0f, -1.1f)) };
        squad.Start();

        squad.Test.Step(150);

        Assert.True(pile.Sum(z => z.health - z.CurrentHealth) > 0f, "nobody shot the zombies biting the leader");
        foreach (var member in members)
        {
            var pivot = member.GetComponent<SurvivorAI>()!.modelPivot;
            var toPile = Vector3.Normalize(new Vector3(-member.Transform.Position.X, 0f, -1f - member.Transform.Position.Z));
            Assert.InRange(Holdout.Engine.Maths.MathUtil.Angle(pivot.Forward, toPile), 0f, 20f);
        }
    }

    // Regression: a member that had caught up steered straight at its slot and stuck on a crate between them.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    [InlineData(-0.9f)]
    public void AMemberWithACrateBetweenItAndItsSlotWalksAroundIt(float crateShift)
    {
        squad.Member(Vector3.Zero);
        var member = squad.Member(new Vector3(2f, 0f, -4f));
        squad.Wall(new Vector3(2f + crateShift, 0.5f, -2f), new Vector3(2.5f, 1f, 0.8f));
        squad.Start();

        squad.Test.Step(250);

        Assert.InRange(Vector3.Distance(member.Transform.Position, new Vector3(2f, 0f, 0f)), 0f, 0.5f);
    }

    // Regression: a member whose work place was given up (its finder lost it) kept walking there and stood there.
    [Fact]
    public void AMemberWalkingToAWorkPlaceItNoLongerHasComesBackToItsSlot()
    {
        squad.Member(Vector3.Zero);
        var member = squad.Member(new Vector3(2f, 0f, 0f));
        squad.Start();

        member.MoveTo(new Vector3(2f, 0f, -4f));
        squad.Test.Step(100);

        Assert.False(member.goToDestination);
        Assert.InRange(Vector3.Distance(member.Transform.Position, new Vector3(2f, 0f, 0f)), 0f, 0.5f);
    }

    private Vector3 Squad(int slot) => Holdout.Game.Raid.Squads.Squad.GetPosition(slot, squad.Squad.unitRadius);

    private SceneObject Spawn(Template template, Vector3 position)
    {
        var unit = squad.World.Spawn(template, position, Quaternion.Identity);
        squad.Squad.units.Add(unit.GetComponent<UnitMovement>()!);
        return unit;
    }

    private UnitHealth Zombie(Vector3 position)
    {
        var zombie = squad.World.CreateObject("zombie");
        zombie.Layer = GameLayers.Attackable;
        zombie.Transform.Position = position;
        zombie.AddComponent(new SphereCollider { Radius = 0.4f, Center = new Vector3(0f, 0.9f, 0f) });
        return zombie.AddComponent(new UnitHealth { health = 10000f });
    }
}
