using Holdout.Engine.Scene;
using Holdout.Game.Framework.Utils;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Services.Ads;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.RaidUI;

/// <summary>
/// Switches the raid's screens as the level goes: the in-game screen while it runs (and again after a revive), the
/// finish screen when the squad is in the car, and on the leader's death the revive offer while one can be bought,
/// else the failed screen.
/// </summary>
public sealed class RaidsUIEvents : Behaviour
{
    public SubjectId inGameScreenId = null!;

    public SubjectId finishScreenId = null!;

    public SubjectId failedScreenId = null!;

    public SubjectId reviveScreenId = null!;

    public UIController uiController = null!;

    public bool campaign;

    private Level? level;
    private ReviveController? reviveController;
    private ReviveScreen? reviveScreen;

    protected override void OnStart()
    {
        level = Level.Instance;
        if (level != null)
        {
            level.OnLevelEnded += ShowFinish;
            level.OnLevelFailed += LevelFailed;
        }
        else
        {
            World.Log.Warning("RaidsUIEvents: no Level in the scene; only the in-game screen shows.");
        }

        reviveController = ReviveController.Instance;
        if (reviveController != null)
        {
            reviveController.OnRevive += ShowInGame;
        }

        reviveScreen = uiController.GetScreenById(reviveScreenId) as ReviveScreen;
        if (reviveScreen != null)
        {
            reviveScreen.OnTimerEnd += ShowFailed;
        }

        ShowInGame();
    }

    protected override void OnDestroy()
    {
        if (level != null)
        {
            level.OnLevelEnded -= ShowFinish;
            level.OnLevelFailed -= LevelFailed;
        }

        if (reviveController != null)
        {
            reviveController.OnRevive -= ShowInGame;
        }

        if (reviveScreen != null)
        {
            reviveScreen.OnTimerEnd -= ShowFailed;
        }
    }

    private void ShowInGame() => uiController.ShowScreen(inGameScreenId);

    private void ShowFinish() => uiController.ShowScreen(finishScreenId);

    private void ShowFailed() => uiController.ShowScreen(failedScreenId);

    private void LevelFailed()
    {
        var canRevive = AdvertisementManager.Instance is { RewardedAvailable: true } && reviveController is { ReviveOption: true } && !campaign && reviveScreen != null;
        if (canRevive)
        {
            uiController.ShowScreen(reviveScreenId);
        }
        else
        {
            ShowFailed();
        }
    }
}
