/*
 * Exercises the transform hierarchy: composing world poses, changing parents, ordering and finding
 * children, turning toward a point, and telling observers about moves. Objects come from a
 * TestWorld but no frame is stepped, since transforms answer as soon as they are read. World
 * values are brought up to date on reading, so several tests vary which reads happen between
 * moves. AssertNear allows for rounding in the vector results.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tests.Scene;

public class TransformTests
{
    private readonly TestWorld test = new();

    [Fact]
    public void ChildWorldValuesComposeParentTranslationRotationAndScale()
    {
        var parent = test.World.CreateObject("parent").Transform;
        parent.Position = new Vector3(1f, 2f, 3f);
        parent.Rotation = Rotations.Yaw(90f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = test.World.CreateObject("child", parent).Transform;

        child.LocalPosition = new Vector3(0f, 0f, 1f);

        // The local point (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0,
        // 0), then shifted by (1, 2, 3) to give (3, 2, 3).
        AssertNear(new Vector3(3f, 2f, 3f), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
        AssertNear(new Vector3(0f, 0f, 1f), child.InverseTransformPoint(child.Position + Vector3.Zero) + Vector3.UnitZ);
        AssertNear(-Vector3.UnitZ, parent.Right);
        AssertNear(new Vector3(0f, 0f, 1f), parent.InverseTransformDirection(Vector3.UnitX));

        // The child was read above, so this move must make its known position out of date again.
        parent.Position += Vector3.UnitY;
        AssertNear(new Vector3(3f, 3f, 3f), child.Position);
    }

    [Fact]
    public void ReparentingKeepsWorldPoseUnlessAskedOtherwise()
    {
        var a = test.World.CreateObject("a").Transform;
        a.Position = new Vector3(5f, 0f, 0f);
        a.Rotation = Rotations.Yaw(45f);
        var b = test.World.CreateObject("b").Transform;
        b.Position = new Vector3(1f, 1f, 1f);

        // By default the world pose is kept, so the local values must change to cancel the
        // parent's offset and 45 degree turn.
        b.SetParent(a);
        AssertNear(new Vector3(1f, 1f, 1f), b.Position);
        Assert.True(Rotations.Angle(Quaternion.Identity, b.Rotation) < 0.01f);

        // With no parent the object becomes a root of the world again and leaves the child list of
        // its old parent.
        b.SetParent(null, worldPositionStays: false);
        Assert.Contains(b.SceneObject, test.World.Roots);
        Assert.Equal(0, a.ChildCount);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Fact]
    public void SiblingOrderCanBeChangedAndFindWalksPaths()
    {
        var root = test.World.CreateObject("root").Transform;
        var first = test.World.CreateObject("first", root).Transform;
        var second = test.World.CreateObject("second", root).Transform;
        test.World.CreateObject("leaf", second);

        second.SetAsFirstSibling();

        Assert.Same(second, root.GetChild(0));
        Assert.Equal(1, first.GetSiblingIndex());
        // The path is walked one name at a time below the starting transform, which is not named
        // itself; a missing step gives null.
        Assert.Equal("leaf", root.Find("second/leaf")!.SceneObject.Name);
        Assert.Null(root.Find("first/leaf"));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(-1f, 0f, 1f, 315f)]
    public void LookAtTurnsForwardTowardTheTargetAroundWorldUp(float x, float y, float z, float expectedYaw)
    {
        var t = test.World.CreateObject("looker").Transform;
        t.LookAt(new Vector3(x, y, z));

        // Yaw is measured from +Z toward +X and reported from 0 up to 360, so (-1, 0, 1) gives 315
        // rather than -45.
        Assert.Equal(expectedYaw, t.EulerAngles.Y, 2);
        AssertNear(Vector3.Normalize(new Vector3(x, y, z)), t.Forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 190f, 5f)]
    [InlineData(0f, 270f, 0f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var euler = Rotations.ToEuler(Rotations.Euler(x, y, z));
        // Comparing the rotations covers the third angle as well, which is not checked by number
        // below.
        Assert.True(Rotations.Angle(Rotations.Euler(x, y, z), Rotations.Euler(euler)) < 0.01f);
        Assert.Equal(x, euler.X, 2);
        Assert.Equal(y, euler.Y, 2);
    }

    [Fact]
    public void DescendantsFollowEveryMoveWhetherReadBetweenOrNot()
    {
        // Moves skip children that are stale already; each read must still see the latest pose up the chain.
        var root = test.World.CreateObject("root").Transform;
        var child = test.World.CreateObject("child", root).Transform;
        var grandchild = test.World.CreateObject("grandchild", child).Transform;
        grandchild.LocalPosition = Vector3.UnitZ;
        // This read brings the chain up to date, so the first move below has something to mark as
        // stale.
        AssertNear(Vector3.UnitZ, grandchild.Position);

        root.Position = new Vector3(1f, 0f, 0f);
        // A second move with no read in between: the descendants are stale already, and the later
        // position must still win.
        root.Position = new Vector3(2f, 0f, 0f);
        AssertNear(new Vector3(2f, 0f, 1f), grandchild.Position);

        _ = child.Position;
        root.Rotation = Rotations.Yaw(90f);
        // The yaw turns the offset (0, 0, 1) into (1, 0, 0), which added to the root at x = 2
        // gives 3.
        AssertNear(new Vector3(3f, 0f, 0f), grandchild.Position);

        child.LocalPosition = Vector3.UnitY;
        root.Position = Vector3.Zero;
        // Changes at two levels combine: the local sum (0, 1, 1) is turned by the root's yaw to
        // (1, 1, 0), with the root now at the origin.
        AssertNear(new Vector3(1f, 1f, 0f), grandchild.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(17.5f)]
    [InlineData(-32f)]
    [InlineData(270f)]
    public void PitchIsEulerAroundXAlone(float degrees) =>
        Assert.True(Rotations.Angle(Rotations.Euler(degrees, 0f, 0f), Rotations.Pitch(degrees)) < 0.01f);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ObserversAreToldOfEachMoveOnceUntilReadAlsoThroughAParentAndOneLeavingLeavesTheRest()
    {
        var world = new TestWorld().World;
        var parent = world.CreateObject("parent").Transform;
        var child = world.CreateObject("child", parent).Transform;
        var (first, second, third) = (new MoveCounter(), new MoveCounter(), new MoveCounter());
        // Reading the matrix first makes the child current. Observers are told when a current
        // transform becomes stale, so each read here re-arms the next notice.
        _ = child.LocalToWorldMatrix;
        child.Observe(first);
        child.Observe(second);
        child.Observe(third);

        parent.Position = Vector3.One;
        parent.Position = Vector3.UnitX;
        // The parent moved twice, but the child was not read in between, so each observer hears of
        // it once.
        Assert.Equal((1, 1, 1), (first.Moves, second.Moves, third.Moves));

        _ = child.LocalToWorldMatrix;
        child.StopObserving(first);
        child.LocalPosition = Vector3.UnitZ;
        _ = child.LocalToWorldMatrix;
        child.StopObserving(third);
        child.LocalPosition = Vector3.UnitY;

        // The first leaves after one move. The second and third hear the next one; then the third
        // leaves, and the last move reaches the second alone: 1, 3 and 2.
        Assert.Equal((1, 3, 2), (first.Moves, second.Moves, third.Moves));
    }

    private sealed class MoveCounter : IMoveObserver
    {
        public int Moves { get; private set; }

        /// <summary>
        /// Required by the interface; the counter itself neither reads nor sets it.
        /// </summary>
        public IMoveObserver? NextObserver { get; set; }

        public void OnMoved() => Moves++;
    }
}
