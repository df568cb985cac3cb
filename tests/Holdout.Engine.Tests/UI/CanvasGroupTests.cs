/*
 * Checks that the alphas of nested canvas groups reach the colour an image draws with, while the
 * image's own colour stays as it was set.
 */
using Holdout.Engine.Rendering;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;

namespace Holdout.Engine.Tests.UI;

public sealed class CanvasGroupTests
{
    [Fact]
    public void Nested_group_alphas_multiply_into_the_drawn_colour_and_fade_with_a_tween()
    {
        var scene = new UITestScene();
        var canvas = scene.Canvas();
        var outer = scene.Element(canvas, "bar", default, default).SceneObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var inner = scene.Element(outer, "fill", default, default);
        inner.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var image = inner.SceneObject.AddComponent(new Image { Color = new Color(1f, 0f, 0f, 0.8f) });

        // The image's own alpha times both groups: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, image.DrawColor.A, 5);
        outer.Fade(0f, 0.3f);
        // Runs just past the 0.3 s fade, so the outer alpha has arrived at 0.
        scene.Test.Host.StepSeconds(0.32f);

        Assert.Equal(0f, image.DrawColor.A);
        Assert.Equal(0.8f, image.Color.A);
    }
}
