using Holdout.Engine.Scene;
using Holdout.Game.Services.Analytics;

namespace Holdout.Game.Raid.Tutorials;

/// <summary>
/// Sends each tutorial stage reached to the platform analytics through the scene's reporter. Stages switched off
/// when the scene starts are not listened to.
/// </summary>
public sealed class TutorialAnalytics : Behaviour
{
    private readonly List<RaiseTutorialStageEvent> stages = [];

    protected override void OnStart()
    {
        World.FindAll(stages);
        foreach (var stage in stages)
        {
            stage.OnRaiseTutorialStage += OnStage;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var stage in stages)
        {
            stage.OnRaiseTutorialStage -= OnStage;
        }

        stages.Clear();
    }

    private void OnStage(string stage) => AnalyticsReporter.Instance?.Send("raise_tutorial_stage", new Dictionary<string, object> { ["step_name"] = stage });
}
