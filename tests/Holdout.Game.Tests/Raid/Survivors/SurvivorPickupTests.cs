/*
 * Checks that waiting survivors join the squad when touched and that their group trigger fires
 * once the last has been picked up. The leader runs along +Z through two pickups while a third
 * waits off the path, and the rest are then taken by calling Pickup directly.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Raid.Survivors;

namespace Holdout.Game.Tests.Raid.Survivors;

public class SurvivorPickupTests
{
    private readonly SquadFixture squad = new();

    [Fact]
    public void TouchingAWaitingSurvivorBringsItIntoTheSquadOnceAndTheGroupTriggerFiresOnTheLast()
    {
        var leader = squad.Member(Vector3.Zero);
        // The first two lie on the leader's line at z = 4 and 8; the third, 20 units to the side,
        // is out of reach and keeps the group incomplete.
        var pickups = new[] { Waiting(new Vector3(0f, 0f, 4f)), Waiting(new Vector3(0f, 0f, 8f)), Waiting(new Vector3(20f, 0f, 0f)) };
        var trigger = squad.World.CreateObject("group").AddComponent(new SurvivorPickUpTrigger { survivorPickups = [.. pickups] });
        var fired = 0;
        trigger.OnTrigger += () => fired++;
        squad.Start();

        squad.Squad.UpdateInput(new Vector2(0f, 1f));
        squad.Test.Host.RunUntil(() => leader.Transform.Position.Z > 9f, 300);

        Assert.Equal(3, squad.Squad.units.Count);
        Assert.True(pickups[0].Pickuped && pickups[1].Pickuped);
        Assert.Equal(0, fired);

        // A repeated Pickup must neither add a member nor lower the group's count. If it did,
        // there would be five members, not 4.
        pickups[0].Pickup();
        pickups[2].Pickup();
        squad.Test.Step();

        Assert.Equal(4, squad.Squad.units.Count);
        Assert.Equal(1, fired);
        Assert.Equal(0, trigger.survivorCount);
    }

    private SurvivorPickup Waiting(Vector3 position)
    {
        var template = new Template("pickup", root =>
        {
            root.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
            // The joining unit is a full squad unit made by the fixture's Build, separate from the
            // pickup object that the leader touches.
            root.AddComponent(new SurvivorPickup { unitTemplate = new Template("joined", SquadFixture.Build) });
        });
        return squad.World.Spawn(template, position, Quaternion.Identity).GetComponent<SurvivorPickup>()!;
    }
}
