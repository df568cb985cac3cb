using Holdout.Engine.Scene;

namespace Holdout.Game.Autoplay;

/// <summary>
/// Picks the button a player would press on a screen: the first preferred label (in the settings' order) that a
/// button's label starts with, else the largest button; a button whose label starts with an ignored one, or one
/// given up, never.
/// </summary>
public static class ButtonChooser
{
    public static bool TryPick(List<SeenButton> buttons, AutoplaySettings settings, HashSet<SceneObject> givenUp, out SeenButton chosen)
    {
        foreach (var preferred in settings.preferredButtons)
        {
            foreach (var button in buttons)
            {
                if (Matches(button.Label, preferred) && !IsIgnored(button.Label, settings) && !givenUp.Contains(button.Button.SceneObject))
                {
                    chosen = button;
                    return true;
                }
            }
        }

        chosen = default;
        var found = false;
        foreach (var button in buttons)
        {
            if (!IsIgnored(button.Label, settings) && !givenUp.Contains(button.Button.SceneObject) && (!found || button.Area > chosen.Area))
            {
                chosen = button;
                found = true;
            }
        }

        return found;
    }

    private static bool IsIgnored(string label, AutoplaySettings settings)
    {
        foreach (var ignored in settings.ignoredButtons)
        {
            if (Matches(label, ignored))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Matches(string label, string word) =>
        label.AsSpan().Trim().StartsWith(word, StringComparison.OrdinalIgnoreCase);
}
