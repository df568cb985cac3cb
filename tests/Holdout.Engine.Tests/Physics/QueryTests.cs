/*
 * Checks overlap, ray and line queries against small scenes whose answers can be worked out by
 * hand, and against a brute-force scan of random crowds. Overlap queries write into a caller's
 * buffer and return the count, so the tests check both the count and the buffer contents. Hits
 * must come in registration order, which is why the order in which a test creates its colliders
 * matters. Changes to transforms, layers and enabled state are queried without stepping the world
 * in between.
 */
using System.Numerics;
using Holdout.Engine.Physics;

namespace Holdout.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void OverlapFillsAtMostTheBufferInRegistrationOrderAndLeavesTheRestAlone()
    {
        // A sphere is hit when its centre is nearer than 0.5 + 1 = 1.5. The first three centres
        // lie 0.5, 0.5 and 1 away, and the one at 10 is far out of reach.
        var world = new TestWorld().World;
        var first = world.Sphere(new Vector3(0.5f, 0f, 0f));
        var second = world.Sphere(new Vector3(-0.5f, 0f, 0f));
        var third = world.Sphere(new Vector3(0f, 0f, 1f));
        world.Sphere(new Vector3(10f, 0f, 0f));
        var sentinel = world.Sphere(new Vector3(50f, 0f, 0f));
        var small = new Collider?[2];

        Assert.Equal(2, world.Physics.OverlapSphere(Vector3.Zero, 1f, small));
        Assert.Equal([first, second], small);

        // Three hits leave the fourth slot unused. The sentinel there is itself out of reach, so
        // it can only remain if the query did not write or clear that slot.
        var large = new Collider?[] { null, null, null, sentinel };
        Assert.Equal(3, world.Physics.OverlapSphere(Vector3.Zero, 1f, large));
        Assert.Equal([first, second, third, sentinel], large);
    }

    [Fact]
    public void AQueryRightAfterAMoveFindsTheShapeWhereItIsNowAlsoUnderAMovedParentAndRaysFollowARemoval()
    {
        var world = new TestWorld().World;
        var body = world.Sphere(new Vector3(0f, 0f, 0f));
        var holder = world.CreateObject("holder");
        var carried = world.Sphere(Vector3.Zero);
        // Keeps the local position of zero, so from here on the sphere's world position is that of
        // the holder.
        carried.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var buffer = new Collider?[4];
        Assert.Equal(2, world.Physics.OverlapSphere(Vector3.Zero, 0.1f, buffer));

        body.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.Equal(body, Only(new Vector3(5f, 0f, 0f)));
        // Only the parent's transform is written here, so the collider has to notice a move that
        // it was not told about directly.
        holder.Transform.Position = new Vector3(0f, 0f, 9f);
        Assert.Equal(carried, Only(new Vector3(0f, 0f, 9f)));
        // A second parent move shows that the first query did not end the tracking of later moves.
        holder.Transform.Position = new Vector3(-7f, 0f, 9f);
        Assert.Equal(carried, Only(new Vector3(-7f, 0f, 9f)));
        Assert.Equal(0, world.Physics.OverlapSphere(Vector3.Zero, 0.1f, buffer));

        // A ray along a collider that went away finds nothing, and one at the one left still hits it.
        carried.Enabled = false;
        // This ray runs along z through (-7, 0, 9), where the carried sphere was found a moment
        // ago, so a stale entry would be hit within the 20 units.
        Assert.False(world.Physics.Raycast(new Vector3(-7f, 0f, 0f), Vector3.UnitZ, out _, 20f));
        Assert.True(world.Physics.Raycast(new Vector3(5f, 0f, -5f), Vector3.UnitZ, out var hit, 20f));
        Assert.Equal(body, hit.Collider);

        // Gives null unless there is exactly one hit, so an extra collider left behind at the spot
        // fails the comparison as well.
        Collider? Only(Vector3 at) => world.Physics.OverlapSphere(at, 0.1f, buffer) == 1 ? buffer[0] : null;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(30)]
    public void OverlapOverACrowdKeepsTheEarliestRegisteredInOrder(int bufferSize)
    {
        // Scattered over many hash cells, so the candidates come in no particular order.
        var world = new TestWorld().World;
        // The fixed seed gives the same crowd on each run for all three buffer sizes.
        var random = new Random(16);
        var inside = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            var position = new Vector3((float)((random.NextDouble() * 40.0) - 20.0), 0f, (float)((random.NextDouble() * 40.0) - 20.0));
            var sphere = world.Sphere(position, 0.2f);
            // The limit is the sum of the radii, 11.8 + 0.2 = 12, so this list holds, in creation
            // order, what the query must find.
            if (position.Length() < 12f)
            {
                inside.Add(sphere);
            }
        }

        var buffer = new Collider?[bufferSize];
        // When more spheres are inside than the buffer holds, the count is the buffer size.
        // Stopping at the first candidates met would not do, because the earliest registered ones
        // have to be kept.
        Assert.Equal(Math.Min(bufferSize, inside.Count), world.Physics.OverlapSphere(Vector3.Zero, 11.8f, buffer));
        Assert.Equal(inside.Take(bufferSize), buffer.Take(Math.Min(bufferSize, inside.Count)));
    }

    [Fact]
    public void OverlapHonoursTheMaskTriggersAndLiveness()
    {
        var world = new TestWorld().World;
        var onDefault = world.Sphere(Vector3.Zero);
        var onSix = world.Sphere(Vector3.Zero, layer: 6);
        var onTen = world.Sphere(Vector3.Zero, layer: 10, trigger: true);
        var disabled = world.Sphere(Vector3.Zero, layer: 6);
        disabled.Enabled = false;
        var inactive = world.Sphere(Vector3.Zero, layer: 6);
        inactive.SceneObject.SetActive(false);
        var buffer = new Collider?[8];

        // The mask has one bit per layer: 64 is bit 6. The disabled and the inactive sphere share
        // that layer and spot, so only their state keeps them out.
        Assert.Equal(1, world.Physics.OverlapSphere(Vector3.Zero, 1f, buffer, 64));
        Assert.Same(onSix, buffer[0]);
        // 1025 is 1 + 1024, so layers 0 and 10. Triggers count unless the caller leaves them out,
        // as the next query with this mask does, and then only the sphere on layer 0 is left.
        Assert.Equal(2, world.Physics.OverlapSphere(Vector3.Zero, 1f, buffer, 1025));
        Assert.Equal([onDefault, onTen], buffer[..2]);
        Assert.Equal(1, world.Physics.OverlapSphere(Vector3.Zero, 1f, buffer, 1025, includeTriggers: false));

        // Enabled again, a collider goes to the end of the order.
        onDefault.Enabled = false;
        onDefault.Enabled = true;
        Assert.Equal(3, world.Physics.OverlapSphere(Vector3.Zero, 1f, buffer));
        Assert.Equal([onSix, onTen, onDefault], buffer[..3]);
    }

    /// <summary>
    /// The box reaches 2 along x and 0.5 along z once turned, and the query radius adds 1, so the
    /// limits are 3 and 1.5. Without the turn they would be swapped, and all four cases would come
    /// out the other way.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 0f, 0f, true)]   // near the end of the 4-long side
    [InlineData(3.1f, 0f, 0f, false)]
    [InlineData(0f, 0f, 1.4f, true)]   // the box is only 1 deep
    [InlineData(0f, 0f, 1.6f, false)]
    public void OverlapFollowsABoxTurnedByItsTransform(float x, float y, float z, bool expected)
    {
        // A 1 × 1 × 4 box turned 90° about y lies along x.
        var world = new TestWorld().World;
        world.Box(Vector3.Zero, new Vector3(1f, 1f, 4f), yaw: 90f);

        Assert.Equal(expected, world.Physics.OverlapSphere(new Vector3(x, y, z), 1f, new Collider?[1]) == 1);
    }

    /// <summary>
    /// The height of 3 includes the caps, so the top is at 1.5 and the query reaches it up to 1.5 +
    /// 1 = 2.5. If the caps came on top of the height, the case at 2.6 would hit. At the side the
    /// limit is 0.5 + 1 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.2f, true)]   // near the top cap
    [InlineData(0f, 2.6f, false)]
    [InlineData(1.4f, 0f, true)]   // beside the side
    [InlineData(1.6f, 0f, false)]
    public void OverlapFollowsACapsule(float x, float y, bool expected)
    {
        var world = new TestWorld().World;
        world.Capsule(Vector3.Zero, 0.5f, 3f);

        Assert.Equal(expected, world.Physics.OverlapSphere(new Vector3(x, y, 0f), 1f, new Collider?[1]) == 1);
    }

    [Fact]
    public void RayHitsTheNearestColliderWithPointNormalAndDistance()
    {
        // The wall's front face is at 10 - 2 / 2 = 9. The farther sphere is registered first, so
        // registration order cannot give the right answer, and the nearer sphere on layer 6 is
        // excluded by the mask of 1.
        var world = new TestWorld().World;
        world.Sphere(new Vector3(0f, 0f, 20f), 1f);
        var wall = world.Box(new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 2f));
        world.Sphere(new Vector3(0f, 0f, 5f), 1f, layer: 6);

        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, layerMask: 1));

        Assert.Same(wall, hit.Collider);
        Assert.Equal(9f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 9f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        // A limit of 8.9 ends just short of the face at 9, and the sphere in between stays masked
        // out.
        Assert.False(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 8.9f, layerMask: 1));
    }

    [Fact]
    public void LineCastStopsAtItsEndAndIgnoresTheShapeItStartsIn()
    {
        var world = new TestWorld().World;
        var inside = world.Sphere(Vector3.Zero, 1f);
        var capsule = world.Capsule(new Vector3(6f, 0f, 0f), 0.5f, 2f);

        // The capsule's surface begins at 6 - 0.5 = 5.5, so a line ending at 5 could only report
        // the sphere around its start, and that one must not count.
        Assert.False(world.Physics.Linecast(Vector3.Zero, new Vector3(5f, 0f, 0f), out _));
        Assert.True(world.Physics.Linecast(Vector3.Zero, new Vector3(10f, 0f, 0f), out var hit));
        Assert.Same(capsule, hit.Collider);
        Assert.Equal(5.5f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
        Assert.NotSame(inside, hit.Collider);
    }

    [Fact]
    public void HashedQueriesAgreeWithAPlainScan()
    {
        // Small cells make colliders span many buckets and large ones go to the oversized list.
        var world = new TestWorld().World;
        // Set before any collider exists, so the whole crowd is hashed with this cell size.
        world.Physics.CellSize = 1f;
        var random = world.Random;
        var all = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            var position = new Vector3(random.Range(-30f, 30f), random.Range(-2f, 2f), random.Range(-30f, 30f));
            var layer = random.Range(0, 3);
            // The remainder cycles through the shapes, giving 100 of each.
            all.Add((i % 3) switch
            {
                0 => world.Sphere(position, random.Range(0.2f, 2f), layer),
                1 => world.Box(position, new Vector3(random.Range(0.5f, 12f), 2f, random.Range(0.5f, 3f)), random.Range(0f, 360f), layer),
                _ => world.Capsule(position, random.Range(0.2f, 1f), random.Range(1f, 4f), layer),
            });
        }

        AssertQueriesMatchScan(world);

        // A crowd wanders through crowded cells, some change layer, some switch off: the hash must follow.
        for (var round = 0; round < 3; round++)
        {
            foreach (var collider in all)
            {
                var moved = collider.Transform.Position + new Vector3(random.Range(-3f, 3f), 0f, random.Range(-3f, 3f));
                // The clamp squeezes the crowd from a 60 × 60 area into 16 × 16, so that many
                // colliders share cells.
                collider.Transform.Position = Vector3.Clamp(moved, new Vector3(-8f, -2f, -8f), new Vector3(8f, 2f, 8f));
                if (random.Range(0, 5) == 0)
                {
                    collider.SceneObject.Layer = random.Range(0, 4);
                }

                // Switching a collider on again moves it to the end of the order, so the rounds
                // also shuffle the order in which hits are expected.
                collider.Enabled = random.Range(0, 6) != 0;
            }

            AssertQueriesMatchScan(world);
        }
    }

    /// <summary>
    /// Runs 100 random overlap queries and rays and compares them with loops over the collider
    /// list. It draws from the world's own random source, so the number of draws here affects the
    /// values the caller gets afterwards.
    /// </summary>
    private static void AssertQueriesMatchScan(Holdout.Engine.Scene.EngineWorld world)
    {
        // The plain scan reads the shapes as they are now, moves included.
        world.Physics.SyncTransforms();
        var random = world.Random;
        // Has room for all 300 colliders, so no overlap result is cut short.
        var buffer = new Collider?[300];
        var expected = new List<Collider>();
        for (var q = 0; q < 100; q++)
        {
            var center = new Vector3(random.Range(-15f, 15f), 0f, random.Range(-15f, 15f));
            var radius = random.Range(0.5f, 6f);
            var mask = (q % 3) switch { 0 => LayerMask.Everything, 1 => LayerMask.Of(1, 2), _ => LayerMask.Of(3) };
            expected.Clear();
            // The scan does not look at the enabled state. It relies on this list holding only
            // live colliders, in the same order in which the query must report them.
            foreach (var collider in world.Physics.Colliders)
            {
                if (LayerMask.Contains(mask, collider.Layer) && collider.OverlapsSphere(center, radius))
                {
                    expected.Add(collider);
                }
            }

            var count = world.Physics.OverlapSphere(center, radius, buffer, mask);
            Assert.Equal(expected, buffer[..count]);

            // Normalised so that the limit of 40 is a distance in world units for both the scan
            // and the query.
            var direction = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-0.1f, 0.1f), random.Range(-1f, 1f)));
            Assert.Equal(ScanRay(world.Physics.Colliders, center, direction, mask), world.Physics.Raycast(center, direction, out var hit, 40f, mask) ? hit.Collider : null);
        }
    }

    /// <summary>
    /// Finds the nearest hit by testing the whole list, starting from the same limit of 40 that the
    /// query is given.
    /// </summary>
    private static Collider? ScanRay(IReadOnlyList<Collider> colliders, Vector3 origin, Vector3 direction, int mask)
    {
        Collider? nearest = null;
        var best = 40f;
        foreach (var collider in colliders)
        {
            // Passing the best distance so far as the limit drops farther shapes early. The strict
            // comparison lets the earlier collider win a tie, while the null check still accepts a
            // first hit exactly at the limit.
            if (LayerMask.Contains(mask, collider.Layer) && ShapeMath.Raycast(collider.Shape, origin, direction, best, out var distance, out _) && (nearest == null || distance < best))
            {
                nearest = collider;
                best = distance;
            }
        }

        return nearest;
    }
}
