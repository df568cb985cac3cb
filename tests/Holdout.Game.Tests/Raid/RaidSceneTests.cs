/*
 * Loads the shipped first raid level into a headless-style test world and checks what a player
 * would see there: steering, walkable ground, gathering and picking up a survivor. xUnit builds a
 * new instance for each test, so the constructor's scene load gives every test a fresh level.
 * Tests then either feed pointer input through Drag or Replay, or call the squad directly, and
 * advance time by stepping the host. The controllers are reached through static Instance
 * properties, which is why the scene has to be loaded and stepped before a test body runs.
 */
using System.Numerics;
using Holdout.Engine.Hosting;
using Holdout.Engine.Platform;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Survivors;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Startup;

namespace Holdout.Game.Tests.Raid;

/// <summary>The first raid level as the player gets it, steered by drags on the screen.</summary>
public class RaidSceneTests
{
    private readonly GameTestWorld test = new(frameTime: 1f / 60f);

    public RaidSceneTests()
    {
        test.World.Screen.Width = 1280;
        test.World.Screen.Height = 720;
        // Scenes have to be registered before Load can find the first raid, and the two frames
        // afterwards let the loaded objects start before a test reads their Instance properties.
        GameScenes.RegisterAll(test.World.Scenes);
        GameInitializer.Run(test.World);
        test.World.Scenes.Load(GameScenes.FirstRaid);
        test.Step(2);
    }

    [Fact]
    public void ADragToTheRightRunsTheLeaderRightAtFullSpeedThenFollowersTakeTheirSlotsAndTheCameraFollows()
    {
        var squad = Squad.Instance!;
        // The leader, four survivors and one specialist per active card.
        Assert.Equal(5 + CardController.Instance!.ActiveCards.cardSlots.Count, squad.units.Count);
        var leader = squad.units[0];
        var start = leader.Transform.Position;

        Drag(new Vector2(640f, 400f), new Vector2(900f, 400f), seconds: 2f);

        var moved = leader.Transform.Position - start;
        // The drag is held for 2 seconds, with an extra frame for the 12-pixel move and another
        // for the release. At a constant full speed the leader therefore covers at most 2 + 2/60
        // seconds of travel; the lower bound of 80 percent leaves room for getting up to speed.
        Assert.InRange(moved.X, 0.8f * 2f * leader.Agent.Speed, (2f + (2f / 60f)) * leader.Agent.Speed);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.3f);

        // 90 frames at 1/60 second give the followers 1.5 seconds to settle after the release,
        // before their distance to the slots is measured.
        test.Step(90);
        var leaderNow = leader.Transform.Position;
        for (var i = 1; i < squad.units.Count; i++)
        {
            // Slots are offsets from the leader's position now, not from where the drag began, and
            // index 0 is skipped because it is the leader.
            var slot = leaderNow + Squad.GetPosition(i, squad.unitRadius);
            Assert.InRange(Vector3.Distance(squad.units[i].Transform.Position, slot), 0f, 0.5f);
        }

        var rig = CameraController.Instance!;
        Assert.InRange(Vector3.Distance(rig.Transform.Position, squad.Transform.Position), 0f, 0.2f);
    }

    [Fact]
    public void TheLevelIsWalkableWhereTheSquadStartsAndBlockedInsideBuildings()
    {
        var navigation = test.World.Navigation;

        Assert.True(navigation.SamplePosition(new Vector3(0f, 0f, -30f), 0.1f, out _));
        Assert.False(navigation.SamplePosition(new Vector3(-22f, 0f, 24f), 0.1f, out _));
        // The dock top lies at height 2.5, so a hit within 0.1 of this point shows that the raised
        // surface was baked, not just the ground below it.
        Assert.True(navigation.SamplePosition(new Vector3(24f, 2.5f, 27f), 0.1f, out var onDock));
        Assert.Equal(2.5f, onDock.Y, 2);
    }

    [Fact]
    public void TheLeaderSentOntoTheLoadingDockClimbsTheRamp()
    {
        var squad = Squad.Instance!;
        var top = new Vector3(24f, 2.5f, 27f);

        squad.GoToPosition(top);
        var arrived = test.Host.RunUntil(() => Vector3.Distance(squad.units[0].Transform.Position, top) < 0.5f, 60 * 30);

        Assert.True(arrived);
        // Height is checked separately because the 0.5 distance allowed above could also be met by
        // a leader standing a little below the dock top.
        Assert.Equal(2.5f, squad.units[0].Transform.Position.Y, 1);
    }

    [Fact]
    public void TheLevelsResourceSpotsStandInRingsOfWorkingPointsAndTheSquadSentToOneGathersIntoItsBackpack()
    {
        var spots = new List<ResourceSpot>();
        test.World.FindAll(spots);
        Assert.Equal(6, spots.Count);
        Assert.All(spots, spot => Assert.Equal(12, spot.GetComponent<InteractivePoint>()!.workingPoint.Count));
        // The lookup includes inactive objects because the chest is expected to be switched off at
        // the start; a search limited to active ones would not return it.
        Assert.False(test.World.FindFirst<StarsChest>(includeInactive: true)!.IsActiveAndEnabled);
        Assert.Empty(test.Log.Messages(LogSeverity.Error));
        var squad = Squad.Instance!;
        // Single throws unless exactly one spot lies within 0.1 of this position, so moving the
        // spot in the level breaks the test here and not in a later count.
        var scrap = spots.Single(spot => Vector3.Distance(spot.Transform.Position, new Vector3(21f, 0f, -15f)) < 0.1f);
        var metal = scrap.resourceType;

        squad.GoToPosition(new Vector3(18.5f, 0f, -16.5f));
        test.Host.StepSeconds(12f);

        var backpack = SquadBackpack.Instance!.Resources;
        Assert.InRange(backpack.Count(metal), 6, 10);
        var byFollowers = 0;
        for (var i = 1; i < squad.units.Count; i++)
        {
            // A follower that has gathered no metal has no entry and counts as zero. Leaving out
            // the leader at index 0 proves that followers gather too.
            byFollowers += squad.units[i].GetComponent<PlayerBackpack>()!.Resources.GetValueOrDefault(metal);
        }

        Assert.True(byFollowers > 0);
    }

    // Regression: the README's replay moved nobody, because a drag was measured from where it was recognised.
    [Fact]
    public void TheReadmesExampleReplayMovesTheSquad()
    {
        var readme = File.ReadAllText(RepositoryFiles.PathOf("README.md"));
        const string example = "docs/examples/drag.jsonl";
        // Ties three things together: the README has to name the example file in its command,
        // quote each of its lines verbatim, and the replay of that same file has to move the
        // leader. Changing the example means changing the README with it.
        Assert.Contains($"--input {example}", readme);
        var lines = File.ReadAllLines(RepositoryFiles.PathOf(example));
        Assert.All(lines, line => Assert.Contains(line, readme));
        var leader = Squad.Instance!.units[0];
        var start = leader.Transform.Position;

        Replay(example, seconds: 3.5f);

        Assert.InRange(leader.Transform.Position.X - start.X, 5f, 20f);
    }

    // Steering alone (no path-finding) takes the leader up the loading dock's ramp to the survivor waiting there.
    [Fact]
    public void SteeringAloneTakesTheLeaderUpTheRampToTheDockSurvivorWhoJoinsTheSquad()
    {
        var squad = Squad.Instance!;
        // The pickup is looked up before the replay, since it is destroyed once the survivor has
        // joined.
        var dockSurvivor = FindSurvivorNear(new Vector3(27f, 2.5f, 28f));
        var members = squad.units.Count;
        var highest = 0f;
        // Records the peak height before each frame, because the leader may have come down again
        // by the end of the replay. The range of 2.4 to 2.6 brackets the dock top at 2.5.
        test.Host.BeforeFrame += _ => highest = MathF.Max(highest, squad.units[0].Transform.Position.Y);

        Replay("docs/examples/dock_survivor.jsonl", seconds: 19f);

        Assert.InRange(highest, 2.4f, 2.6f);
        Assert.True(dockSurvivor.IsDestroyed, $"the leader ended at {squad.units[0].Transform.Position}");
        Assert.True(squad.units.Count > members);
    }

    private SurvivorPickup FindSurvivorNear(Vector3 position)
    {
        var pickups = new List<SurvivorPickup>();
        test.World.FindAll(pickups);
        return pickups.Single(p => Vector3.Distance(p.Transform.Position, position) < 0.5f);
    }

    private void Replay(string file, float seconds)
    {
        var replay = InputReplay.Load(RepositoryFiles.PathOf(file), test.World.Log);
        // The replay has to be subscribed before time is stepped, so its input is in place ahead
        // of each frame. It stays subscribed afterwards, which ends with the test's own world.
        test.Host.BeforeFrame += replay.Apply;
        test.Host.StepSeconds(seconds);
    }

    /// <summary>
    /// Plays a press, a 12-pixel move to the right, a jump to the end point and a release. A frame
    /// runs after each change so that the game sees them as separate events. The first move goes
    /// right whatever the end point is, so a drag in another direction would begin with a short
    /// move to the right.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, float seconds)
    {
        var input = test.World.Input;
        input.SetPointer(from, true);
        test.Step();
        input.SetPointerPosition(from + new Vector2(12f, 0f));
        test.Step();
        input.SetPointerPosition(to);
        test.Host.StepSeconds(seconds);
        input.SetPointer(to, false);
        test.Step();
    }
}
