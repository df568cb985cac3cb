using Holdout.Engine.Scene;
using Holdout.Game.Economy.Storage;
using Holdout.Game.Services.Levels;

namespace Holdout.Game.Camp.Base;

/// <summary>
/// The boot scene's choice: the tutorial raid on the very first start, the camp on every later one. The flag is
/// stored (and written to disk) before the tutorial begins, so quitting during it still leads to the camp.
/// </summary>
public sealed class BaseLoader : Behaviour
{
    public const string TUTORIAL_PREFS = "M_Raid_Tutorial_Needed";

    /// <summary>The camp scene.</summary>
    public SceneReference baseLevel = null!;

    /// <summary>The tutorial raid scene.</summary>
    public SceneReference tutorialLevel = null!;

    protected override void OnStart()
    {
        if (StoredValues.ReadInt(World, TUTORIAL_PREFS) == 1)
        {
            World.Scenes.Load(baseLevel);
            return;
        }

        World.Settings.SetInt(TUTORIAL_PREFS, 1);
        World.Settings.Save();
        World.Scenes.Load(tutorialLevel);
    }
}
