using Holdout.Game.Framework.Core;
using Holdout.Game.Services.Levels;

namespace Holdout.Game.Raid.Flow;

/// <summary>
/// Where a raid goes when it is over, and what it counts: the completed raids of the raid collection, the finish
/// (which moves the collection on and saves) and the failure. Leaving loads the camp when the game has one, else
/// the collection's next raid; a raid the game cannot build yet is replaced by this one again.
/// </summary>
public sealed class RaidExit : SingletonComponent<RaidExit>
{
    public const string DefaultCampScene = "camp";

    public LevelCollection? raidLevelCollection;

    public string campScene = DefaultCampScene;

    private LevelService? raidLevelService;

    /// <summary>Raids completed so far.</summary>
    public int RaidIsCompleted => raidLevelService?.CurrentSequenceInfo.id ?? 0;

    /// <summary>Whether leaving goes to the camp (true) or straight into another raid.</summary>
    public bool LeadsToCamp => World.Scenes.Has(campScene);

    public void RaidFinished() => raidLevelService?.LevelFinished();

    public void RaidFailed() => raidLevelService?.LevelFailed(0f);

    public void ToBase()
    {
        if (LeadsToCamp)
        {
            Leave(campScene);
        }
        else
        {
            NextRaid();
        }
    }

    public void NextRaid()
    {
        var next = World.Scenes.ActiveSceneName;
        if (raidLevelCollection != null && raidLevelCollection.PacksCount > 0)
        {
            // Asking again moves the service on past a raid finished in this scene.
            var info = LevelService.Get(raidLevelCollection).CurrentSequenceInfo;
            var wanted = raidLevelCollection.GetPack(info.pack).GetLevelName(info.levelInPack);
            if (World.Scenes.Has(wanted))
            {
                next = wanted;
            }
            else
            {
                World.Log.Warning($"RaidExit: the next raid {wanted} is not built yet; playing {next} again.");
            }
        }

        Leave(next);
    }

    // The old scene's tweens must not run on into the next one.
    private void Leave(string scene)
    {
        World.Tweens.KillAll();
        World.Scenes.Load(scene);
    }

    protected override void OnCreate()
    {
        if (raidLevelCollection != null && raidLevelCollection.PacksCount > 0)
        {
            raidLevelService = LevelService.Get(raidLevelCollection);
        }
    }
}
