/*
 * Follows a Resource pickup from spawning to delivery: it rests, flies to the collector's current
 * position, hands over its count and is destroyed. A collector with a PlayerBackpack receives it
 * there; otherwise it goes to the ResourcesController stock. Calling Pickup only starts this
 * sequence, so the tests must step the world, with step counts chosen to fall before, during or
 * after the flight.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Tests.Economy;

public class ResourcePickupTests
{
    private readonly EconomyFixture economy = new();

    [Fact]
    public void APickupRestsASecondThenFliesToItsMovingCollectorAndLandsInItsBackpack()
    {
        var test = new GameTestWorld();
        var unit = test.World.CreateObject("Unit");
        unit.Transform.Position = new Vector3(4f, 0f, 0f);
        var backpack = unit.AddComponent<PlayerBackpack>();
        // Done before the handlers are attached, so these 2 wood do not appear in the lists but do
        // count in the total of 5 reported later.
        backpack.PickUp(economy.wood, 2);
        var pickups = new List<(ResourceType, int, int)>();
        var points = new List<(string, int)>();
        backpack.OnPickupResource += (kind, total, amount) => pickups.Add((kind, total, amount));
        backpack.OnAddingPoints += (icon, amount) => points.Add((icon, amount));
        var pickup = Spawn(test.World, economy.wood, 3);

        pickup.Pickup(unit.Transform);
        test.Step(45);
        Assert.Equal(Vector3.Zero, pickup.Transform.Position);

        test.Step(7);
        var midFlight = pickup.Transform.Position;
        // After 45 steps the pickup has not moved; after 52 it is between its start and the unit
        // at x = 4.
        Assert.InRange(midFlight.X, 0.1f, 3.9f);
        // The unit moves in mid-flight: ending at the new position shows that the target is
        // followed, not fixed at take-off.
        unit.Transform.Position = new Vector3(0f, 0f, 10f);
        test.Step(12);

        Assert.True(pickup.IsDestroyed);
        Assert.Equal(new Vector3(0f, 0f, 10f), pickup.Transform.Position);
        Assert.Equal([(economy.wood, 5, 3)], pickups);
        Assert.Equal([("icon_wood", 3)], points);
    }

    [Fact]
    public void APickupAskedTwiceIsDeliveredOnce()
    {
        var test = new GameTestWorld();
        var backpack = test.World.CreateObject("Unit").AddComponent<PlayerBackpack>();
        var pickup = Spawn(test.World, economy.metal, 1);

        pickup.Pickup(backpack.Transform);
        pickup.Pickup(backpack.Transform);
        test.Step(100);

        Assert.Equal(1, backpack.Resources[economy.metal]);
    }

    [Theory]
    [InlineData("wood", 3)] // a kind the stock holds goes straight into it
    [InlineData("stars", 0)] // a kind it does not hold is dropped
    public void WithoutABackpackThePickupGoesIntoTheStockOnlyForKindsItHolds(string saveId, int expected)
    {
        var test = new GameTestWorld();
        // The stock lists stars in resourceTypes but has no slot for it on a first start, which
        // makes it a kind not held.
        var stock = economy.AddStock(test.World);
        var collector = test.World.CreateObject("Character");
        var kind = economy.Kinds.Single(k => k.saveId == saveId);
        var updates = 0;
        stock.OnResourcesUpdated += () => updates++;

        Spawn(test.World, kind, 3).Pickup(collector.Transform);
        test.Step(100);

        Assert.Equal(expected, stock.ResourcesCount.IdsByTypes.TryGetValue(kind, out var slot) ? slot.count : 0);
        // The update is raised once for the dropped kind as well.
        Assert.Equal(1, updates);
        Assert.Equal(expected > 0, test.World.Settings.GetString("M_Resource_wood").Contains("\"count\":3", StringComparison.Ordinal));
    }

    [Fact]
    public void AFallingPickupTurnsKinematicForItsFlightSoGravityDoesNotPullItAway()
    {
        var test = new GameTestWorld();
        var collector = test.World.CreateObject("Unit").AddComponent<PlayerBackpack>();
        collector.Transform.Position = new Vector3(2f, 1f, 0f);
        var drop = new Template("falling wood", root =>
        {
            root.AddComponent(new SphereCollider { Radius = 0.2f });
            root.AddComponent<PhysicsBody>();
            root.AddComponent(new Resource { type = economy.wood });
        });
        // SetCount is not called here, so the pickup delivers its default count of 1.
        var pickup = test.World.Spawn(drop, new Vector3(0f, 3f, 0f), Quaternion.Identity).GetComponent<Resource>()!;

        pickup.Pickup(collector.Transform);
        test.Step(49);
        Assert.True(pickup.Transform.Position.Y < 3f);

        test.Step(13);

        // A kinematic body is not pulled by gravity, so the pickup can end exactly at the
        // collector's position.
        Assert.True(pickup.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.Equal(collector.Transform.Position, pickup.Transform.Position);
        Assert.Equal(1, collector.Resources[economy.wood]);
    }

    private static Resource Spawn(EngineWorld world, ResourceType kind, int count)
    {
        var pickup = world.Spawn(Resource.TemplateFor(kind), Vector3.Zero, Quaternion.Identity).GetComponent<Resource>()!;
        pickup.SetCount(count);
        return pickup;
    }
}
