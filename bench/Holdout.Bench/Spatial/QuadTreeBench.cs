/*
 * Measures square queries on moving-entity data through the game's query service and through a
 * plain scan over the same rectangles. Setup builds a world of walkers, draws the query points and
 * fills both sides' data. Quick then proves that both sides find the same walkers before it times
 * anything, since a speedup between differing results would mean nothing. The scan rectangles and
 * the walker array run in parallel: index e means the same walker in both.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Entities;
using Holdout.Game.Framework.Lifecycle;
using Holdout.Game.Spatial;
using Holdout.Game.Startup;

namespace Holdout.Bench.Spatial;

/// <summary>
/// The world entity tree of one class against a linear scan: 2,000 entities spread over the world plane,
/// the tree rebuilt each frame, then 2,000 square queries of half size 5; both must find the same entities.
/// The rebuild is timed for the tree alone and for the service, which also reads every entity's position.
/// </summary>
[MemoryDiagnoser]
public class QuadTreeBench
{
    private const int EntityCount = 2000;
    private const int QueryCount = 2000;
    private const float QueryHalfSize = 5f;

    private readonly Vector3[] queryPoints = new Vector3[QueryCount];
    private readonly QTElementRect[] scanRects = new QTElementRect[EntityCount];
    private QuadTree plainTree = null!;
    private WorldEntityQueryService queries = null!;
    private Walker[] entities = null!;
    /// <summary>
    /// Collects the ids of hits from both frame methods, so that the JIT cannot drop the query
    /// loops as work without effect.
    /// </summary>
    private int found;

    public static void Quick(Action<string, double> report)
    {
        var bench = new QuadTreeBench();
        bench.Setup();
        bench.CheckSameResults();
        Measure.WarmUp(bench.TreeFrame);
        Measure.WarmUp(bench.ScanFrame, 0.5);
        Measure.WarmUp(bench.Refill, 0.5);

        var tree = Measure.Median(Measure.SampleMicroseconds(200, bench.TreeFrame));
        // The scan gets 30 samples against the tree's 200 because each of its frames makes 2,000 x
        // 2,000, or four million, rectangle tests.
        var scan = Measure.Median(Measure.SampleMicroseconds(30, bench.ScanFrame));
        // Both frames include refreshing positions, so the ratio compares whole frames: a scan of
        // 4,000 us over a tree frame of 200 us gives 20.
        report("quadtree_query_vs_scan_speedup", scan / tree);
        report("quadtree_rebuild_2000_us", Measure.Median(Measure.SampleMicroseconds(2000, bench.Refill)));
        report("world_entity_rebuild_2000_us", Measure.Median(Measure.SampleMicroseconds(2000, bench.Rebuild)));
        report("quadtree_alloc_bytes", Measure.AllocatedBytesPerRun(100, bench.TreeFrame));
    }

    [GlobalSetup]
    public void Setup()
    {
        // The order matters: old singletons are reset first, then the new world is initialised,
        // and only then are the services fetched from the container.
        SingletonResets.ResetAll();
        var world = new EngineWorld(new EngineWorldOptions { Seed = 2000 });
        GameInitializer.Run(world);
        for (var i = 0; i < EntityCount; i++)
        {
            var walker = world.CreateObject($"walker {i}");
            walker.Transform.Position = new Vector3(world.Random.Range(-500f, 500f), 0f, world.Random.Range(-500f, 500f));
            walker.AddComponent<Walker>();
        }

        for (var i = 0; i < QueryCount; i++)
        {
            // Points cover the same 1,000 x 1,000 area as the walkers. A 10 x 10 query square
            // therefore holds 0.2 walker centres on average, so many queries find little or
            // nothing.
            queryPoints[i] = new Vector3(world.Random.Range(-500f, 500f), 0f, world.Random.Range(-500f, 500f));
        }

        queries = IoCContainer.Get<WorldEntityQueryService>()!;
        // Read once, after all walkers exist. Its length must equal EntityCount: RefreshScanRects
        // walks this array while the scans walk scanRects, and a shorter one would leave default
        // rectangles to be tested.
        entities = IoCContainer.Get<EntityService>()!.GetEntities<Walker>();
        // The body is empty because only the asking counts: the service has then been queried for
        // Walker before the first timed PreUpdate. Looping also runs the query should it be
        // evaluated lazily.
        foreach (var _ in queries.GetEntitiesInExtents<Walker>(Vector3.Zero, QueryHalfSize))
        {
        }

        // Takes its limits from the service's tree type, so that Refill and Rebuild differ by the
        // service's own work and not by the shape of the tree.
        plainTree = new QuadTree(World.Instance.Plane, WorldEntityQuadTree<Walker>.MaxElements, WorldEntityQuadTree<Walker>.MaxDepth);
        RefreshScanRects();
    }

    /// <summary>The tree alone: cleared and refilled with the entities' squares.</summary>
    [Benchmark]
    public void Refill()
    {
        plainTree.Clear();
        for (var e = 0; e < scanRects.Length; e++)
        {
            // The tree stores the array index, not the walker's id.
            plainTree.AddElement(e, scanRects[e]);
        }
    }

    /// <summary>What the service does at the start of a frame: read every entity's position and refill its tree.</summary>
    [Benchmark]
    public void Rebuild() => queries.PreUpdate();

    [Benchmark]
    public void TreeFrame()
    {
        // The walkers never move here, yet the tree is refilled each frame, as it would have to be
        // in a game where they do.
        queries.PreUpdate();
        for (var q = 0; q < QueryCount; q++)
        {
            foreach (var walker in queries.GetEntitiesInExtents<Walker>(queryPoints[q], QueryHalfSize))
            {
                found += walker.Id;
            }
        }
    }

    /// <summary>The same frame without a tree: every entity's square refreshed, then every query tests all of them.</summary>
    [Benchmark(Baseline = true)]
    public void ScanFrame()
    {
        RefreshScanRects();
        for (var q = 0; q < QueryCount; q++)
        {
            var area = QuadTree.GetElementRect(queryPoints[q], QueryHalfSize);
            for (var e = 0; e < scanRects.Length; e++)
            {
                if (Overlaps(area, scanRects[e]))
                {
                    found += entities[e].Id;
                }
            }
        }
    }

    /// <summary>
    /// Both rectangles are passed as x1, y2, x2, y1, with the second y before the first. Keep the
    /// two halves in the same order.
    /// </summary>
    private static bool Overlaps(QTElementRect area, QTElementRect rect) =>
        QuadTree.Intersect(area.x1, area.y2, area.x2, area.y1, rect.x1, rect.y2, rect.x2, rect.y1);

    private void RefreshScanRects()
    {
        for (var e = 0; e < entities.Length; e++)
        {
            // The extent comes from the service's tree type, so a change there reaches the scan as
            // well.
            scanRects[e] = QuadTree.GetElementRect(entities[e].Transform.Position, WorldEntityQuadTree<Walker>.EntityExtents);
        }
    }

    private void CheckSameResults()
    {
        queries.PreUpdate();
        RefreshScanRects();
        var fromTree = new List<int>();
        var fromScan = new List<int>();
        for (var q = 0; q < QueryCount; q++)
        {
            fromTree.Clear();
            fromScan.Clear();
            foreach (var walker in queries.GetEntitiesInExtents<Walker>(queryPoints[q], QueryHalfSize))
            {
                fromTree.Add(walker.Id);
            }

            var area = QuadTree.GetElementRect(queryPoints[q], QueryHalfSize);
            for (var e = 0; e < scanRects.Length; e++)
            {
                if (Overlaps(area, scanRects[e]))
                {
                    fromScan.Add(entities[e].Id);
                }
            }

            // The two sides may find walkers in different orders, so ids are sorted before
            // comparing. Duplicates still count: 3, 7 against 3, 7, 7 fails.
            fromTree.Sort();
            fromScan.Sort();
            if (!fromTree.SequenceEqual(fromScan))
            {
                throw new InvalidOperationException($"Query {q} at {queryPoints[q]}: the tree found {fromTree.Count}, the scan {fromScan.Count}.");
            }
        }
    }

    /// <summary>
    /// An entity class of the bench's own, so the typed queries concern only the walkers made in
    /// Setup.
    /// </summary>
    public sealed class Walker : Entity<Walker>;
}
