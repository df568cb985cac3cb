/*
 * Turns each pair of shapes into one of three contact routines, picked by whether either shape is
 * round, and each ray into a slab test or a sphere-and-cylinder test. Contact normals point from
 * the second shape towards the first, and the round routines leave both normal and depth to one
 * shared radius test unless a segment runs inside a box. Box work with rounds and rays happens in
 * the box's own axes, and the normal is turned back to world space at the end. Nothing is kept
 * between calls, and normal, depth and distance mean something only when the result is true.
 */
using System.Numerics;

namespace Holdout.Engine.Physics;

/// <summary>
/// Intersection tests between world shapes. Spheres and capsules are "round": a segment with a radius,
/// so every pair reduces to segment-segment, segment-box or box-box. Touching counts as overlapping.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared mostly with squared lengths, so a segment shorter than about 0.00003 units is
    /// treated as a point.
    /// </summary>
    private const float Epsilon = 1e-9f;
    /// <summary>
    /// Each step keeps about 0.618 of the interval, so 20 steps narrow it to roughly 0.00007 of the
    /// segment's length.
    /// </summary>
    private const int GoldenSteps = 20;
    private static readonly float InverseGolden = (MathF.Sqrt(5f) - 1f) / 2f;

    /// <summary>
    /// Whether <paramref name="a"/> and <paramref name="b"/> touch; if so, the direction that pushes
    /// <paramref name="a"/> out of <paramref name="b"/> and how far it has to go.
    /// </summary>
    public static bool Contact(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        if (a.IsRound && b.IsRound)
        {
            return RoundRound(a, b, out normal, out depth);
        }

        if (a.IsRound)
        {
            return RoundBox(a, b, out normal, out depth);
        }

        if (b.IsRound)
        {
            // RoundBox pushes its first argument out, so with the arguments swapped the normal has
            // to be flipped to push the box instead.
            var touching = RoundBox(b, a, out normal, out depth);
            normal = -normal;
            return touching;
        }

        return BoxBox(a, b, out normal, out depth);
    }

    public static bool Overlaps(in ColliderShape a, in ColliderShape b) => Contact(a, b, out _, out _);

    /// <summary>Nearest entry of a ray (unit <paramref name="direction"/>) into the shape within <paramref name="maxDistance"/>; a ray starting inside misses.</summary>
    public static bool Raycast(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind switch
        {
            ColliderShapeKind.Box => RayBox(shape, origin, direction, maxDistance, out distance, out normal),
            _ => RayRound(shape, origin, direction, maxDistance, out distance, out normal),
        };

    /// <summary>The closest points of two segments.</summary>
    public static void ClosestPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        // Zero-length segments are split off first because the general solution divides by both
        // squared lengths. Two spheres, for instance, are two points.
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                // Parallel segments have no unique answer and a denominator near zero, so s starts
                // at 0 and t is fitted to it.
                s = denominator > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                // The best t for the chosen s. If it falls off the second segment it is clamped to
                // that end, and s must then be solved again for the end point, or the pair would
                // no longer be the closest.
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    public static Vector3 ClosestPointOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A segment with no length would divide by zero below; either end serves as the answer.
        if (lengthSquared <= Epsilon)
        {
            return a;
        }

        return a + (ab * Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f));
    }

    private static bool RoundRound(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        ClosestPoints(a.SegmentStart, a.SegmentEnd, b.SegmentStart, b.SegmentEnd, out var ca, out var cb);
        return Separate(ca - cb, a.Radius + b.Radius, out normal, out depth);
    }

    private static bool RoundBox(in ColliderShape round, in ColliderShape box, out Vector3 normal, out float depth)
    {
        // The distance from the box to a point moving along the segment is convex, so a golden-section search finds its minimum.
        var start = box.ToLocal(round.SegmentStart);
        // In the box's axes the box spans -extents to extents, so clamping a point gives its
        // nearest point on the box. The radius is used unchanged there, which relies on the
        // conversion preserving lengths.
        var end = box.ToLocal(round.SegmentEnd);
        var extents = box.HalfExtents;
        float lo = 0f, hi = 1f;
        var x1 = hi - ((hi - lo) * InverseGolden);
        var x2 = lo + ((hi - lo) * InverseGolden);
        var f1 = DistanceSquaredToBox(Vector3.Lerp(start, end, x1), extents);
        var f2 = DistanceSquaredToBox(Vector3.Lerp(start, end, x2), extents);
        // A sphere's segment is a single point, so there is nothing to search.
        for (var i = 0; i < GoldenSteps && start != end; i++)
        {
            // The minimum lies in the part next to the smaller sample. The golden ratio makes the
            // surviving sample land on a probe position of the smaller interval, so one new
            // distance is enough: from 0 to 1 with probes 0.382 and 0.618, dropping the right part
            // leaves 0.382 as the upper probe and adds 0.236.
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - ((hi - lo) * InverseGolden);
                f1 = DistanceSquaredToBox(Vector3.Lerp(start, end, x1), extents);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + ((hi - lo) * InverseGolden);
                f2 = DistanceSquaredToBox(Vector3.Lerp(start, end, x2), extents);
            }
        }

        var local = start == end ? start : Vector3.Lerp(start, end, (lo + hi) * 0.5f);
        var clamped = Vector3.Clamp(local, -extents, extents);
        if (local != clamped)
        {
            var touching = Separate(local - clamped, round.Radius, out var localNormal, out depth);
            normal = box.DirectionToWorld(localNormal);
            return touching;
        }

        // The segment passes through the box: push out through the nearest face.
        var push = extents - Vector3.Abs(local);
        // The face with the least distance left wins, ties going to X, then Y. With extents (1, 1,
        // 1), local (0.2, -0.9, 0) and radius 0.5, push is (0.8, 0.1, 1), so the normal is -Y and
        // the depth 0.1 + 0.5 = 0.6.
        var axis = push.X <= push.Y && push.X <= push.Z ? 0 : push.Y <= push.Z ? 1 : 2;
        var sign = local[axis] < 0f ? -1f : 1f;
        var faceNormal = Vector3.Zero;
        faceNormal[axis] = sign;
        normal = box.DirectionToWorld(faceNormal);
        depth = push[axis] + round.Radius;
        return true;
    }

    /// <summary>
    /// Separating axis test: two boxes are apart exactly when their projections on one of 15 axes
    /// are, so a single gap ends the loop and otherwise the shallowest overlap gives the push.
    /// </summary>
    private static bool BoxBox(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var between = a.Center - b.Center;
        normal = Vector3.UnitY;
        depth = float.MaxValue;
        for (var i = 0; i < 15; i++)
        {
            // Three face normals of each box, then the nine cross products of their edges; i = 10
            // pairs axesA[1] with axesB[1].
            var axis = i < 3 ? axesA[i] : i < 6 ? axesB[i - 3] : Vector3.Cross(axesA[(i - 6) / 3], axesB[(i - 6) % 3]);
            var lengthSquared = axis.LengthSquared();
            // Near-parallel edges give a cross product too short to normalise, and the face
            // normals already cover that direction.
            if (lengthSquared < 1e-6f)
            {
                continue;
            }

            axis /= MathF.Sqrt(lengthSquared);
            var overlap = Reach(a, axis) + Reach(b, axis) - MathF.Abs(Vector3.Dot(between, axis));
            if (overlap < 0f)
            {
                return false;
            }

            // The strict comparison keeps the earlier axis on a tie, so face normals win over edge
            // pairs.
            if (overlap < depth)
            {
                depth = overlap;
                // Flipped when needed so that it points from b towards a.
                normal = Vector3.Dot(between, axis) < 0f ? -axis : axis;
            }
        }

        return true;
    }

    /// <summary>
    /// Half the box's width when projected on a unit axis. A box of half extents 1 turned 45
    /// degrees about Y reaches 0.707 + 0.707 = 1.414 along world X.
    /// </summary>
    private static float Reach(in ColliderShape box, Vector3 axis) =>
        (box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))) +
        (box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))) +
        (box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis)));

    /// <summary>
    /// Treats the offset between two nearest points as a gap to be covered by the radius: an offset
    /// of length 0.3 against radius 0.5 touches with depth 0.2. The offset must run from the other
    /// shape to the one being pushed, since it becomes the normal.
    /// </summary>
    private static bool Separate(Vector3 offset, float radius, out Vector3 normal, out float depth)
    {
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared > radius * radius)
        {
            normal = Vector3.Zero;
            depth = 0f;
            return false;
        }

        var distance = MathF.Sqrt(distanceSquared);
        // Coincident points give no direction to divide out, so the push goes straight up.
        normal = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        depth = radius - distance;
        return true;
    }

    private static float DistanceSquaredToBox(Vector3 local, Vector3 extents) =>
        (local - Vector3.Clamp(local, -extents, extents)).LengthSquared();

    private static bool RayRound(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var p0 = shape.SegmentStart;
        var p1 = shape.SegmentEnd;
        var r = shape.Radius;
        distance = float.MaxValue;
        normal = Vector3.Zero;
        // Tested against the whole shape up front, so the helpers can take the smaller root as the
        // entry point.
        if ((origin - ClosestPointOnSegment(origin, p0, p1)).LengthSquared() <= r * r)
        {
            return false;
        }

        // Each helper replaces distance and normal only with a nearer hit, so their order does not
        // affect which distance wins.
        RayCap(p0, r, origin, direction, ref distance, ref normal);
        if (shape.HalfSegment > 0f)
        {
            RayCap(p1, r, origin, direction, ref distance, ref normal);
            // Needs AxisY to be a unit vector pointing from p0 to p1, because hits are accepted by
            // how far along it they lie.
            RaySide(p0, shape.AxisY, shape.HalfSegment * 2f, r, origin, direction, ref distance, ref normal);
        }

        return distance <= maxDistance;
    }

    private static void RayCap(Vector3 centre, float r, Vector3 origin, Vector3 direction, ref float distance, ref Vector3 normal)
    {
        var m = origin - centre;
        var b = Vector3.Dot(m, direction);
        var discriminant = (b * b) - (Vector3.Dot(m, m) - (r * r));
        // With the origin outside, b > 0 means the ray is heading away from the centre, and a
        // negative discriminant means its line passes wide of the sphere.
        if (b > 0f || discriminant < 0f)
        {
            return;
        }

        // The smaller root is the entry. From 5 units in front of the centre with radius 1, b is
        // -5 and the discriminant 25 - 24 = 1, so t is 4.
        var t = -b - MathF.Sqrt(discriminant);
        if (t >= 0f && t < distance)
        {
            distance = t;
            normal = Vector3.Normalize(origin + (direction * t) - centre);
        }
    }

    private static void RaySide(Vector3 p0, Vector3 axis, float length, float r, Vector3 origin, Vector3 direction, ref float distance, ref Vector3 normal)
    {
        var m = origin - p0;
        // Removing the part along the axis from both direction and offset turns the cylinder into
        // a circle in a plane.
        var d = direction - (axis * Vector3.Dot(direction, axis));
        var mm = m - (axis * Vector3.Dot(m, axis));
        var a = Vector3.Dot(d, d);
        // A ray parallel to the axis can only enter through a cap.
        if (a < Epsilon)
        {
            return;
        }

        var b = Vector3.Dot(mm, d);
        var discriminant = (b * b) - (a * (Vector3.Dot(mm, mm) - (r * r)));
        if (discriminant < 0f)
        {
            return;
        }

        // Divided by a because the flattened direction is no longer of unit length; t still
        // measures distance along the full ray.
        var t = (-b - MathF.Sqrt(discriminant)) / a;
        var point = origin + (direction * t);
        var along = Vector3.Dot(point - p0, axis);
        // The cylinder is endless in the equation, so hits beyond either end are dropped and left
        // to the caps.
        if (t >= 0f && t < distance && along >= 0f && along <= length)
        {
            distance = t;
            normal = Vector3.Normalize(point - (p0 + (axis * along)));
        }
    }

    /// <summary>
    /// Slab test: the ray is inside the box from its latest entry into a pair of opposite faces
    /// until its earliest exit from one, and misses if the exit comes first.
    /// </summary>
    private static bool RayBox(in ColliderShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var o = box.ToLocal(origin);
        // A direction is only rotated, without the box's position, so distances in local space
        // equal world ones.
        var d = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var e = box.HalfExtents;
        distance = 0f;
        normal = Vector3.Zero;
        var far = maxDistance;
        var entryAxis = -1;
        for (var i = 0; i < 3; i++)
        {
            // A ray parallel to these faces never crosses them: it misses if it starts outside
            // them, and otherwise they set no limit. This also avoids dividing by zero.
            if (MathF.Abs(d[i]) < Epsilon)
            {
                if (MathF.Abs(o[i]) > e[i])
                {
                    return false;
                }

                continue;
            }

            var t1 = (-e[i] - o[i]) / d[i];
            var t2 = (e[i] - o[i]) / d[i];
            // A negative direction component meets the positive face first.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            // Starting from zero, only entries ahead of the origin count. For half extent 1,
            // origin -5 and direction +1, t1 is 4 and t2 is 6, so the entry is at 4.
            if (t1 > distance)
            {
                distance = t1;
                entryAxis = i;
            }

            far = MathF.Min(far, t2);
            if (distance > far)
            {
                return false;
            }
        }

        if (entryAxis < 0)
        {
            // Inside the box (or grazing it at the origin): a ray starting inside misses.
            return false;
        }

        var localNormal = Vector3.Zero;
        // The face that was entered looks back against the ray.
        localNormal[entryAxis] = d[entryAxis] > 0f ? -1f : 1f;
        normal = box.DirectionToWorld(localNormal);
        return true;
    }
}
