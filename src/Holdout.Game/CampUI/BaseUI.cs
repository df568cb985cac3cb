using Holdout.Engine.Scene;
using Holdout.Game.Camp.Play;

namespace Holdout.Game.CampUI;

/// <summary>The camp's panel: shows a zone's countdown when the character is ready to leave and hides it when it steps out.</summary>
public sealed class BaseUI : Behaviour
{
    public RaidEntranceUI? raidEntrance;

    public RaidEntranceUI? campaignEntrance;

    private CampGameplayController? camp;

    protected override void OnStart()
    {
        raidEntrance?.SceneObject.SetActive(false);
        campaignEntrance?.SceneObject.SetActive(false);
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
        if (entrance != null)
        {
            entrance.SceneObject.SetActive(true);
            entrance.RunTimer(seconds);
        }
    }

    private void ShowRaid(float seconds) => Show(raidEntrance, seconds);

    private void ShowCampaign(float seconds) => Show(campaignEntrance, seconds);

    private void HideRaid() => raidEntrance?.SceneObject.SetActive(false);

    private void HideCampaign() => campaignEntrance?.SceneObject.SetActive(false);
}
