/*
 * Tests the tree that World keeps over its objects, where each added object gets a node under the
 * root or under a given parent. The tests add plain Thing objects, look up their nodes with
 * GetNode, and check parent links and child lists after adding, reparenting and removing.
 */
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Lifecycle;

namespace Holdout.Game.Tests.Framework;

public class WorldTreeTests
{
    private readonly World world;

    public WorldTreeTests()
    {
        // Built only for its constructor, which resets the singletons; World.Instance must be read
        // afterwards, or it could be the previous test's tree.
        _ = new GameTestWorld();
        world = World.Instance;
    }

    [Fact]
    public void ObjectsHangUnderTheRootOrTheirParent()
    {
        var parent = new Thing();
        var child = new Thing();
        world.AddObject(parent);
        world.AddObject(child, parent);

        Assert.Same(world.RootNode, world.GetNode(parent).parent);
        Assert.True(world.GetNode(child).IsChildOf(world.GetNode(parent)));
        // IsChildOf follows the whole parent chain: child to parent to root.
        Assert.True(world.GetNode(child).IsChildOf(world.RootNode));
        Assert.Same(world.RootNode, world.GetNode(child).Root);
        Assert.False(world.GetNode(parent).IsChildOf(world.GetNode(child)));
        // An object can be in the tree once, and a parent must be added before its children.
        Assert.Throws<InvalidOperationException>(() => world.AddObject(parent));
        Assert.Throws<KeyNotFoundException>(() => world.AddObject(new Thing(), new Thing()));
    }

    [Fact]
    public void ReparentingLeavesANodeInExactlyOneChildList()
    {
        var a = new Thing();
        var b = new Thing();
        var c = new Thing();
        world.AddObject(a);
        world.AddObject(b);
        world.AddObject(c, a);

        world.GetNode(c).SetParent(world.GetNode(b));

        Assert.Empty(world.GetNode(a).Childs);
        Assert.Equal([world.GetNode(c)], world.GetNode(b).Childs);
    }

    [Fact]
    public void RemovingAnObjectDetachesItsNodeButKeepsItsChildrenOnIt()
    {
        var a = new Thing();
        var b = new Thing();
        world.AddObject(a);
        world.AddObject(b, a);
        // Fetched before the removal, because GetNode throws for an object that has been removed.
        var nodeA = world.GetNode(a);

        world.RemoveObject(a);

        Assert.DoesNotContain(nodeA, world.RootNode.Childs);
        Assert.Equal([world.GetNode(b)], nodeA.Childs);
        // The child stays registered and keeps its parent link, but that chain no longer reaches
        // the root.
        Assert.False(world.GetNode(b).IsChildOf(world.RootNode));
        Assert.Throws<KeyNotFoundException>(() => world.GetNode(a));
    }

    [Fact]
    public void ThePlaneIsFiveHundredUnitsAroundTheOrigin()
    {
        var trs = world.Plane.GetTRS();
        // A scale of 500 with no offset takes (1, -1, 0.5) to (500, -500, 250).
        Assert.Equal(new System.Numerics.Vector3(500f, -500f, 250f), System.Numerics.Vector3.Transform(new System.Numerics.Vector3(1f, -1f, 0.5f), trs));
    }

    private sealed class Thing : IObject
    {
        public bool Enabled { get; set; } = true;
    }
}
