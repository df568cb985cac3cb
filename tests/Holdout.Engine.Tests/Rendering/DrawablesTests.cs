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
                test.Step();
                break;
        }

        var expected = change == "parent inactive" ? [] : shapes.FindAll(s => s != removed);
        Assert.Equal(expected.OrderBy(s => s.SceneObject.Name), world.Drawables.Shapes.OrderBy(s => s.SceneObject.Name));
        Assert.Equal([shadow], world.Drawables.Shadows);

        if (change != "destroyed")
        {
            removed.Enabled = true;
            removed.SceneObject.SetActive(true);
            parent.SetActive(true);
            Assert.Equal(shapes.OrderBy(s => s.SceneObject.Name), world.Drawables.Shapes.OrderBy(s => s.SceneObject.Name));
        }
    }
}
