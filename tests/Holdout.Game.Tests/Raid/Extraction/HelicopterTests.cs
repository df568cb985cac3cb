/*
 * Times the helicopter's flight out and its return by stepping a world at 100 frames a second, so
 * frame limits such as 100 * 30 mean 30 seconds. The constructor puts the exit in place and runs
 * one step before any flight is ordered.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Game.Raid.Extraction;

namespace Holdout.Game.Tests.Raid.Extraction;

/// <summary>The helicopter's scripted flight with constant speed curves and the default speeds.</summary>
public class HelicopterTests
{
    private readonly GameTestWorld test = new(frameTime: 1f / 100f);
    private readonly Helicopter helicopter;

    public HelicopterTests()
    {
        var exit = test.World.CreateObject("exit");
        // Straight behind the helicopter, which faces +z: the turn is 180 degrees.
        exit.Transform.Position = new Vector3(0f, 10f, -60f);
        helicopter = test.World.CreateObject("helicopter").AddComponent(new Helicopter { endPoint = exit.Transform });
        test.Step();
    }

    [Fact]
    public void ItWaitsClimbsToFlightHeightInFiveSecondsTurnsRoundInTwoAndAQuarterAndVanishesAtItsFarPoint()
    {
        helicopter.FlyAway();

        test.Host.StepSeconds(1.45f);
        Assert.Equal(0f, helicopter.Transform.Position.Y);
        var climbed = 1.45f + Seconds(() => helicopter.Transform.Position.Y >= 10f);
        // About 1.5 seconds of waiting and 5 of climbing make 6.5; the first 1.45 were stepped
        // before the measuring began.
        Assert.InRange(climbed, 6.47f, 6.53f);
        var turned = Seconds(() => MathUtil.Angle(helicopter.Transform.Forward, -Vector3.UnitZ) < 0.01f);
        // A half turn in 2.25 seconds is 80 degrees a second.
        Assert.InRange(turned, 2.23f, 2.28f);
        Assert.True(test.Host.RunUntil(() => !helicopter.SceneObject.ActiveSelf, 100 * 30));
        Assert.True(Vector3.Distance(helicopter.Transform.Position, new Vector3(0f, 10f, -60f)) <= 0.2f);
    }

    [Fact]
    public void ComingBackMidFlightItLandsExactlyWhereItTookOffAndSaysSoOnce()
    {
        var arrived = 0;
        helicopter.OnArrived += () => arrived++;
        helicopter.FlyAway();
        // Waiting, climbing and turning end after about 8.75 seconds, so at 9 it is already on its
        // way to the exit.
        test.Host.StepSeconds(9f);

        helicopter.FlyBack();
        test.Host.RunUntil(() => arrived > 0, 100 * 60);
        // The extra second would show a repeated OnArrived or a drift after landing.
        test.Host.StepSeconds(1f);

        Assert.Equal(1, arrived);
        Assert.Equal(Vector3.Zero, helicopter.Transform.Position);
        Assert.True(helicopter.SceneObject.ActiveSelf);
    }

    // Seconds stepped until the condition holds.
    private float Seconds(Func<bool> condition)
    {
        var start = test.World.Clock.Time;
        // Gives up after 20 seconds; the time returned is then too long for the callers' ranges,
        // so their asserts fail.
        test.Host.RunUntil(condition, 100 * 20);
        return test.World.Clock.Time - start;
    }
}
