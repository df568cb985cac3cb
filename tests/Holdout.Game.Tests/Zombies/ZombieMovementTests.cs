/*
 * Checks how zombies cross links between separate pieces of ground, by jumping or by climbing.
 * Most tests use LinkFixture: WalkOntoLink brings the zombie to the crossing, and exact frame
 * counts then pick out moments of it, so the order and size of the Step calls matter. Positions,
 * the animator's jump and land triggers and the agent's IsOnLink flag show which phase the
 * crossing is in. The last test builds a small level instead, to check that the layout's climb
 * flag reaches the movement.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Game.Levels;
using Holdout.Game.Zombies.Movement;

namespace Holdout.Game.Tests.Zombies;

/// <summary>Frames here are 0.02 s with one physics step each, so a second of crossing is 50 frames.</summary>
public class ZombieMovementTests
{
    /// <summary>
    /// In both rows the apex is half of gap times heightMod: 4 x 0.5 / 2 = 1 and 6 x 1 / 2 = 3. It
    /// is measured above the midpoint between the link's ends.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.5f, 1f)]
    [InlineData(6f, 1f, 3f)]
    public void AJumpArcsOverTheGapLandsExactlyOnTheEndAndPausesTwoSecondsBeforeWalkingOn(float gap, float heightMod, float apex)
    {
        var fixture = new LinkFixture(gap);
        fixture.Movement.jumpHeightMod = heightMod;
        fixture.WalkOntoLink();
        var waiting = fixture.Position;

        // Already within reach of the link's start: the jump begins on the first physics step of the crossing.
        fixture.Test.Step(2);
        Assert.True(fixture.Animator.IsTriggerSet(ZombieMovement.JumpTrigger));
        Assert.Equal(waiting, fixture.Position);

        // The jump lasts one second, so 25 frames reach its middle and the next 25 its end.
        fixture.Test.Step(25);
        var middle = (fixture.Start + fixture.End) * 0.5f;
        Assert.Equal(middle.X, fixture.Position.X, 3);
        Assert.Equal(middle.Y + apex, fixture.Position.Y, 3);
        Assert.False(fixture.Animator.IsTriggerSet(ZombieMovement.LandTrigger));

        fixture.Test.Step(25);
        Assert.Equal(fixture.End, fixture.Position);
        Assert.True(fixture.Animator.IsTriggerSet(ZombieMovement.LandTrigger));

        // 95 frames are 1.9 s of the pause, so the zombie must still be held on the link. The 8
        // after them bring it to 2.06 s, just past the two seconds, when the agent is released and
        // the routine cleared.
        fixture.Test.Step(95);
        Assert.True(fixture.Agent.IsOnLink);
        Assert.Equal(fixture.End, fixture.Position);

        fixture.Test.Step(8);
        Assert.False(fixture.Agent.IsOnLink);
        Assert.Null(fixture.Movement.offMeshRoutine);
        Assert.True(fixture.Test.Host.RunUntil(fixture.Arrived, 300));
    }

    [Fact]
    public void AZombieShortOfTheLinkStartWalksUpToItAtTheAgentsSpeedBeforeItJumps()
    {
        // The link starts half a unit out over the gap, where the walkable floor cannot take the zombie.
        var fixture = new LinkFixture(4f, linkStartInset: 0.5f);
        fixture.WalkOntoLink();
        fixture.Test.Step(2);

        Assert.False(fixture.Animator.IsTriggerSet(ZombieMovement.JumpTrigger));
        // The walk up to the start is straight along the link, so the agent's full speed shows on
        // X and almost none on Z.
        Assert.Equal(LinkFixture.Speed, fixture.Movement.Velocity.X, 3);
        Assert.Equal(0f, fixture.Movement.Velocity.Z, 2);
        Assert.True(fixture.Test.Host.RunUntil(() => fixture.Animator.IsTriggerSet(ZombieMovement.JumpTrigger), 20));
        Assert.InRange(Vector3.Distance(fixture.Position, fixture.Start), 0f, 0.1f);
    }

    [Fact]
    public void AClimbRisesStraightUpThenStepsOverEndingExactlyOnTheEndWithoutAnyAnimationTrigger()
    {
        var fixture = new LinkFixture(2f, farHeight: 3f, climb: true);
        fixture.WalkOntoLink();
        // This frame starts the climb; the counts after it are measured from here. Half a second
        // gives half of the 3 unit rise, 1.5, with X unchanged, and a full second gives the end's
        // height still above the start's X and Z.
        fixture.Test.Step(1);

        fixture.Test.Step(25);
        Assert.Equal(fixture.Start.X, fixture.Position.X, 4);
        Assert.Equal(1.5f, fixture.Position.Y, 3);

        fixture.Test.Step(25);
        Assert.Equal(new Vector3(fixture.Start.X, fixture.End.Y, fixture.Start.Z), fixture.Position);

        // The step over ends on the end point two seconds after the climb began, and the agent walks on in that frame.
        fixture.Test.Step(49);
        Assert.True(fixture.Agent.IsOnLink);
        fixture.Test.Step();
        Assert.False(fixture.Agent.IsOnLink);
        // The agent may already have walked for one frame of 0.02 s, so the zombie can be that far
        // past the end point and no exact match is possible.
        Assert.InRange(Vector3.Distance(fixture.Position, fixture.End), 0f, LinkFixture.Speed * 0.02f);

        Assert.True(fixture.Test.Host.RunUntil(fixture.Arrived, 300));
        Assert.False(fixture.Animator.IsTriggerSet(ZombieMovement.JumpTrigger));
        Assert.False(fixture.Animator.IsTriggerSet(ZombieMovement.LandTrigger));
    }

    [Fact]
    public void SwitchingTheMovementOffMidJumpStopsTheCrossingAndSwitchingItOnCrossesAfresh()
    {
        var fixture = new LinkFixture(4f);
        fixture.WalkOntoLink();
        // Twenty frames in, the one-second jump is under way but well short of landing.
        fixture.Test.Step(20);

        fixture.Movement.Enabled = false;
        var frozen = fixture.Position;
        fixture.Test.Step(60);
        Assert.Null(fixture.Movement.offMeshRoutine);
        Assert.Equal(frozen, fixture.Position);
        // The agent is still on the link although the routine is gone, which is what lets the
        // movement begin the crossing again once it is enabled.
        Assert.True(fixture.Agent.IsOnLink);

        fixture.Movement.Enabled = true;
        Assert.True(fixture.Test.Host.RunUntil(fixture.Arrived, 600));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ALevelLinkMarkedAsAClimbIsClimbedAndAnyOtherIsJumped(bool climb, bool jumps)
    {
        var test = new GameTestWorld();
        // The link joins the facing edges of two grounds 6 units wide: -5 + 3 = -2 and 5 - 3 = 2.
        // The far one is 2 units higher, and nothing else connects them, so reaching it means
        // crossing the link.
        var layout = new LevelLayout(
            "gap",
            [new GroundArea("near", new Vector3(-5f, 0f, 0f), new Vector2(6f, 4f), 0f, "street"), new GroundArea("far", new Vector3(5f, 2f, 0f), new Vector2(6f, 4f), 0f, "roof")],
            [],
            [new LinkLayout("ledge", new Vector3(-2f, 0f, 0f), new Vector3(2f, 2f, 0f), Bidirectional: true, Climb: climb)],
            new Dictionary<string, Vector3>(),
            []);
        LevelBuilder.Build(test.World, layout, new LevelObjectCatalog());
        test.World.Navigation.Bake();
        var zombie = test.World.Spawn(ZombieKit.Templates.Follower, new Vector3(-6f, 0f, 0f), Quaternion.Identity);
        test.Step();

        zombie.GetComponent<ZombieMovement>()!.MoveTo(new Vector3(6f, 2f, 0f));

        // X above 4 is well past the link's end at 2, so the crossing is over when the trigger is
        // read. The check relies on the jump trigger staying set after the jump.
        Assert.True(test.Host.RunUntil(() => zombie.Transform.Position.X > 4f, 60 * 10));
        Assert.Equal(jumps, zombie.GetComponentInChildren<Animator>()!.IsTriggerSet(ZombieMovement.JumpTrigger));
    }
}
