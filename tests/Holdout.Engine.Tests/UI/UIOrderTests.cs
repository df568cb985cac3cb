/*
 * Checks the order in which UIOrder lists root canvases, with objects created in an order that
 * differs from the expected one, so that creation order alone cannot pass.
 */
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Engine.Tests.UI;

public sealed class UIOrderTests
{
    [Fact]
    public void RootCanvasesComeBySortOrderThenSceneOrderWhateverOrderTheyWentLiveIn()
    {
        var world = new TestWorld().World;
        var first = world.CreateObject("first");
        var holder = world.CreateObject("holder");
        var late = Canvas(world, "late", holder.Transform, 0);
        var early = Canvas(world, "early", holder.Transform, 0);
        // Created after "late" but moved ahead of it, so the sibling index has to decide between
        // the two.
        early.Transform.SetSiblingIndex(0);
        var top = Canvas(world, "top", null, 5);
        // Created last of the expected four, yet it comes first because its parent stands before
        // "holder".
        var inFirst = Canvas(world, "in first", first.Transform, 0);
        // A nested canvas belongs to its outer one, and a switched-off outer canvas hides it too.
        Canvas(world, "nested", early.Transform, -3);
        var off = Canvas(world, "off", null, -9);
        Canvas(world, "under off", off.Transform, -9);
        off.Enabled = false;
        var found = new List<Canvas>();

        UIOrder.CollectCanvases(world, found);

        // The nested and switched-off canvases have negative sort orders, so if collected they
        // would head the list.
        Assert.Equal([inFirst, early, late, top], found);
    }

    private static Canvas Canvas(EngineWorld world, string name, Transform? parent, int sortOrder) =>
        world.CreateObject(name, parent).AddComponent(new Canvas { SortOrder = sortOrder });
}
