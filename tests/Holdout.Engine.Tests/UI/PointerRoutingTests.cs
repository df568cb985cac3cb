/*
 * Checks which element receives a press, drag, click or hover, and that a canvas brings a pointer
 * router with it. Most tests build elements through UITestScene, whose Hold, Release and Tap set
 * the pointer and run a frame per call, then read click counters or the ordered entries of a
 * PointerRecorder. The two router tests start from a bare TestWorld instead, because UITestScene
 * adds a router itself and would hide whether the canvas did.
 */
using System.Numerics;
using Holdout.Engine.Audio;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    // The canvas is 1280 x 720 pixels with its centre at (640, 360).
    [Fact]
    public void A_click_goes_to_the_topmost_element_under_the_pointer()
    {
        var scene = new UITestScene();
        var top = scene.Canvas(sortOrder: 5);
        var bottom = scene.Canvas();
        // Buttons are 100 wide, so on screen this one spans x 440 to 540, "first" 590 to 690 and
        // "later sibling" 640 to 740. The taps at 700, 600 and 510 each land inside one of them.
        Button(scene, bottom, "covered", new Vector2(-150f, 0f), out var coveredClicks);
        Button(scene, top, "first", Vector2.Zero, out var firstClicks);
        var later = Button(scene, top, "later sibling", new Vector2(50f, 0f), out var laterClicks);
        var label = scene.World.CreateObject("label", later.Transform).AddComponent(new Text { Value = "OK" });
        // Centred on its button at x 690, the label reaches from 490 to 890. All three taps fall
        // on it as well, so a text that caught the pointer would change the counts.
        label.RectTransform.SizeDelta = new Vector2(400f, 400f);

        scene.Tap(640f + 60f, 360f); // over both buttons of the top canvas
        scene.Tap(640f - 40f, 360f); // over the first only
        scene.Tap(640f - 130f, 360f); // over the bottom button under the later button's big label, which lets the pointer through

        Assert.Equal(1, laterClicks());
        Assert.Equal(1, firstClicks());
        Assert.Equal(1, coveredClicks());
    }

    // Regression: a press and release written between two frames was lost, so a quick click did nothing.
    [Fact]
    public void A_click_pressed_and_released_between_two_frames_still_clicks_once()
    {
        var scene = new UITestScene();
        Button(scene, scene.Canvas(), "button", Vector2.Zero, out var clicks);

        scene.QuickClick(640f, 360f);
        // The idle frames in between must neither repeat the first click nor keep the second from
        // counting.
        scene.Test.Step(2);
        scene.QuickClick(640f, 360f);

        Assert.Equal(2, clicks());
        Assert.False(scene.World.Input.PointerHeld);
    }

    [Fact]
    public void Groups_decide_whether_the_pointer_reaches_what_is_below_them()
    {
        var scene = new UITestScene();
        var canvas = scene.Canvas();
        Button(scene, canvas, "under", Vector2.Zero, out var underClicks);
        // Same place and size as "under" but created later, so it lies on top and is asked first.
        var over = Button(scene, canvas, "over", Vector2.Zero, out var overClicks);
        var group = over.SceneObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });

        scene.Tap(640f, 360f);
        group.BlocksRaycasts = true;
        group.Interactable = false;
        scene.Tap(640f, 360f);

        // Passed through once; then caught by the locked button, which takes nothing and hides what is below.
        Assert.Equal(1, underClicks());
        Assert.Equal(0, overClicks());
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_a_drag_is_never_a_click()
    {
        var scene = new UITestScene();
        var canvas = scene.Canvas();
        var panel = scene.Image(canvas, "panel", Vector2.Zero, new Vector2(1280f, 720f));
        var recorder = panel.SceneObject.AddComponent<PointerRecorder>();

        scene.Hold(100f, 100f);
        // Five pixels from the press is within the threshold, so this frame records nothing.
        scene.Hold(105f, 100f);
        // Crossing the threshold gives both "begin" and "drag" in the same frame, at the current
        // position rather than at the press.
        scene.Hold(200f, 150f);
        scene.Hold(260f, 150f);
        // The release is still over the panel, yet it gives "up" and then "end" with no click. The
        // tap that follows shows that a later press can click again.
        scene.Release(260f, 150f);
        scene.Tap(300f, 300f);

        Assert.Equal(["down 100,100", "begin 200,150", "drag 200,150", "drag 260,150", "up 260,150", "end 260,150",
            "down 300,300", "up 300,300", "click 300,300"], recorder.Calls);
    }

    [Fact]
    public void A_switched_off_handler_receives_nothing_and_its_parent_takes_the_pointer()
    {
        var scene = new UITestScene();
        var canvas = scene.Canvas();
        // The parent has no image; the pointer hits the child's image and goes up from there to
        // the nearest handler that is switched on.
        var parent = scene.Element(canvas, "parent", Vector2.Zero, new Vector2(400f, 400f));
        var parentRecorder = parent.SceneObject.AddComponent<PointerRecorder>();
        var child = scene.Image(parent, "child", Vector2.Zero, new Vector2(100f, 100f));
        var childRecorder = child.SceneObject.AddComponent<PointerRecorder>();
        childRecorder.Enabled = false;

        scene.Tap(640f, 360f);

        Assert.Empty(childRecorder.Calls);
        Assert.Equal(["down 640,360", "up 640,360", "click 640,360"], parentRecorder.Calls);
    }

    [Fact]
    public void A_drag_switched_off_midway_gets_no_end_and_the_next_one_starts_afresh()
    {
        var scene = new UITestScene();
        var canvas = scene.Canvas();
        var recorder = scene.Image(canvas, "panel", Vector2.Zero, new Vector2(1280f, 720f)).SceneObject.AddComponent<PointerRecorder>();
        scene.Hold(100f, 100f);
        scene.Hold(150f, 100f);

        recorder.Enabled = false;
        // With the handler off, neither this move nor the release reaches it, and they are not
        // delivered late once it is on again.
        scene.Hold(200f, 100f);
        scene.Release(200f, 100f);
        recorder.Enabled = true;
        // A new press gives a new "down", and the drag distance counts from here: 320 is 20 pixels
        // from 300. Had the old drag lived on, the list would show a "drag" with no "begin" before
        // it.
        scene.Hold(300f, 100f);
        scene.Hold(320f, 100f);

        Assert.Equal(["down 100,100", "begin 150,100", "drag 150,100", "down 300,100", "begin 320,100", "drag 320,100"], recorder.Calls);
    }

    [Fact]
    public void A_scene_with_a_canvas_gets_one_router_of_its_own()
    {
        var test = new TestWorld();
        test.World.CreateObject("hud").AddComponent<Canvas>();
        test.World.CreateObject("popup").AddComponent<Canvas>();

        var routers = new List<PointerRouter>();
        test.World.FindAll(routers);

        Assert.Single(routers);
    }

    [Fact]
    public void A_canvas_that_survives_a_load_gets_a_router_in_the_next_scene()
    {
        var test = new TestWorld();
        // The scene's setup builds nothing, so a router found after the load is not its doing; the
        // surviving canvas is what calls for one.
        test.World.Scenes.Register(new SceneDefinition("empty", static _ => { }));
        var overlay = test.World.CreateObject("overlay");
        overlay.AddComponent<Canvas>();
        overlay.KeepOnSceneLoad();

        test.World.Scenes.Load("empty");
        test.Step();

        var routers = new List<PointerRouter>();
        test.World.FindAll(routers);
        Assert.Single(routers);
    }

    [Fact]
    public void Only_the_topmost_interactable_button_under_the_resting_pointer_is_hovered()
    {
        var scene = new UITestScene();
        var canvas = scene.Canvas();
        var left = Button(scene, canvas, "left", new Vector2(-150f, 0f), out _);
        var right = Button(scene, canvas, "right", new Vector2(150f, 0f), out _);
        right.Interactable = false;

        // A release with no press before it just rests the pointer on the spot for a frame, which
        // is enough to hover.
        scene.Release(640f - 150f, 360f);
        Assert.True(left.IsHovered);

        // Moving onto a button that refuses input clears the old hover without giving a new one.
        scene.Release(640f + 150f, 360f);
        Assert.False(left.IsHovered);
        Assert.False(right.IsHovered);

        scene.Release(640f - 150f, 360f);
        left.SceneObject.SetActive(false);
        // No frame runs after the object is switched off, so the hover has to end at once, not at
        // the next pointer update.
        Assert.False(left.IsHovered);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_click_plays_the_buttons_sound_once_and_a_refused_click_none(bool interactable, int sounds)
    {
        var scene = new UITestScene();
        var button = Button(scene, scene.Canvas(), "button", Vector2.Zero, out _);
        button.ClickSound = "click";
        button.Interactable = interactable;

        scene.Tap(640f, 360f);

        // The silent output counts requests by sound name, so a sound asked for twice would show
        // as 2.
        Assert.Equal(sounds, Assert.IsType<NullAudioOutput>(scene.World.Audio).Requests("click"));
    }

    /// <summary>
    /// Both lambdas share the local count, so the returned function reads the clicks so far
    /// whenever it is called, not the number at creation. Calling it before and after a tap gives
    /// different results.
    /// </summary>
    private static Button Button(UITestScene scene, Canvas canvas, string name, Vector2 position, out Func<int> clicks)
    {
        var image = scene.Image(canvas, name, position, new Vector2(100f, 60f));
        var button = image.SceneObject.AddComponent<Button>();
        var count = 0;
        button.OnClick += () => count++;
        clicks = () => count;
        return button;
    }
}
