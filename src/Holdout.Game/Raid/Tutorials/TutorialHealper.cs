using Holdout.Game.Common;
using Holdout.Game.Framework.Core;
using Holdout.Game.Raid.Flow;

namespace Holdout.Game.Raid.Tutorials;

/// <summary>Opens the tutorial's escape when its trigger fires, instead of after a main horde and the helicopter.</summary>
public sealed class TutorialHealper : SingletonComponent<TutorialHealper>
{
    public ConditionTrigger? escapeTrigger;

    /// <summary>The escape is open; the HUD shows the way to the car.</summary>
    public event Action? OnEscapeTrigger;

    protected override void OnCreate()
    {
        if (escapeTrigger != null)
        {
            escapeTrigger.OnTrigger += OpenEscape;
        }
    }

    protected override void OnDestroy()
    {
        if (escapeTrigger != null)
        {
            escapeTrigger.OnTrigger -= OpenEscape;
        }
    }

    private void OpenEscape()
    {
        if (SpawnPoint.Instance is { } escape)
        {
            escape.IsReturningToBase = true;
        }
        else
        {
            World.Log.Error("TutorialHealper: no escape car in the level; the tutorial cannot end.");
        }

        OnEscapeTrigger?.Invoke();
    }
}
