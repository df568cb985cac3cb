/*
 * Checks what a zombie's death produces: a resource pickup that flies into the leader's backpack,
 * a rising gain text on the numbers layer, and an optional object left on the spot. The
 * constructor builds a squad of one, a camera and the canvas for the numbers; each test then
 * spawns its zombies, starts the fixture and kills them with a blow of 1000. The flight is checked
 * at set frame counts, so the steps since a death add up and matter.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Units;
using Holdout.Game.Tests.Raid;
using Holdout.Game.UI.Numbers;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Enemies;

namespace Holdout.Game.Tests.Zombies.Enemies;

/// <summary>What the dead leave behind; the squad's leader carries a backpack, and floating numbers are on screen.</summary>
public class DropTests
{
    private readonly SquadFixture fixture = new();
    private readonly SurvivorMovement leader;
    private readonly UINumbers numbers;

    public DropTests()
    {
        leader = fixture.Member(Vector3.Zero);
        leader.SceneObject.AddComponent<PlayerBackpack>();
        fixture.World.CreateObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 10f, -10f);
        var canvas = fixture.World.CreateObject("canvas").AddComponent<Canvas>();
        numbers = fixture.World.CreateObject("numbers", canvas.Transform).AddComponent(new UINumbers { textTemplate = NumberTemplates.Text(Color.White) });
    }

    private EngineWorld World => fixture.World;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADyingZombieThrowsUpAPickupThatFliesToTheSquadsFirstUnitUnderARisingPlusOneButNotWhenNoUnitIsLeft(bool squadAlive)
    {
        var zombie = World.SpawnAggressive(ZombieKit.Templates.Zombie, new Vector3(0f, 0f, 15f));
        var loot = zombie.GetComponent<ZombieSpawnResourceOnDeath>()!.resourceType;
        fixture.Start();
        if (!squadAlive)
        {
            // The leader is the squad's only member, so this death leaves no unit for a pickup to
            // fly to.
            leader.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.Zero);
        }

        zombie.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.Zero);
        // Damage numbers ("-1000") share the layer with the gain.
        var texts = new List<Text>();
        // The texts are collected before any step, so the gain must already appear while the
        // damage is being dealt.
        numbers.SceneObject.GetComponentsInChildren(texts);
        var gain = texts.Find(t => t.Value.StartsWith('+'));
        fixture.Test.Step(10);

        var pickup = World.FindFirst<Resource>();
        Assert.Equal(squadAlive, pickup != null);
        // With no unit left the expected value is null, which matches a search that found no text
        // starting with a plus.
        Assert.Equal(squadAlive ? ZombieSpawnResourceOnDeath.Gain : null, gain?.Value);
        if (!squadAlive)
        {
            return;
        }

        Assert.True(pickup!.Transform.Position.Y > 1f);
        var low = gain!.RectTransform.ScreenPosition.Y;
        fixture.Test.Step(25);
        Assert.True(gain.RectTransform.ScreenPosition.Y > low + 20f);
        // That makes 65 frames since the death: the flight is over, the backpack holds one, the
        // pickup is no longer found and the text is hidden.
        fixture.Test.Step(30);
        Assert.Equal(1, leader.GetComponent<PlayerBackpack>()!.Resources[loot]);
        Assert.Null(World.FindFirst<Resource>());
        Assert.False(gain.SceneObject.ActiveSelf);
    }

    [Fact]
    public void APickupBackFromItsFlightIsThrownAgainByTheNextDeath()
    {
        var first = World.SpawnAggressive(ZombieKit.Templates.Zombie, new Vector3(0f, 0f, 15f));
        var second = World.SpawnAggressive(ZombieKit.Templates.Zombie, new Vector3(5f, 0f, 15f));
        fixture.Start();
        first.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.Zero);
        fixture.Test.Step(2);
        var pickup = World.FindFirst<Resource>()!;
        // 72 frames after the first death exceed the 65 by which the test above sees a flight
        // ended, so the pickup is free again when the second zombie dies.
        fixture.Test.Step(70);

        second.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.Zero);
        fixture.Test.Step(10);

        // The reference was taken on the first flight, so a newly made pickup would fail here.
        Assert.Same(pickup, World.FindFirst<Resource>());
        Assert.True(pickup.Transform.Position.Y > 1f);
        fixture.Test.Step(55);
        // Two in the backpack shows that the reused pickup pays out on its second flight as well.
        Assert.Equal(2, leader.GetComponent<PlayerBackpack>()!.Resources[pickup.type]);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AZombieLeavesItsObjectWhereItDiesOnlyWhileThatDropIsOn(bool on, int left)
    {
        var zombie = World.SpawnAggressive(ZombieKit.Templates.Follower, new Vector3(3f, 0f, 15f));
        // The zombie is turned so that the identity check at the end proves the mark does not take
        // over its rotation.
        zombie.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        var marks = new List<SceneObject>();
        // The template's callback records each object built, so the list counts spawns directly;
        // with the component off it stays empty and the final check has nothing to test.
        zombie.AddComponent(new ZombieSpawnObjectOnDeath { spawnedObject = new Template("mark", marks.Add), Enabled = on });
        fixture.Start();

        zombie.GetComponent<UnitHealth>()!.TakeDamage(1000f, Vector3.Zero);

        Assert.Equal(left, marks.Count);
        Assert.All(marks, mark =>
        {
            Assert.Equal(zombie.Transform.Position, mark.Transform.Position);
            Assert.Equal(Quaternion.Identity, mark.Transform.Rotation);
        });
    }
}
