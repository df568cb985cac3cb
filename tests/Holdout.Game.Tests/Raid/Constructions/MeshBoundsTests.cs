/*
 * Builds a turned, shifted fence out of two box shapes and compares its MeshBounds with
 * world-space corners worked out by hand. CalculateBounds is called directly, without stepping the
 * world, and a second object without shapes covers the empty case.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Rendering;
using Holdout.Game.Raid.Constructions;

namespace Holdout.Game.Tests.Raid.Constructions;

public class MeshBoundsTests
{
    [Fact]
    public void TheBoundsCoverEveryShapeBelowTurnedAndHiddenOnesTooAndStayPutWithoutAny()
    {
        var test = new GameTestWorld();
        var root = test.World.CreateObject("fence");
        root.Transform.Position = new Vector3(10f, 0f, 5f);
        root.Transform.Rotation = Rotations.Yaw(90f);
        var bounds = root.AddComponent<MeshBounds>();
        var empty = test.World.CreateObject("empty").AddComponent<MeshBounds>();
        var board = test.World.CreateObject("board", root.Transform);
        board.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = new Vector3(4f, 1f, 0.2f), Offset = new Vector3(0f, 0.5f, 0f) });
        var post = test.World.CreateObject("post", root.Transform);
        post.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        post.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = new Vector3(0.2f, 2f, 0.2f), Offset = new Vector3(0f, 1f, 0f) });
        // Hidden parts still count, so the bounds do not depend on which of them are shown at the
        // time.
        post.SetActive(false);

        bounds.CalculateBounds();
        empty.CalculateBounds();

        // Turned a quarter, the board runs along z and the post stands 3 along x.
        AssertNear(new Vector3(9.9f, 0f, 3f), bounds.Bounds.Min);
        // The post gives x, 10 + 3 + 0.1, and the height of 2; the board gives z, 5 plus half its
        // length of 4. Leaving out either shape fails the check.
        AssertNear(new Vector3(13.1f, 2f, 7f), bounds.Bounds.Max);
        Assert.Equal(default, empty.Bounds);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");
}
