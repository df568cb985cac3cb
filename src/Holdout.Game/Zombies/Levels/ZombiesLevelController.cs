using Holdout.Game.Economy;
using Holdout.Game.Framework.Core;
using Holdout.Game.Services.Analytics;
using Holdout.Game.Services.Levels;

namespace Holdout.Game.Zombies.Levels;

/// <summary>
/// Moves between the camp and the raids: it loads the next raid, the next campaign stage or the camp, and counts
/// completed raids and stages through the two collections' level services, which it hands to analytics.
/// </summary>
public sealed class ZombiesLevelController : SingletonComponent<ZombiesLevelController>, IRaidProgress, IRaidLauncher, ILevelServices
{
    public LevelCollection raidLevelCollection = new();

    public LevelCollection campaignLevelCollection = new();

    /// <summary>The camp scene; while no scene of that name exists, going back to the camp goes on to the next raid.</summary>
    public SceneReference baseLevel = new("camp");

    private LevelService raidLevelService = null!;
    private LevelService campaignLevelService = null!;

    public LevelService RaidLevelService => raidLevelService;

    public LevelService CampaignLevelService => campaignLevelService;

    public int RaidIsCompleted { get; private set; }

    public int StatesConpleted { get; private set; }

    public void NextRaid() => LoadNext(raidLevelCollection);

    public void NextState() => LoadNext(campaignLevelCollection);

    public bool HasNextState => World.Scenes.Has(NextLevelName(campaignLevelCollection));

    public void ToBase()
    {
        if (!World.Scenes.Has(baseLevel))
        {
            NextRaid();
            return;
        }

        World.Tweens.KillAll();
        World.Scenes.Load(baseLevel);
    }

    public void RaidStarted() => raidLevelService.LevelStarted();

    public void CampaignStarted() => campaignLevelService.LevelStarted();

    public void RaidFinished()
    {
        RaidIsCompleted++;
        raidLevelService.LevelFinished();
    }

    public void CampaignFinished()
    {
        StatesConpleted++;
        campaignLevelService.LevelFinished();
    }

    public void RaidFailed() => raidLevelService.LevelFailed(0f);

    public void CampaignFailed() => campaignLevelService.LevelFailed(0f);

    protected override void OnCreate()
    {
        raidLevelService = LevelService.Get(raidLevelCollection);
        campaignLevelService = LevelService.Get(campaignLevelCollection);
        AnalyticsService.Instance.Setup(raidLevelService);
        AnalyticsService.Instance.Setup(campaignLevelService);
        RaidIsCompleted = raidLevelService.CurrentSequenceInfo.id;
        StatesConpleted = campaignLevelService.CurrentSequenceInfo.id;
    }

    protected override void OnDeactivate()
    {
        AnalyticsService.Instance.Unsubscribe(raidLevelService);
        AnalyticsService.Instance.Unsubscribe(campaignLevelService);
    }

    // The service's position follows the completed count only when it is got again, so a raid finished in this
    // scene is behind it by then. A level whose scene is not built yet is replaced by this one again, so the player
    // is never left on an end screen.
    private static string NextLevelName(LevelCollection collection)
    {
        var info = LevelService.Get(collection).CurrentSequenceInfo;
        return collection.GetPack(info.pack).GetLevelName(info.levelInPack);
    }

    private void LoadNext(LevelCollection collection)
    {
        World.Tweens.KillAll();
        var next = NextLevelName(collection);
        if (!World.Scenes.Has(next))
        {
            World.Log.Warning($"ZombiesLevelController: the level {next} is not built yet; playing {World.Scenes.ActiveSceneName} again.");
            next = World.Scenes.ActiveSceneName;
        }

        World.Scenes.Load(next);
    }
}
