using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Autoplay;

/// <summary>
/// Presses the main button of whatever screen is up, one click per cooldown; a button that is still there after a
/// few clicks is part of the HUD, or does nothing, and is left alone for the rest of the scene.
/// </summary>
public sealed class ButtonPresser(AutoplaySettings settings)
{
    private const int MaxClicks = 3;

    private readonly HashSet<SceneObject> givenUp = [];
    private float lastClick = float.NegativeInfinity;
    private float appeared = float.NegativeInfinity;
    private int seen;
    private SceneObject? clicked;
    private int clicks;

    /// <summary>
    /// True while a screen wants a press: <paramref name="goal"/> is the click, or idle while the last click takes
    /// effect. False when no button is worth pressing.
    /// </summary>
    public bool TryPress(Sight sight, float now, out Goal goal)
    {
        goal = Goal.Idle;
        // A button that went away after its click did its work: when its screen comes back it starts afresh.
        if (clicked != null && !Shows(sight, clicked))
        {
            (clicked, clicks) = (null, 0);
        }

        // A screen whose buttons are still popping in is taken in whole before anything on it is pressed.
        if (sight.Buttons.Count > seen || sight.ButtonsGrowing > 0)
        {
            appeared = now;
        }

        seen = sight.Buttons.Count;
        if (!ButtonChooser.TryPick(sight.Buttons, settings, givenUp, out var button))
        {
            return false;
        }

        if (now - lastClick < settings.clickCooldown || now - appeared < settings.clickCooldown)
        {
            return true;
        }

        var target = button.Button.SceneObject;
        if (target == clicked && clicks >= MaxClicks)
        {
            givenUp.Add(target);
            return false;
        }

        clicks = target == clicked ? clicks + 1 : 1;
        clicked = target;
        lastClick = now;
        goal = new Goal(GoalKind.Click, target, new Vector3(button.WindowPosition, 0f), 0f, Label: button.Label);
        return true;
    }

    private static bool Shows(Sight sight, SceneObject button)
    {
        foreach (var seen in sight.Buttons)
        {
            if (seen.Button.SceneObject == button)
            {
                return true;
            }
        }

        return false;
    }

    public void Forget()
    {
        givenUp.Clear();
        lastClick = float.NegativeInfinity;
        appeared = float.NegativeInfinity;
        seen = 0;
        clicked = null;
        clicks = 0;
    }
}
