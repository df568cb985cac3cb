/*
 * Pins down how a unit takes damage, dies, turns on death and gains health, using bare units with
 * the default health of 100. Spawn steps the world once so that the unit has started before it is
 * hit; the last test skips Spawn because it needs to change the health before that step.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.Raid;

public class UnitHealthTests
{
    private readonly GameTestWorld test = new();

    [Fact]
    public void AKillingHitReportsNegativeHealthThenDiesOnceAndLaterHitsAreIgnored()
    {
        var health = Spawn();
        var damages = new List<DamageTakenInfo>();
        var deaths = 0;
        object? sender = null;
        health.OnDamage += damages.Add;
        health.OnDead += message =>
        {
            deaths++;
            sender = message.sender;
        };

        health.Damage(new DamageInfo(Vector3.UnitZ, 1000f));
        health.Damage(new DamageInfo(Vector3.UnitZ, 5f));

        // 100 health less 1000 damage is reported as -900, not cut off at zero. The later hit of 5
        // leaves no entry.
        Assert.Equal([new DamageTakenInfo(1000f, -900f, 100f)], damages);
        Assert.Equal(1, deaths);
        Assert.Same(health, sender);
    }

    /// <summary>
    /// The body turns against the hit's direction, by its horizontal part only: (1, 0, 0) gives a
    /// face towards -X, yaw 270, and (0, 5, -2) one towards +Z, yaw 0. A zero direction gives
    /// nothing to turn to, so the 45 degrees stay.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 45f)]
    [InlineData(1f, 0f, 0f, 270f)]
    [InlineData(0f, 5f, -2f, 0f)]
    public void TheDeadFaceWhereTheKillingHitCameFrom(float x, float y, float z, float expectedYaw)
    {
        var health = Spawn();
        health.Transform.Rotation = Rotations.Yaw(45f);

        health.TakeDamage(150f, new Vector3(x, y, z));

        Assert.Equal(expectedYaw, health.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void RaisingHealthBeforeTheStartRaisesTheStartingHealthAfterwardOnlyTheMaximum()
    {
        var health = test.World.CreateObject("unit").AddComponent<UnitHealth>();
        health.health += 50f;
        test.Step();
        Assert.Equal(150f, health.CurrentHealth);

        health.AddMaxHealth(25f);

        Assert.Equal(175f, health.health);
        Assert.Equal(150f, health.CurrentHealth);
    }

    private UnitHealth Spawn()
    {
        var health = test.World.CreateObject("unit").AddComponent<UnitHealth>();
        test.Step();
        return health;
    }
}
