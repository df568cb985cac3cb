/*
 * Starts the UI showcase scene through the normal game startup, runs it for one and a half seconds
 * and checks that screens, floating numbers and resource bars are all at work without a logged
 * warning or error.
 */
using Holdout.Engine.Platform;
using Holdout.Game.Startup;
using Holdout.Game.UI.Bars;
using Holdout.Game.UI.Numbers;
using Holdout.Game.UI.Screens;
using Holdout.Game.Checks.UIShowcase;

namespace Holdout.Game.Tests.UI;

public class UIShowcaseSceneTests
{
    [Fact]
    public void AfterASecondAndAHalfTheShowcaseShowsTheSecondScreenFloatingNumbersAndAllThreeBarsSettling()
    {
        var test = new GameTestWorld(frameTime: 1f / 60f);

        Assert.True(GameStartup.Start(test.World, UIShowcaseScene.Name));
        // 90 frames of 1/60 s make the second and a half; with another frame time this count would
        // have to change.
        test.Step(90);

        var screens = UIController.Instance!.screens;
        Assert.Equal([false, true], screens.Select(s => s.SceneObject.ActiveSelf));
        Assert.Same(screens[1].Id, UIController.ActiveScreen);
        Assert.NotEqual(0, UINumbers.Instance!.Count);
        Assert.NotNull(test.World.FindFirst<PlayerResourceCombo>()!.Number);
        var bars = test.World.FindFirst<ResourcesInfoUIPanel>()!.BarsByType.Values;
        Assert.Equal(3, bars.Count());
        Assert.All(bars, bar => Assert.True(bar.TargetValue > 0));
        Assert.DoesNotContain(test.Log.Entries, e => e.Severity >= LogSeverity.Warning);
    }
}
