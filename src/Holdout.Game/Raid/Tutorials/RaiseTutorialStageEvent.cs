/*
 * Links a ConditionTrigger on the same object to tutorial reporting. OnStart finds the trigger and
 * subscribes Raise, which logs the stage, tells local listeners and then calls the analytics
 * service.
 */
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Services.Analytics;

namespace Holdout.Game.Raid.Tutorials;

/// <summary>Reports a tutorial stage as reached when the trigger beside it fires.</summary>
public sealed class RaiseTutorialStageEvent : Behaviour
{
    public string stage = string.Empty;

    private ConditionTrigger? trigger;

    public event Action<string>? OnRaiseTutorialStage;

    protected override void OnStart()
    {
        trigger = GetComponent<ConditionTrigger>();
        if (trigger == null)
        {
            World.Log.Error($"{this}: no trigger beside the stage \"{stage}\"; it is never reported.");
            return;
        }

        trigger.OnTrigger += Raise;
    }

    protected override void OnDestroy()
    {
        // Still null when OnStart found no trigger, so there is nothing to unsubscribe.
        if (trigger != null)
        {
            trigger.OnTrigger -= Raise;
        }
    }

    private void Raise()
    {
        World.Log.Info($"Tutorial: stage {stage}");
        // Listeners run before the analytics call, so an exception in one keeps the stage from
        // being sent.
        OnRaiseTutorialStage?.Invoke(stage);
        AnalyticsService.Instance.SendTutorialEvent(stage);
    }
}
