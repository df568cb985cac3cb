using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Tutorials;

/// <summary>Sets up the scene's tutorial texts when the scene starts.</summary>
public sealed class TutorialTextStarter : Behaviour
{
    public TutorialText[] tutorialTexts = [];

    protected override void OnStart()
    {
        foreach (var text in tutorialTexts)
        {
            text.Setup();
        }
    }
}
