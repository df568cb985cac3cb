using Holdout.Engine.Input;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Game.UI.Screens;

/// <summary>
/// A screen's keyboard: Enter presses the first of its main buttons on show, Esc the first of its alternatives.
/// A button counts once it has popped in, while it can be pressed and while nothing (an ad) covers it. While the
/// screen has alternatives the game keeps Esc for itself, so the host does not pause on it.
/// </summary>
public sealed class ScreenKeys : Behaviour
{
    public List<Button> mainButtons = [];

    public List<Button> alternativeButtons = [];

    private PointerRouter? router;

    protected override void OnActivate() => World.Input.GameTakesEscape = alternativeButtons.Count > 0;

    protected override void OnDeactivate() => World.Input.GameTakesEscape = false;

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.WasKeyPressed(Key.Enter))
        {
            Shown(mainButtons)?.Click();
        }
        else if (input.WasKeyPressed(Key.Escape))
        {
            Shown(alternativeButtons)?.Click();
        }
    }

    private Button? Shown(List<Button> buttons)
    {
        router ??= World.FindFirst<PointerRouter>();
        foreach (var button in buttons)
        {
            if (button.IsInteractable && button.Transform.LocalScale.X > 0.5f && OnTop(button))
            {
                return button;
            }
        }

        return null;
    }

    private bool OnTop(Button button)
    {
        if (router == null)
        {
            return true;
        }

        var rect = RectTransform.Of(button.SceneObject);
        var centre = System.Numerics.Vector2.Transform(rect.Rect.Center, rect.LocalToScreen);
        return router.Raycast(centre) == button.SceneObject;
    }
}
