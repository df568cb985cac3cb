/*
 * Checks the physics world's sphere query against a full scan, then times both over the same
 * queries. The centres, radii and masks are drawn beforehand, so neither timed loop pays for
 * making them. The checking pass has to succeed for every query before timing starts, and it also
 * warms up both routes.
 */
using System.Diagnostics;
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Platform;

namespace Holdout.Bench.Physics;

/// <summary>
/// Sphere overlaps among 5,000 colliders: the world's spatial hash against a plain scan of every collider
/// (bounds first, then the exact test), with identical results required.
/// </summary>
public static class OverlapBench
{
    private const int Colliders = 5000;
    private const int Queries = 4000;

    public static void Quick(Action<string, double> report)
    {
        var physics = ColliderField.Build(Colliders, 125f, 3).Physics;
        var random = new GameRandom(4);
        var centers = new Vector3[Queries];
        var radii = new float[Queries];
        var masks = new int[Queries];
        for (var i = 0; i < Queries; i++)
        {
            centers[i] = new Vector3(random.Range(-125f, 125f), 1f, random.Range(-125f, 125f));
            radii[i] = random.Range(1f, 5f);
            // Even queries take all layers and odd ones only layers 1 and 3, about half the field,
            // so the mask test is exercised too.
            masks[i] = i % 2 == 0 ? LayerMask.Everything : LayerMask.Of(1, 3);
        }

        // Room to spare: 5,000 colliders on 250 × 250 units are 0.08 per square unit, so a query
        // of radius 5, covering about 79, holds some 6 centres.
        var hashed = new Collider?[64];
        var scanned = new Collider?[64];
        for (var i = 0; i < Queries; i++)
        {
            var count = physics.OverlapSphere(centers[i], radii[i], hashed, masks[i]);
            // The counts are compared first, then the entries one by one, so the hash must also
            // return its colliders in the scan's registration order.
            if (count != Scan(physics.Colliders, centers[i], radii[i], masks[i], scanned) || !hashed.AsSpan(0, count).SequenceEqual(scanned.AsSpan(0, count)))
            {
                throw new InvalidOperationException($"Query {i}: the hash and the scan disagree.");
            }
        }

        var began = Stopwatch.GetTimestamp();
        for (var i = 0; i < Queries; i++)
        {
            physics.OverlapSphere(centers[i], radii[i], hashed, masks[i]);
        }

        var hashTime = Stopwatch.GetElapsedTime(began).TotalSeconds;
        began = Stopwatch.GetTimestamp();
        for (var i = 0; i < Queries; i++)
        {
            Scan(physics.Colliders, centers[i], radii[i], masks[i], scanned);
        }

        var scanTime = Stopwatch.GetElapsedTime(began).TotalSeconds;
        report("overlap_vs_scan_speedup", scanTime / hashTime);
        // Total seconds become microseconds per query: 0.004 s over 4,000 queries would be 1 µs.
        report("overlap_5000_us", hashTime * 1e6 / Queries);
    }

    /// <summary>The plain scan: every collider in registration order, cheap bounds test first.</summary>
    public static int Scan(IReadOnlyList<Collider> colliders, Vector3 center, float radius, int mask, Collider?[] results)
    {
        var reach = Bounds.Around(center, new Vector3(radius));
        var count = 0;
        // Stops once the buffer is full, keeping the earliest registered matches; an empty buffer
        // gives 0.
        for (var i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var collider = colliders[i];
            // Tests run from cheap to dear. Layer and bounds only rule colliders out; the exact
            // shape test decides.
            if (LayerMask.Contains(mask, collider.Layer) && collider.WorldBounds.Intersects(reach) && collider.OverlapsSphere(center, radius))
            {
                results[count++] = collider;
            }
        }

        // Slots from this count on keep what an earlier query left there, so callers read only the
        // first count entries.
        return count;
    }
}
