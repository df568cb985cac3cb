/*
 * Raises level events on the raid service of RaidAnalyticsScene and checks the lines that
 * AnalyticsService sends to the "mobile" sink. Setup subscribes the service to the raids and
 * Unsubscribe takes one subscription away, while tutorial events are sent directly and need no
 * Setup.
 */
using Holdout.Game.Services.Analytics;

namespace Holdout.Game.Tests.Services;

/// <summary>Level and tutorial events reaching the mobile analytics SDK from a raid level service.</summary>
public class AnalyticsServiceTests : RaidAnalyticsScene
{
    private const string LevelParameters =
        "level_number=1 level_name=raid_outskirts1 level_count=1 level_diff=medium level_loop=1 level_random=0 level_type=normal game_mode=raid";

    [Fact]
    public void AWonLevelReportsItsStartAndAFinishWithTheWholeSecondsPlayedFlushingEach()
    {
        AnalyticsService.Instance.Setup(raids);

        raids.LevelStarted();
        test.Host.StepSeconds(7.5f);
        // Sends no event of its own, but makes the finish report continue=1 where a level without
        // it reports 0.
        raids.LevelContinue();
        raids.LevelFinished();

        Assert.Equal(
            [$"level_start {LevelParameters}", $"level_finish {LevelParameters} result=win progress=100 continue=1 time=7"],
            analytics.Lines("mobile"));
        Assert.Equal(2, analytics.Flushes);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.456f, 45)]
    public void ALostLevelReportsItsProgressAsAWholePercentage(float progress, int percent)
    {
        AnalyticsService.Instance.Setup(raids);

        raids.LevelStarted();
        raids.LevelFailed(progress);

        Assert.Equal($"level_finish {LevelParameters} result=lose progress={percent} continue=0 time=0", analytics.Lines("mobile")[^1]);
    }

    [Fact]
    public void EachSetupIsUndoneByOneUnsubscribe()
    {
        var service = AnalyticsService.Instance;
        service.Setup(raids);
        service.Setup(raids);

        raids.LevelFailed(0f);
        service.Unsubscribe(raids);
        raids.LevelFailed(0f);
        service.Unsubscribe(raids);
        raids.LevelFailed(0f);

        // Two subscriptions send the first failure twice, one remaining sends the second once, and
        // none is left for the third: 2 + 1 + 0 = 3.
        Assert.Equal(3, analytics.Events.Count);
    }

    [Fact]
    public void ATutorialStepIsSentByNameAndFlushed()
    {
        AnalyticsService.Instance.SendTutorialEvent("first_shot");

        Assert.Equal(["tutorial step_name=first_shot"], analytics.Lines("mobile"));
        Assert.Equal(1, analytics.Flushes);
    }
}
