/*
 * Checks the floating health bar of a unit and the text of damage numbers. The constructor builds
 * what a bar needs: a camera, a canvas with UIUnitHealthBars on it, and a unit whose UnitHealthBar
 * asks for its look through the same SubjectId that the settings carry. Damage on the unit then
 * drives the bar, which the tests find in the world. A frame lasts 0.1 seconds, so ten steps make
 * one second.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Holdout.Game.Framework.Utils;
using Holdout.Game.RaidUI;
using Holdout.Game.Units;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.Tests.RaidUI;

public class HealthBarTests
{
    private static readonly SubjectId look = new("squad bar");

    private readonly GameTestWorld test = new(frameTime: 0.1f);
    private readonly UnitHealth unit;

    public HealthBarTests()
    {
        var world = test.World;
        var camera = world.CreateObject("camera");
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        var canvas = world.CreateObject("hud").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f) });
        var bars = world.CreateObject("bars", canvas.Transform);
        bars.AddComponent(new UIUnitHealthBars { healthBarSettings = [new UIUnitHealthBarSettings(look, HealthBarTemplate.Create("bar", new Vector2(80f, 12f), Color.Green))] });
        var unitObject = world.CreateObject("unit");
        unit = unitObject.AddComponent(new UnitHealth { health = 100f });
        unitObject.AddComponent(new UnitHealthBar { uiHealthBarId = look });
        // Lets the components start, after which the bar exists and Bar can find it.
        test.Step();
    }

    /// <summary>
    /// Searched anew at each use. Once the unit has died there is no bar to return, so the death
    /// test asks the world directly.
    /// </summary>
    private UIUnitHealthBar Bar => test.World.FindFirst<UIUnitHealthBar>()!;

    [Fact]
    public void ABarShowsForTwoSecondsFromTheFirstHitWhateverHitsFollow()
    {
        Assert.Equal(0f, Bar.group.Alpha);

        unit.TakeDamage(10f, Vector3.Zero);
        test.Step(5);
        unit.TakeDamage(10f, Vector3.Zero);
        test.Step(5);
        unit.TakeDamage(10f, Vector3.Zero);
        Assert.Equal(1f, Bar.group.Alpha);
        // Three hits of 10 leave 70 of 100 health.
        Assert.Equal(0.7f, Bar.barFill.FillAmount, 3);

        // The hits fell at 0, 0.5 and 1 second, so this ends 2.1 seconds after the first and only
        // 1.1 after the last. If later hits restarted the two seconds, the bar would still be up.
        test.Step(11);

        Assert.Equal(0f, Bar.group.Alpha);
    }

    [Fact]
    public void TheBarGoesWhenItsUnitDies()
    {
        unit.TakeDamage(500f, Vector3.Zero);
        test.Step(5);

        Assert.Null(test.World.FindFirst<UIUnitHealthBar>());
    }

    [Theory]
    [InlineData(10f, "-10")]
    [InlineData(12.5f, "-12.5")]
    [InlineData(0.1f, "-0.1")]
    public void DamageNumbersUseTheShortestDecimalForm(float damage, string text) => Assert.Equal(text, TextOnDamage.TextFor(damage));
}
