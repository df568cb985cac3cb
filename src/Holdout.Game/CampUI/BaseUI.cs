/*
 * Shows and hides two entrance panels in answer to the camp controller's readiness events.
 * `OnStart` puts both panels away and subscribes; from then on each event goes through a small
 * handler to the shared `Show` or `Hide`, and `OnDestroy` undoes the subscriptions.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Camp.Play;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.CampUI;

/// <summary>
/// The camp's panel: pops a zone's countdown in when the character is ready to leave and shrinks it away when it
/// steps out. (The level-up screen listens to the HQ itself, so it is shown once per level-up.)
/// </summary>
public sealed class BaseUI : Behaviour
{
    public RaidEntranceUI? raidEntrance;

    public RaidEntranceUI? campaignEntrance;

    private CampGameplayController? camp;

    protected override void OnStart()
    {
        // Both panels are hidden before the controller is looked up, so they stay hidden when
        // there is none.
        raidEntrance?.SceneObject.SetActive(false);
        campaignEntrance?.SceneObject.SetActive(false);
        UIController.Instance?.ReturnToDefaultScreen();
        camp = CampGameplayController.Instance;
        if (camp == null)
        {
            return;
        }

        camp.OnRaidReadiness += ShowRaid;
        camp.OnRaidUnpreparedness += HideRaid;
        camp.OnCampaignReadiness += ShowCampaign;
        camp.OnCampaignUnpreparedness += HideCampaign;
    }

    protected override void OnDestroy()
    {
        if (camp == null)
        {
            return;
        }

        camp.OnRaidReadiness -= ShowRaid;
        camp.OnRaidUnpreparedness -= HideRaid;
        camp.OnCampaignReadiness -= ShowCampaign;
        camp.OnCampaignUnpreparedness -= HideCampaign;
    }

    private static void Show(RaidEntranceUI? entrance, float seconds)
    {
        if (entrance == null)
        {
            return;
        }

        entrance.SceneObject.SetActive(true);
        // Resetting the scale makes each pop start from 0.4, whatever size the last shrink left,
        // and grow to 1.
        entrance.Transform.LocalScale = new Vector3(0.4f);
        entrance.Transform.Scale(1f, 0.4f).SetEase(Ease.OutElastic, 1.2f, 0.3f);
        entrance.RunTimer(seconds);
    }

    private static void Hide(RaidEntranceUI? entrance)
    {
        // A panel that is already inactive has nothing to shrink, so an exit without a countdown
        // does nothing.
        if (entrance != null && entrance.SceneObject.ActiveSelf)
        {
            // Deactivation waits for the tween to complete; done at once, it would hide the panel
            // before the shrink could be seen.
            entrance.Transform.Scale(0.5f, 0.15f).SetEase(Ease.InExpo).OnComplete(() => entrance.SceneObject.SetActive(false));
        }
    }

    private void ShowRaid(float seconds) => Show(raidEntrance, seconds);

    private void ShowCampaign(float seconds) => Show(campaignEntrance, seconds);

    private void HideRaid() => Hide(raidEntrance);

    private void HideCampaign() => Hide(campaignEntrance);
}
