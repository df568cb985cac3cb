/*
 * Turns level service events into SDK events: a start records the clock and sends level_start, and
 * a win or loss sends level_finish with the time elapsed since. Level and tutorial events go
 * through SendAndFlush, while ReportEvent passes its event on without a flush. One start time
 * serves every subscribed service, so a start on any of them resets what the next finish measures.
 */
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;
using Holdout.Game.Services.Levels;

namespace Holdout.Game.Services.Analytics;

/// <summary>
/// Reports level starts and finishes, tutorial steps and ad events to the mobile analytics SDK, which it finds
/// in the loaded scenes; with none there, events go nowhere.
/// </summary>
public sealed class AnalyticsService : LazySingleton<AnalyticsService>
{
    private float levelStartTime;

    /// <summary>
    /// Searched for on each use rather than cached, so it follows the current world; null when none
    /// is found.
    /// </summary>
    private static IAnalyticsSdk? Sdk => EngineWorld.Current.FindFirst<IAnalyticsSdk>();

    private static float GameTime => EngineWorld.Current.Clock.Time;

    public void ReportEvent(string id, IReadOnlyDictionary<string, object>? parameters) => Sdk?.ReportEvent(id, parameters);

    /// <summary>Listens to a level service's start, failure and finish; each call is matched by one <see cref="Unsubscribe"/>.</summary>
    public void Setup(LevelService levelService)
    {
        levelService.OnLevelStarted += OnLevelStarted;
        levelService.OnLevelFailed += OnLevelFailed;
        levelService.OnLevelFinished += OnLevelFinished;
    }

    public void Unsubscribe(LevelService levelService)
    {
        // Removing a handler that is not subscribed does nothing, so an extra call is harmless.
        levelService.OnLevelStarted -= OnLevelStarted;
        levelService.OnLevelFailed -= OnLevelFailed;
        levelService.OnLevelFinished -= OnLevelFinished;
    }

    public void SendTutorialEvent(string name) => SendAndFlush("tutorial", new Dictionary<string, object> { ["step_name"] = name });

    private static void SendAndFlush(string id, Dictionary<string, object> parameters)
    {
        // Looked up once, so the event and its flush reach the same instance.
        var sdk = Sdk;
        sdk?.ReportEvent(id, parameters);
        sdk?.Flush();
    }

    /// <summary>
    /// Builds a new dictionary on each call, which lets SendFinish add its own keys.
    /// </summary>
    private static Dictionary<string, object> LevelParameters(LevelInfo info) => new()
    {
        ["level_number"] = info.levelNumber,
        ["level_name"] = info.levelName,
        ["level_count"] = info.levelsPlayed,
        ["level_diff"] = "medium",
        ["level_loop"] = info.loop,
        ["level_random"] = 0,
        ["level_type"] = info.levelType,
        ["game_mode"] = info.gameMode,
    };

    private void OnLevelStarted(LevelInfo info)
    {
        levelStartTime = GameTime;
        SendAndFlush("level_start", LevelParameters(info));
    }

    private void OnLevelFinished(LevelInfo info) => SendFinish(info, "win", 100);

    /// <summary>
    /// Progress is scaled to a percentage and cut, not rounded: 0.456 is reported as 45.
    /// </summary>
    private void OnLevelFailed(LevelInfo info) => SendFinish(info, "lose", (int)(info.progress * 100f));

    private void SendFinish(LevelInfo info, string result, int progress)
    {
        var parameters = LevelParameters(info);
        parameters["result"] = result;
        parameters["progress"] = progress;
        parameters["continue"] = info.continues;
        // Whole seconds, cut toward zero: a start at 10.0 and a finish at 72.9 give 62.
        parameters["time"] = (int)(GameTime - levelStartTime);
        SendAndFlush("level_finish", parameters);
    }
}
