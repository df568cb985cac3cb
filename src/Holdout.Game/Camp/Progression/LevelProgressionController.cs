using System.Collections;
using Holdout.Engine.Routines;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Survivors;
using Holdout.Game.Economy;
using Holdout.Game.Economy.Progression;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Framework.Core;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Services.Input;

namespace Holdout.Game.Camp.Progression;

/// <summary>
/// What the HQ's levels give: the chests' contents when claimed, the resource kinds a level opens, and the sites it
/// unlocks, visited one by one by the camera while their locks break. Build it after the HQ: it hears the HQ's
/// level-ups before any screen does, so the screens read the sites it has listed.
/// </summary>
public sealed class LevelProgressionController : SingletonComponent<LevelProgressionController>
{
    public const string ChestPlacement = "claim_reward_chest";
    public const string LevelUpPlacement = "hq_level_up";
    public const float SiteReachingTime = 0.5f;

    /// <summary>One entry per HQ level; the index is the level counted from 0.</summary>
    public List<LevelProgressionSettings> levelProgressionSettings = [];

    private readonly List<UnlockableBuilding> unlockableBuildings = [];
    private UnlockableBuilding[] unlockableBuildingsArray = [];
    private HQBuilding? hq;
    private bool cameraArrived;
    private bool siteUnlocked;

    public LevelProgressionSettings CurrentLevelProgression => levelProgressionSettings[Math.Clamp(hq?.Level ?? 0, 0, levelProgressionSettings.Count - 1)];

    /// <summary>The sites the latest level-up opens, in the order the camera visits them.</summary>
    public List<UnlockableBuilding> UnlockableBuildings => unlockableBuildings;

    /// <summary>Pays out the chest that just opened (the reward screen's claim).</summary>
    public void AddChestResources()
    {
        World.FindFirst<IInterstitialAds>()?.TryShowInterstitial(ChestPlacement);
        var resources = ResourcesController.Instance;
        var chests = CurrentLevelProgression.chestSettings;
        var index = (hq?.NextChest ?? 0) - 1;
        if (resources == null || index < 0 || index >= chests.Count)
        {
            World.Log.Warning($"{Name}: no opened chest to pay out (index {index}).");
            return;
        }

        resources.AddResources(chests[index].resourcesInfo);
        resources.UpdateResources();
        CampSquad.Instance?.MoveSurvivors();
    }

    /// <summary>Opens the kinds of the current level (a kind already open is skipped).</summary>
    public void UnlockResourceType()
    {
        var resources = ResourcesController.Instance;
        if (resources == null)
        {
            return;
        }

        foreach (var kind in CurrentLevelProgression.unlockResources)
        {
            resources.AddResourceType(kind);
        }

        resources.UpdateResources();
    }

    public void UnlockBuildings() => StartRoutine(Unlock());

    protected override void OnCreate()
    {
        hq = World.FindFirst<HQBuilding>();
        if (hq == null)
        {
            World.Log.Error($"{Name}: no HQ in the scene; levels give nothing.");
            return;
        }

        hq.OnLevelUp += OnLevelUp;
        hq.OnRewardOpened += OnRewardOpened;
    }

    protected override void OnStart()
    {
        var found = new List<UnlockableBuilding>();
        World.FindAll(found);
        unlockableBuildingsArray = [.. found];
    }

    protected override void OnDestroy()
    {
        if (hq != null)
        {
            hq.OnLevelUp -= OnLevelUp;
            hq.OnRewardOpened -= OnRewardOpened;
        }
    }

    private void OnLevelUp(int level)
    {
        unlockableBuildings.Clear();
        foreach (var site in unlockableBuildingsArray)
        {
            if (site.CanUnlock(level))
            {
                unlockableBuildings.Add(site);
            }
        }

        // The walking survivors stop and dance while the level-up is presented.
        CampSquad.Instance?.StopSurvivors();
    }

    private void OnRewardOpened(int chest) => CampSquad.Instance?.StopSurvivors();

    private IEnumerator Unlock()
    {
        var input = InputPanel.Instance;
        var camera = CameraController.Instance;
        input?.DisableInput();
        foreach (var site in unlockableBuildings)
        {
            if (camera != null)
            {
                cameraArrived = false;
                camera.SetTarget(site.Transform, SiteReachingTime, () => cameraArrived = true);
                yield return new WaitUntil(() => cameraArrived);
            }

            siteUnlocked = false;
            site.UnlockWhithAnimation(() => siteUnlocked = true);
            yield return new WaitUntil(() => siteUnlocked);
        }

        World.FindFirst<IInterstitialAds>()?.TryShowInterstitial(LevelUpPlacement);
        if (camera != null && PlayerBuilding.Instance is { } player)
        {
            camera.SetTarget(player.Transform, 0.1f, null);
        }

        input?.EnableInput();
        CampSquad.Instance?.MoveSurvivors();
    }
}
