/*
 * Drives a ScreenKeys component with simulated key presses and records the resulting button clicks
 * by name. The constructor builds a hidden main button, a shown one and an alternative on one
 * canvas, then steps the world once. Labelled wires each button's click into the shared list and
 * Press plays a key down and up, so the one list comparison near the end proves both the presses
 * that click and those that must do nothing.
 */
using System.Numerics;
using Holdout.Engine.Input;
using Holdout.Engine.UI;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.Tests.UI;

public class ScreenKeysTests
{
    private readonly GameTestWorld test = new();
    private readonly List<string> clicks = [];
    private readonly ScreenKeys keys;
    private readonly Button hidden;
    private readonly Button main;

    public ScreenKeysTests()
    {
        var canvas = test.World.CreateObject("hud").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f) });
        hidden = Labelled(canvas, "hidden", new Vector2(0f, 100f));
        hidden.SceneObject.SetActive(false);
        main = Labelled(canvas, "main", Vector2.Zero);
        var alternative = Labelled(canvas, "alternative", new Vector2(0f, -100f));
        keys = canvas.SceneObject.AddComponent(new ScreenKeys { mainButtons = [hidden, main], alternativeButtons = [alternative] });
        test.Step();
    }

    [Fact]
    public void EnterPressesTheFirstShownMainButtonEscTheAlternativeAndTheHostLeavesEscAloneMeanwhile()
    {
        Assert.True(test.World.Input.GameTakesEscape);

        Press(Key.Enter);
        Press(Key.Escape);
        // The button stays active but has no size, so the next Enter must click nothing: the final
        // list holds "main" only once.
        main.Transform.LocalScale = Vector3.Zero; // not popped in yet
        Press(Key.Enter);
        // This button stands before main in mainButtons, so once it is active it is the one that
        // Enter clicks.
        hidden.SceneObject.SetActive(true);
        Press(Key.Enter);

        // An ad over the screen takes the keys as it takes the clicks.
        var ad = test.World.CreateObject("ad").AddComponent(new Canvas { SortOrder = 100 });
        UIElements.Stretched(test.World, "cover", ad.Transform).AddComponent<Image>();
        Press(Key.Enter);
        Press(Key.Escape);

        Assert.Equal(["main", "alternative", "hidden"], clicks);
        keys.SceneObject.SetActive(false);
        Assert.False(test.World.Input.GameTakesEscape);
    }

    private Button Labelled(Canvas canvas, string name, Vector2 position)
    {
        var button = UIElements.LabelButton(test.World, name, canvas.Transform, position, new Vector2(200f, 60f), name, UIElements.Accent);
        button.OnClick += () => clicks.Add(name);
        return button;
    }

    private void Press(Key key)
    {
        // Down and up each get their own step, so that a later press of the same key starts from a
        // released key.
        test.World.Input.SetKey(key, true);
        test.Step();
        test.World.Input.SetKey(key, false);
        test.Step();
    }
}
