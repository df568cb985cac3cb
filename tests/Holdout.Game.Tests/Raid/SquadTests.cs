/*
 * Checks how a Squad arranges, steers and keeps count of its members on the fixture's flat ground.
 * The tests place members, call Start, then set the stick through UpdateInput, which stays in
 * force until it is set again, and step frames. Positions are compared with Squad.GetPosition,
 * whose own layout is pinned by the first test. The last two tests kill units through UnitHealth
 * and look at the squad's lists and events.
 */
using System.Numerics;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Raid;

public class SquadTests
{
    private readonly SquadFixture squad = new();

    /// <summary>
    /// Slot 0 is the leader, ring 1 holds slots 1 to 6, ring 2 holds 7 to 18 and ring 3 starts at
    /// 19. With unit radius 1 a ring's radius is twice its number, and its slots are spaced 360 /
    /// (6 x ring) degrees from +X towards +Z. Slot 8 is the second of ring 2: 30 degrees at radius
    /// 4 gives (3.46, 2).
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, 2f, 0f)]
    [InlineData(4, -2f, 0f)]
    [InlineData(6, 1f, -1.7320508f)]
    [InlineData(7, 4f, 0f)]
    [InlineData(8, 3.4641016f, 2f)]
    [InlineData(18, 3.4641016f, -2f)]
    [InlineData(19, 6f, 0f)]
    public void SlotsFillRingsOfSixTimesTheRingNumber(int index, float x, float z)
    {
        var offset = Squad.GetPosition(index, 1f);

        Assert.Equal(x, offset.X, 4);
        Assert.Equal(0f, offset.Y);
        Assert.Equal(z, offset.Z, 4);
    }

    [Fact]
    public void AnyDeflectionMovesTheLeaderAtFullSpeedInTheStickDirection()
    {
        var leader = squad.Member(Vector3.Zero);
        squad.Start();

        squad.Squad.UpdateInput(new Vector2(0.05f, 0.05f));
        squad.Test.Step(50);

        var moved = leader.Transform.Position;
        // The input is only about 0.07 long, yet the expected total distance equals Speed, so 50
        // steps amount to one second at full speed. The diagonal splits it evenly: 4 / 1.414 is
        // about 2.83 on each axis.
        Assert.Equal(SquadFixture.Speed / MathF.Sqrt(2f), moved.X, 1);
        Assert.Equal(SquadFixture.Speed / MathF.Sqrt(2f), moved.Z, 1);
        Assert.True(squad.Squad.IsMoving);
        // The squad object follows the leader as the frame begins, a frame's walk behind.
        Assert.InRange(Vector3.Distance(moved, squad.SquadObject.Transform.Position), 0f, SquadFixture.Speed * 0.021f);
    }

    [Fact]
    public void FollowersWalkToTheirSlotsAndStayThereWhenTheStickIsReleased()
    {
        squad.Member(Vector3.Zero);
        var first = squad.Member(new Vector3(0f, 0f, 3f));
        var second = squad.Member(new Vector3(-1f, 0f, -2f));
        squad.Start();

        squad.Squad.UpdateInput(new Vector2(1f, 0f));
        squad.Test.Step(40);
        squad.Squad.UpdateInput(Vector2.Zero);
        squad.Test.Step(100);

        var leader = squad.Squad.units[0].Transform.Position;
        Assert.False(squad.Squad.IsMoving);
        Assert.InRange(Vector3.Distance(first.Transform.Position, leader + Squad.GetPosition(1, 1f)), 0f, 0.3f);
        Assert.InRange(Vector3.Distance(second.Transform.Position, leader + Squad.GetPosition(2, 1f)), 0f, 0.3f);
        // Both followers stand in their slots by now and yet just the leader's flag is set, so
        // caughtUpSquad must not be read as "has reached its slot".
        Assert.Equal([true, false, false], squad.Squad.caughtUpSquad);
    }

    [Fact]
    public void AMemberFarBehindAWallPathFindsWithItsFinderOffThenSteersDirectlyOnceCaughtUp()
    {
        squad.Member(new Vector3(0f, 0f, 5f));
        var straggler = squad.Member(new Vector3(0f, 0f, -6f));
        // The wall runs from x = -5 to 7 at z = -1, across the straight line from the straggler to
        // the leader, so the way to the squad leads around an end. It has to be placed before
        // Start, which bakes it in.
        squad.Wall(new Vector3(1f, 1f, -1f), new Vector3(12f, 2f, 0.5f));
        squad.Start();

        // One frame of stick followed by a release gets the squad moving and stops it again,
        // leaving the straggler about 11 units from its slot.
        squad.Squad.UpdateInput(new Vector2(0f, 1f));
        squad.Test.Step();
        squad.Squad.UpdateInput(new Vector2(0f, 0f));
        squad.Test.Step();

        var detection = straggler.GetComponent<InteractivePointDetection>()!;
        Assert.True(straggler.goToDestination);
        // While a member finds its own way its detection of working points is off; the assertions
        // after catching up expect it to be on again and the path to be cleared.
        Assert.False(detection.Enabled);
        Assert.False(squad.Squad.caughtUpSquad[1]);

        var caughtUp = squad.Test.Host.RunUntil(() => squad.Squad.caughtUpSquad[1], 600);

        Assert.True(caughtUp);
        Assert.False(straggler.goToDestination);
        Assert.True(detection.Enabled);
        Assert.False(straggler.Agent.HasPath);
        Assert.True(Vector3.Distance(straggler.Transform.Position, squad.Squad.units[0].Transform.Position + Squad.GetPosition(1, 1f)) < 5f);
        // Beyond z = -1 the straggler is past the wall, which rules out catching up by mere
        // distance from the far side.
        Assert.True(straggler.Transform.Position.Z > -1f);
    }

    [Fact]
    public void ADeadMemberMovesToTheDeadAndASpecialistsDeathAlsoLowersTheCount()
    {
        squad.Member(Vector3.Zero);
        var survivor = squad.Member(new Vector3(2f, 0f, 0f));
        squad.Start();
        var specialist = squad.Recruit(new Vector3(-2f, 0f, 0f));
        squad.Squad.AddSpecialist(specialist);
        var added = new List<Unit>();
        // Subscribed after the specialist has joined, so the list is expected to hold the later
        // recruit alone.
        squad.Squad.OnUnitAdd += added.Add;
        var recruit = squad.Recruit(new Vector3(0f, 0f, 2f));
        squad.Squad.AddUnit(recruit);
        squad.Test.Step();

        specialist.GetComponent<UnitHealth>()!.TakeDamage(500f, Vector3.Zero);
        survivor.GetComponent<UnitHealth>()!.TakeDamage(500f, Vector3.Zero);

        Assert.Equal(0, squad.Squad.specialistCount);
        Assert.Equal([specialist.GetComponent<UnitMovement>()!, survivor], squad.Squad.deadUnits);
        Assert.Equal(2, squad.Squad.units.Count);
        // The flags and detections are lists parallel to units, so a removal has to shorten them
        // together or later indexes would point at the wrong member. Four members less two deaths
        // leaves 2 in each.
        Assert.Equal(2, squad.Squad.caughtUpSquad.Count);
        Assert.Equal(2, squad.Squad.interactivePointDetections.Count);
        Assert.Equal([recruit], added);
    }

    [Fact]
    public void TheLeadersDeathIsReportedOnce()
    {
        var leader = squad.Member(Vector3.Zero);
        squad.Start();
        var reports = 0;
        squad.Squad.OnPlayerUnitDead += () => reports++;

        leader.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.UnitZ);
        // The second hit lands on a unit that is already dead and must not raise the event again.
        leader.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.UnitZ);

        Assert.Equal(1, reports);
        Assert.Empty(squad.Squad.units);
    }
}
