using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Utils;

namespace Holdout.Game.UI.Screens;

/// <summary>
/// Shows one full screen at a time out of <see cref="screens"/> (the first is the default). Which screen was
/// shown last is kept for the whole run, across scenes, so a new scene's controller hides the screen of that id.
/// </summary>
public sealed class UIController : SingletonComponent<UIController>
{
    private static SubjectId? activeScreen;

    public List<UIScreen> screens = [];

    /// <summary>The id of the screen shown last, or none before the first.</summary>
    public static SubjectId? ActiveScreen => activeScreen;

    /// <summary>Hides the shown screen and shows the first one with <paramref name="screenId"/>; an unknown id is logged and changes nothing.</summary>
    public UIScreen? ShowScreen(SubjectId? screenId)
    {
        if (GetScreenById(screenId) is not { } screen)
        {
            World.Log.Error("No screen found with id : " + screenId?.Name);
            return null;
        }

        HideScreen(activeScreen);
        screen.SceneObject.SetActive(true);
        Remember(screenId);
        return screen;
    }

    public void HideScreen(SubjectId? id) => GetScreenById(id)?.SceneObject.SetActive(false);

    public UIScreen? GetScreenById(SubjectId? id)
    {
        if (id == null)
        {
            return null;
        }

        foreach (var screen in screens)
        {
            if (screen.Id == id)
            {
                return screen;
            }
        }

        return null;
    }

    public void ReturnToDefaultScreen()
    {
        if (screens.Count > 0)
        {
            ShowScreen(screens[0].Id);
        }
    }

    private static void Remember(SubjectId? id)
    {
        // Worlds built one after another in a process (tests, tools) each start with no screen shown.
        if (activeScreen == null)
        {
            SingletonResets.Register(static () => activeScreen = null);
        }

        activeScreen = id;
    }
}
