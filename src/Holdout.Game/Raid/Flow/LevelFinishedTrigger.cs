/*
 * Passes the level's OnLevelEnded on to InvokeEvent from creation to destruction, so it fires
 * again if the level ends again after a revive.
 */
using Holdout.Game.Common;

namespace Holdout.Game.Raid.Flow;

/// <summary>Fires when the raid level ends.</summary>
public sealed class LevelFinishedTrigger : ConditionTrigger
{
    private Level? level;

    protected override void OnCreate()
    {
        level = Level.Instance;
        if (level != null)
        {
            level.OnLevelEnded += InvokeEvent;
        }
    }

    protected override void OnDestroy()
    {
        if (level != null)
        {
            level.OnLevelEnded -= InvokeEvent;
        }
    }
}
