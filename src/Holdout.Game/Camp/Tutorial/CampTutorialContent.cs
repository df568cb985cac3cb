using Holdout.Engine.Scene;
using Holdout.Game.Camp.Zones;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Tutorials;

namespace Holdout.Game.Camp.Tutorial;

/// <summary>
/// The first camp visit is guided: the raid zone waits, the tutorial's texts are armed and the player gets a starting
/// gift. The flag is stored at once, so a player who quits half-way finds an ordinary camp next time and never gets
/// the gift twice. On every later visit the tutorial's objects are removed.
/// </summary>
public sealed class CampTutorialContent : Behaviour
{
    public const string TUTORIAL_COMPLETED_KEY = "tutorial_completed";

    /// <summary>Everything that exists only for the tutorial.</summary>
    public List<SceneObject> tutorialContent = [];

    public ResourcesInfo startResources = new();

    public RaidZone? raidZone;

    /// <summary>The tutorial was started on an earlier visit.</summary>
    public bool completed;

    protected override void OnCreate()
    {
        completed = World.Settings.GetInt(TUTORIAL_COMPLETED_KEY, 0) == 1;
        if (completed)
        {
            foreach (var content in tutorialContent)
            {
                // Switched off first, so nothing of it starts before the removal at the end of the frame.
                content.SetActive(false);
                content.Destroy();
            }

            return;
        }

        var texts = new List<TutorialText>();
        World.FindAll(texts, includeInactive: true);
        foreach (var text in texts)
        {
            text.Setup();
        }

        World.Settings.SetInt(TUTORIAL_COMPLETED_KEY, 1);
        World.Settings.Save();
        raidZone?.SceneObject.SetActive(false);
    }

    protected override void OnStart()
    {
        if (completed || ResourcesController.Instance is not { } stock)
        {
            return;
        }

        stock.AddResources(startResources);
        stock.UpdateResources();
    }
}
