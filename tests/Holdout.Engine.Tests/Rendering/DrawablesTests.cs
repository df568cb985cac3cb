/*
 * Checks that the world's drawable lists and the figures' own lists follow objects as they are
 * switched off, destroyed and switched on again. Shapes below a live figure belong to that
 * figure's outline or detail list, and the others are listed by the world. Apart from a destroy,
 * which needs a step, the changes must be visible at once. Lists are sorted by name where their
 * order does not matter to the test.
 */
using System.Numerics;
using Holdout.Engine.Rendering;

namespace Holdout.Engine.Tests.Rendering;

public sealed class DrawablesTests
{
    [Theory]
    [InlineData("disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("destroyed")]
    public void Only_live_drawables_are_listed_and_each_once(string change)
    {
        var test = new TestWorld();
        var world = test.World;
        var parent = world.CreateObject("parent");
        var shapes = new List<ShapeRenderer>();
        for (var i = 0; i < 4; i++)
        {
            shapes.Add(world.CreateObject($"shape {i}", parent.Transform).AddComponent(new ShapeRenderer()));
        }

        // Created outside the parent, so it must stay listed in all four cases, even when the
        // parent goes inactive.
        var shadow = world.CreateObject("shadow").AddComponent(new ShadowDisc());
        var removed = shapes[1];

        switch (change)
        {
            case "disabled":
                removed.Enabled = false;
                break;
            case "object inactive":
                removed.SceneObject.SetActive(false);
                break;
            case "parent inactive":
                parent.SetActive(false);
                break;
            default:
                removed.SceneObject.Destroy();
                // The destroy is carried out during the step, so the lists are only checked after
                // it.
                test.Step();
                break;
        }

        // Switching the parent off hides all four shapes, while the other changes take away only
        // the second one.
        var expected = change == "parent inactive" ? [] : shapes.FindAll(s => s != removed);
        Assert.Equal(expected.OrderBy(s => s.SceneObject.Name), world.Drawables.Shapes.OrderBy(s => s.SceneObject.Name));
        Assert.Equal([shadow], world.Drawables.Shadows);

        if (change != "destroyed")
        {
            // Restores all three switches whatever the case was. Two of them were already on, so
            // this also checks that setting them again does not list a shape twice.
            removed.Enabled = true;
            removed.SceneObject.SetActive(true);
            parent.SetActive(true);
            Assert.Equal(shapes.OrderBy(s => s.SceneObject.Name), world.Drawables.Shapes.OrderBy(s => s.SceneObject.Name));
        }
    }

    [Theory]
    [InlineData("figure first")]
    [InlineData("figure after its shapes")]
    [InlineData("figure switched off")]
    [InlineData("shape switched off and on")]
    [InlineData("figure's object switched off and on")]
    public void A_live_figure_lists_the_shapes_below_it_and_the_world_the_rest(string change)
    {
        var world = new TestWorld().World;
        var model = world.CreateObject("model");
        // In the late case the figure is added below, once the shapes are already in the world's
        // list and have to move over.
        var figure = change == "figure after its shapes" ? null : model.AddComponent(new ShapeFigure());
        var body = world.CreateObject("body", model.Transform).AddComponent(new ShapeRenderer());
        var hip = world.CreateObject("hip", model.Transform);
        // The leg sits two levels below the figure, so the grouping has to look past the direct
        // parent. Its detail flag puts it in Details instead of Outline.
        var leg = world.CreateObject("leg", hip.Transform).AddComponent(new ShapeRenderer { Detail = true });
        // Has the detail flag but no figure above it, so it stays in the world's list in all
        // cases.
        var ground = world.CreateObject("ground").AddComponent(new ShapeRenderer { Detail = true });

        switch (change)
        {
            case "figure after its shapes":
                figure = model.AddComponent(new ShapeFigure());
                break;
            case "figure switched off":
                figure!.Enabled = false;
                break;
            case "shape switched off and on":
                // Only the leg hangs below the hip, so this empties the details and leaves the
                // figure itself live.
                hip.SetActive(false);
                Assert.Empty(figure!.Details);
                hip.SetActive(true);
                break;
            case "figure's object switched off and on":
                model.SetActive(false);
                // With the whole model inactive, its shapes must vanish altogether and not fall
                // back to the world's list.
                Assert.Equal(["ground"], world.Drawables.Shapes.Select(s => s.SceneObject.Name));
                Assert.Empty(figure!.Outline);
                model.SetActive(true);
                break;
        }

        var grouped = change != "figure switched off";
        Assert.Equal(grouped ? [body] : [], figure!.Outline);
        Assert.Equal(grouped ? [leg] : [], figure.Details);
        Assert.Equal(grouped ? [figure] : [], world.Drawables.Figures);
        // Without a live figure the body and the leg go back to the world's list, next to the
        // ground.
        Assert.Equal(grouped ? ["ground"] : ["body", "ground", "leg"], world.Drawables.Shapes.Select(s => s.SceneObject.Name).Order());
        // The count includes shapes held by figures, so it is 3 however they are grouped.
        Assert.Equal(3, world.Drawables.CountShapes());
    }

    [Fact]
    public void A_figure_keeps_the_looks_of_its_shapes_as_they_change_and_go()
    {
        var world = new TestWorld().World;
        var model = world.CreateObject("model");
        var figure = model.AddComponent(new ShapeFigure());
        var parts = new List<ShapeRenderer>();
        for (var i = 0; i < 6; i++)
        {
            parts.Add(world.CreateObject($"part {i}", model.Transform).AddComponent(new ShapeRenderer()));
        }

        // Taking a part out of the middle before the later ones change means that their looks must
        // be written to where those parts are now listed.
        parts[1].SceneObject.SetActive(false);
        parts[2].Color = new Color(0.5f, 0.5f, 0.5f);
        parts[3].Size = new Vector3(2f, 1f, 1f);
        parts[4].Offset = new Vector3(0f, 1f, 0f);
        parts[5].Kind = ShapeKind.Sphere;
        parts[5].Pattern = SurfacePattern.Brick;
        // The first call stores a colour under a name not yet in use, and the next line makes the
        // shape use that name, so the look changes without Color being set.
        parts[0].SetColor("_Other", new Color(1f, 0f, 0f));
        parts[0].ColorProperty = "_Other";
        // This part changed its colour earlier and now leaves, so its look has to go with it.
        // Parts 0, 3, 4 and 5 remain.
        parts[2].Enabled = false;

        Assert.Equal(4, figure.Outline.Count);
        for (var i = 0; i < figure.Outline.Count; i++)
        {
            // Both lists are read by the same index, so a look left at the wrong position fails
            // here.
            Assert.Equal(figure.Outline[i].Look, figure.OutlineLooks[i]);
        }
    }
}
