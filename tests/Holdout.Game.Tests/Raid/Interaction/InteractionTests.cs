/*
 * Checks how squad members reserve working points around interactive points, walk to them and give
 * them back. Each test adds members and points, calls Squad.Start, advances the simulation by
 * seconds or single steps, and then reads the worker's Target, its detection component and the
 * point's own free state. A Target.index of -1 means that the worker holds nothing. The first
 * member added is the leader, so several tests park one 20 units away and watch the others.
 */
using System.Numerics;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Units;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Raid.Interaction;

public class InteractionTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no members, points or
    /// reservations carry over.
    /// </summary>
    private readonly InteractionFixture fixture = new();

    private SquadFixture Squad => fixture.Squad;

    [Fact]
    public void TwoMembersNearOnePointReserveDifferentWorkingPointsWalkThereAndFaceTheWork()
    {
        fixture.Worker(new Vector3(0f, 0f, -20f));
        var first = fixture.Worker(new Vector3(-1f, 0f, 0f));
        var second = fixture.Worker(new Vector3(1f, 0f, 0f));
        var point = fixture.Point(new Vector3(0f, 0f, 2.5f));
        Squad.Start();

        Squad.Test.Host.StepSeconds(3f);

        Assert.NotEqual(first.Target.index, second.Target.index);
        foreach (var worker in new[] { first, second })
        {
            Assert.Same(point, InteractionFixture.Holder(worker));
            Assert.InRange(Vector3.Distance(worker.Target.transform!.Position, worker.Transform.Position), 0f, 0.2f);
            // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
            // allows about 8 degrees off the centre. The upper limit of 1.01 only absorbs float
            // rounding.
            var toCentre = Vector3.Normalize(point.Transform.Position - worker.Transform.Position);
            Assert.InRange(Vector3.Dot(worker.Transform.Forward, toCentre), 0.99f, 1.01f);
        }
    }

    [Fact]
    public void APointWithAllItsWorkingPointsTakenIsPassedOverForAnotherInRange()
    {
        fixture.Worker(new Vector3(0f, 0f, -20f));
        var first = fixture.Worker(new Vector3(-0.5f, 0f, 0.5f));
        var second = fixture.Worker(new Vector3(0.5f, 0f, 0.5f));
        // The third member stands 1.2 from the near point and 2.3 from the far one, closer to the
        // near one than the first two at about 1.6. Distance alone would send it there, so ending
        // up at the far point shows that a full ring is skipped.
        var third = fixture.Worker(new Vector3(0f, 0f, 0.8f));
        var near = fixture.Point(new Vector3(0f, 0f, 2f), workingPoints: 2);
        var far = fixture.Point(new Vector3(0f, 0f, -1.5f));
        Squad.Start();

        Squad.Test.Host.StepSeconds(0.5f);

        Assert.Same(near, InteractionFixture.Holder(first));
        Assert.Same(near, InteractionFixture.Holder(second));
        Assert.False(near.HasFreePoint());
        Assert.Same(far, InteractionFixture.Holder(third));
        Assert.Same(far, third.interactivePointDetection.Target);
    }

    [Fact]
    public void DisablingAPointMakesEveryMemberDropItInTheNextStepAndGivesItsWorkingPointsBack()
    {
        fixture.Worker(new Vector3(0f, 0f, -20f));
        var first = fixture.Worker(new Vector3(-1f, 0f, 0f));
        var second = fixture.Worker(new Vector3(1f, 0f, 0f));
        var point = fixture.Point(new Vector3(0f, 0f, 2f), workingPoints: 2);
        Squad.Start();
        // No step has run since Start, so both working points are already reserved by the time
        // Start returns.
        Assert.False(point.HasFreePoint());

        point.Enabled = false;
        Squad.Test.Step();

        Assert.All([first, second], worker =>
        {
            Assert.Null(worker.interactivePointDetection.Target);
            Assert.Equal(-1, worker.Target.index);
        });
        // The point is switched on again without another step, so the members get no chance to
        // reserve anew and the returned points can be seen as free.
        point.Enabled = true;
        Assert.True(point.HasFreePoint());
        Assert.Equal(0, point.GetFreePoint(new Vector3(1f, 0f, 0f), first.unitMovement).index);
    }

    [Theory]
    [InlineData("falls behind")]
    [InlineData("is switched off")]
    [InlineData("dies")]
    public void AMemberGivesItsWorkingPointBackWhenItFallsBehindOrStopsWorking(string what)
    {
        fixture.Worker(new Vector3(0f, 0f, -1.5f));
        var worker = fixture.Worker(new Vector3(0f, 0f, 0.5f));
        var point = fixture.Point(new Vector3(0f, 0f, 2.5f), workingPoints: 1);
        Squad.Start();
        // With the leader's own work switched off, the worker is the only one left to compete for
        // the single working point.
        Squad.Squad.units[0].GetComponent<UnitInteracting>()!.Enabled = false;
        Squad.Test.Host.StepSeconds(1f);
        Assert.False(point.HasFreePoint());

        switch (what)
        {
            case "falls behind":
                Squad.Squad.UpdateInput(new Vector2(0f, -1f));
                Squad.Test.Host.RunUntil(() => !worker.interactivePointDetection.Enabled, 200);
                break;
            case "is switched off":
                worker.Enabled = false;
                break;
            default:
                worker.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.UnitZ);
                break;
        }

        Squad.Test.Step();

        Assert.True(point.HasFreePoint());
        Assert.Equal(-1, worker.Target.index);
        // Falling behind, it path-finds to its slot; otherwise it stands.
        Assert.Equal(what == "falls behind", ((SurvivorMovement)worker.unitMovement).goToDestination);
    }

    [Fact]
    public void AMemberWhoseWorkingPointsAreAllWalledOffReservesNoneAndStaysPut()
    {
        fixture.Worker(new Vector3(-2f, 0f, -3.5f));
        var worker = fixture.Worker(new Vector3(0f, 0f, -3.5f));
        // The point's centre is 3.5 from the worker, so a radius of 4 brings it within range. Only
        // the walls then keep the worker from reserving.
        worker.interactivePointDetection.detectionRadius = 4f;
        // The four walls close a box around the ring: their inner faces lie at 2.2 - 0.2 = 2.0,
        // just outside the working points at 1.8, and their length of 4.8 makes them overlap at
        // the corners.
        Squad.Wall(new Vector3(0f, 1f, 2.2f), new Vector3(4.8f, 2f, 0.4f));
        Squad.Wall(new Vector3(0f, 1f, -2.2f), new Vector3(4.8f, 2f, 0.4f));
        Squad.Wall(new Vector3(2.2f, 1f, 0f), new Vector3(0.4f, 2f, 4.8f));
        Squad.Wall(new Vector3(-2.2f, 1f, 0f), new Vector3(0.4f, 2f, 4.8f));
        var point = fixture.Point(Vector3.Zero, workingPoints: 4);
        var start = worker.Transform.Position;
        Squad.Start();

        Squad.Test.Host.StepSeconds(1f);

        Assert.Equal(-1, worker.Target.index);
        Assert.True(point.HasFreePoint());
        Assert.False(((SurvivorMovement)worker.unitMovement).goToDestination);
        Assert.InRange(Vector3.Distance(start, worker.Transform.Position), 0f, 0.1f);
    }
}
