using System.Collections;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;
using Holdout.Game.Audio;
using Holdout.Game.Camp.Progression;
using Holdout.Game.Camp.Survivors;
using Holdout.Game.Camp.Zones;
using Holdout.Game.Economy;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Framework.Core;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Services.Input;
using Holdout.Game.Units;

namespace Holdout.Game.Camp.Play;

/// <summary>
/// Runs a camp visit: places the camp character at the zone the last raid left through, sends the rescued survivors
/// to the HQ, stands the party's specialists at their idle points, keeps the campaign zone's HQ-level gate, and
/// launches the next raid or campaign stage after a short countdown when the character walks into a zone.
/// </summary>
public sealed class CampGameplayController : SingletonComponent<CampGameplayController>
{
    public const string LAST_RAID_TYPE_PREFS = "M_Last_Raid_Type";

    public CameraController? cameraController;

    public Template? playerTemplate;

    /// <summary>HQ level (from 0) each campaign stage needs, by stages completed; past the end the last entry holds.</summary>
    public List<int> campaignHQLevel = [];

    public InputPanel? inputPanel;

    public float timeBeforeRaid = 3f;

    public float timeBeforeCampaign = 3f;

    public RaidZone? raidZone;

    public CampaignZone? campaignZone;

    public List<Transform> specialistIdlePoints = [];

    /// <summary>The figure a party card stands as in the camp; none leaves its idle point empty.</summary>
    public Func<Card, Template?> specialistVisual = _ => null;

    private HQBuilding? hq;
    private IRaidProgress? progress;
    private IRaidLauncher? launcher;
    private bool campaignAllowed;
    private bool launching;

    public event Action<float>? OnRaidReadiness;

    public event Action? OnRaidUnpreparedness;

    public event Action<float>? OnCampaignReadiness;

    public event Action? OnCampaignUnpreparedness;

    public event Action? OnRunRaid;

    public Transform? PlayerInstance { get; set; }

    public bool CampaignAllowed => campaignAllowed;

    /// <summary>Spawns the camp character at a point, follows it with the camera and gives it the joystick.</summary>
    public void SpawnPlayer(Transform point, Template template)
    {
        var player = World.Spawn(template, point.Position, point.Rotation);
        PlayerInstance = player.Transform;
        cameraController?.SetTarget(player.Transform, 0.1f, null);
        if (inputPanel != null)
        {
            inputPanel.Receiver = player.GetComponent<IInputReceiver>();
        }
    }

    protected override void OnCreate()
    {
        cameraController ??= CameraController.Instance;
        inputPanel ??= InputPanel.Instance;
        hq = World.FindFirst<HQBuilding>();
        if (hq != null)
        {
            hq.OnLevelUp += UpdateCampaignGate;
        }

        progress = World.FindFirst<IRaidProgress>();
        launcher = World.FindFirst<IRaidLauncher>();
        if (raidZone != null)
        {
            raidZone.OnEnterZone += OnEnterRaidZone;
            raidZone.OnExitZone += OnExitRaidZone;
        }

        if (campaignZone != null)
        {
            campaignZone.OnEnterZone += OnEnterCampaignZone;
            campaignZone.OnExitZone += OnExitCampaignZone;
        }

        var zone = World.Settings.GetInt(LAST_RAID_TYPE_PREFS) == 1 ? campaignZone : raidZone;
        if (zone != null && playerTemplate != null)
        {
            SpawnPlayer(zone.SpawnPoint, playerTemplate);
        }
        else
        {
            World.Log.Error($"{Name}: no zone or camp character template; the camp has no character.");
        }
    }

    protected override void OnStart()
    {
        if (PlayerInstance != null)
        {
            CampSquad.Instance?.SpawnSquad(PlayerInstance.Position);
        }

        UpdateCampaignGate(hq?.Level ?? 0);
        PlaceSpecialists();
        World.Audio.PlayMusic(GameSounds.CampMusic);
    }

    protected override void OnDestroy()
    {
        if (hq != null)
        {
            hq.OnLevelUp -= UpdateCampaignGate;
        }
    }

    private void UpdateCampaignGate(int level)
    {
        if (campaignHQLevel.Count == 0 || campaignZone == null)
        {
            return;
        }

        var stage = Math.Min(progress?.StatesConpleted ?? 0, campaignHQLevel.Count - 1);
        var required = campaignHQLevel[stage];
        // A stage whose scene is not made yet stays closed, whatever the HQ level.
        campaignAllowed = (hq?.Level ?? 0) >= required && launcher is { HasNextState: true };
        if (launcher is { HasNextState: false })
        {
            campaignZone.SetComingSoon();
        }
        else
        {
            campaignZone.SetLevel(required, campaignAllowed);
        }
    }

    private void PlaceSpecialists()
    {
        var cards = CardController.Instance?.ActiveCards.cardSlots;
        if (cards == null)
        {
            return;
        }

        for (var i = 0; i < cards.Count && i < specialistIdlePoints.Count; i++)
        {
            if (specialistVisual(cards[i].card) is { } visual)
            {
                World.Spawn(visual, specialistIdlePoints[i].Position, specialistIdlePoints[i].Rotation);
            }
        }
    }

    private void OnEnterRaidZone()
    {
        if (launching || raidZone == null)
        {
            return;
        }

        OnRaidReadiness?.Invoke(timeBeforeRaid);
        StartRoutine(Launch(raidZone, timeBeforeRaid, 0));
    }

    private void OnEnterCampaignZone()
    {
        if (launching || !campaignAllowed || campaignZone == null)
        {
            return;
        }

        OnCampaignReadiness?.Invoke(timeBeforeCampaign);
        StartRoutine(Launch(campaignZone, timeBeforeCampaign, 1));
    }

    private void OnExitRaidZone() => OnRaidUnpreparedness?.Invoke();

    private void OnExitCampaignZone() => OnCampaignUnpreparedness?.Invoke();

    // Leaving the zone during the countdown does not call the launch off: the countdown takes the joystick away.
    private IEnumerator Launch(RaidZone zone, float seconds, int raidType)
    {
        launching = true;
        PlayerInstance?.SceneObject.GetComponent<UnitMovement>()?.MoveTo(zone.Transform.Position);
        yield return new WaitForSeconds(seconds);
        OnRunRaid?.Invoke();
        World.Settings.SetInt(LAST_RAID_TYPE_PREFS, raidType);
        World.Settings.RequestSave();
        if (launcher == null)
        {
            World.Log.Error($"{Name}: no level controller in the camp; the raid cannot start.");
            launching = false;
            yield break;
        }

        if (raidType == 0)
        {
            launcher.NextRaid();
        }
        else
        {
            launcher.NextState();
        }
    }
}
