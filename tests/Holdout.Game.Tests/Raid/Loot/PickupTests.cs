/*
 * Checks the things a unit meets on the ground: loose loot, the stars chest and the damaging
 * puddle. Private factories at the end build each object from real components, and LootFixture
 * supplies the world, the squad and the backpacks. Tests place the objects, call Squad.Start and
 * advance time, then compare event counts, backpack contents and health. Loot takes time to arrive
 * after a pickup, so amounts are read after a further wait.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Raid.Loot;

public class PickupTests
{
    private readonly LootFixture loot = new();

    private SquadFixture Squad => loot.Squad;

    [Fact]
    public void WalkingIntoLooseLootCollectsItOnceWithAllItCarries()
    {
        var leader = loot.Gatherer(new Vector3(0f, 0f, -3f));
        var pickup = Loose(Vector3.Zero, loot.Economy.money, 5);
        var picked = 0;
        pickup.OnPickup += () => picked++;
        Squad.Start();

        Squad.Squad.UpdateInput(new Vector2(0f, 1f));
        Squad.Test.Host.StepSeconds(1.5f);
        Assert.True(pickup.Pickuped);
        // A second pickup by hand must change nothing: the event count stays at 1 and the amount
        // at 5.
        pickup.Pickup(leader.Transform);
        Squad.Test.Host.StepSeconds(1f);

        Assert.Equal(1, picked);
        Assert.True(pickup.IsDestroyed);
        Assert.Equal(5, leader.GetComponent<PlayerBackpack>()!.Resources[loot.Economy.money]);
        Assert.Equal(5, SquadBackpack.Instance!.Resources.Count(loot.Economy.money));
    }

    [Fact]
    public void TheChestFallsOpensAndThrowsItsStarsOntoARingWhereTheyWaitUncollectedUntilPickedThenSaysSoOnce()
    {
        // A member standing on the drop point: stars in flight pass it without being collected.
        var member = loot.Gatherer(new Vector3(0f, 0f, -0.8f));
        // The chest starts 3 above the ground, so it has to fall before it can open.
        var chest = Chest(new Vector3(0f, 3f, 0f));
        var collected = 0;
        chest.OnStarsCollected += () => collected++;
        Squad.Start();

        Squad.Test.Host.RunUntil(() => chest.Spawned, 100);
        Assert.Equal(0f, chest.Transform.Position.Y, 3);
        // Once landed the body is kinematic, so physics no longer moves the chest while its stars
        // fly out.
        Assert.True(chest.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.True(chest.GetComponentInChildren<Animator>()!.IsTriggerSet(StarsChest.OpenTrigger));
        Squad.Test.Host.StepSeconds(2f);

        // Picked stars leave RewardStars, so the test works on a copy that stays whole while the
        // chest's own collection shrinks.
        var stars = chest.RewardStars.ToList();
        Assert.Equal(10, stars.Count);
        Assert.All(stars, star =>
        {
            Assert.True(star.Placed);
            Assert.Equal(0f, star.Transform.Position.Y, 3);
            var offset = star.Transform.Position - chest.Transform.Position;
            // The two radius components are the inner and outer edge of the ring, 2 and 4. With
            // the slack of 0.3, a star may lie between 1.7 and 4.3 from the chest.
            Assert.InRange(new Vector2(offset.X, offset.Z).Length(), chest.radius.X - 0.3f, chest.radius.Y + 0.3f);
        });
        Assert.Empty(member.GetComponent<PlayerBackpack>()!.Resources);

        // Nine of the ten stars are picked first, which must not raise the event yet. The last one
        // raises it, and picking that star again must not repeat it.
        foreach (var star in stars.Skip(1))
        {
            star.PickupStar(member.Transform);
        }

        Assert.Equal(0, collected);
        stars[0].PickupStar(member.Transform);
        stars[0].PickupStar(member.Transform);
        Assert.Equal(1, collected);
        Assert.Empty(chest.RewardStars);
    }

    [Fact]
    public void PickingUpAllWhileTheStarsAreStillFlyingCollectsEveryOne()
    {
        var leader = loot.Gatherer(new Vector3(0f, 0f, -8f));
        var chest = Chest(new Vector3(0f, 2f, 0f));
        var collected = 0;
        chest.OnStarsCollected += () => collected++;
        Squad.Start();
        Squad.Test.Host.RunUntil(() => chest.Spawned, 100);
        Squad.Test.Step();
        // Confirms that the stars are still in the air, so that PickupAll is tried on flying stars
        // and not on waiting ones.
        Assert.DoesNotContain(chest.RewardStars, star => star.Placed);

        chest.PickupAll(leader.Transform);
        Squad.Test.Host.StepSeconds(2f);

        Assert.Equal(1, collected);
        Assert.Empty(chest.RewardStars);
        Assert.Equal(10, leader.GetComponent<PlayerBackpack>()!.Resources[loot.Economy.stars]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void APuddleHitsWhatStandsInItOnASharedCountdownThenDriesUp(int victims)
    {
        var puddle = loot.World.CreateObject("puddle");
        puddle.AddComponent(new SphereCollider { Radius = 2f, IsTrigger = true });
        puddle.AddComponent(new Puddle { damage = 10f, speed = 1f, lifeTime = 5f });
        // ToList creates the victims now and only once. A lazy query would create them when first
        // enumerated, after the puddle has run, and create new ones each time.
        var healths = Enumerable.Range(0, victims).Select(i => Victim(new Vector3(i * 0.5f, 0f, 0f))).ToList();
        Squad.Start();

        // One hit a second, shared: in 3 s a victim alone is hit 3 times, and so is each of two, taking turns twice as fast.
        Squad.Test.Host.StepSeconds(3.1f);

        // Three hits of 10 take a health of 100 down to 70, whether there is one victim or two.
        Assert.All(healths, health => Assert.Equal(70f, health.CurrentHealth));
        // Together the waits come to 6.4 s, past the puddle's life of 5 s.
        Squad.Test.Host.StepSeconds(3.3f);
        Assert.True(puddle.IsDestroyed);
    }

    private UnitHealth Victim(Vector3 position)
    {
        var victim = loot.World.CreateObject("victim");
        victim.Transform.Position = position;
        victim.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f });
        // A kinematic body is not pulled down by gravity, so the victim stays inside the puddle
        // for the whole test.
        victim.AddComponent(new PhysicsBody { IsKinematic = true });
        return victim.AddComponent<UnitHealth>();
    }

    private PickupableResource Loose(Vector3 position, ResourceType kind, int count)
    {
        var template = new Template("loose", root =>
        {
            root.Layer = GameLayers.Loot;
            var resource = Resource.Build(root, kind);
            resource.SetCount(count);
            // Resource.Build has already added the body; without gravity the loot stays where it
            // was placed until the leader walks into its trigger.
            root.GetComponent<PhysicsBody>()!.UseGravity = false;
            root.AddComponent(new SphereCollider { Radius = 0.8f, IsTrigger = true });
            root.AddComponent(new PickupableResource { icon = kind.icon, resource = resource });
        });
        return loot.World.Spawn(template, position, Quaternion.Identity).GetComponent<PickupableResource>()!;
    }

    private StarsChest Chest(Vector3 position)
    {
        var stars = loot.Economy.stars;
        var star = new Template("star", root =>
        {
            Resource.Build(root, stars);
            root.AddComponent(new SphereCollider { Radius = 0.8f, IsTrigger = true });
            root.AddComponent(new PickupableResource { resource = root.GetComponent<Resource>()! });
            root.AddComponent<RewardStar>();
        });
        var template = new Template("chest", root =>
        {
            // The box is 0.6 high and centred at 0.3, so its underside is at the object's origin
            // and a landed chest reads a height of 0.
            root.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.6f, 0.8f), Center = new Vector3(0f, 0.3f, 0f) });
            root.AddComponent<PhysicsBody>();
            root.World.CreateObject("model", root.Transform).AddComponent(new Animator
            {
                Graph = new AnimationGraph { Parameters = [new(StarsChest.OpenTrigger, AnimationParameterKind.Trigger)] },
            });
            root.AddComponent(new StarsChest { starTemplate = star, radius = new Vector2(2f, 4f) });
        });
        return loot.World.Spawn(template, position, Quaternion.Identity).GetComponent<StarsChest>()!;
    }
}
