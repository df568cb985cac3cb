using System.Diagnostics;
using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Engine.Platform;

namespace Holdout.Bench.Navigation;

/// <summary>
/// The navigation layer on a 100 × 100 unit level: baking at the finest and coarsest cell sizes, planning
/// (search and string pulling) between random points, and the navigation update of a frame of 300 walking agents.
/// </summary>
public static class NavigationBench
{
    private const int Plans = 300;
    private const int Agents = 300;

    public static void Quick(Action<string, double> report)
    {
        report("nav_bake_100x100_025_ms", BakeMilliseconds(0.25f));
        report("nav_bake_100x100_050_ms", BakeMilliseconds(0.5f));

        var world = NavLevel.Build(0.5f);
        world.Navigation.Bake();
        var random = new GameRandom(12);
        var ends = new Vector3[Plans * 2];
        for (var i = 0; i < ends.Length; i++)
        {
            ends[i] = NavLevel.WalkablePoint(world, random);
        }

        var path = new NavPath();
        var times = new double[Plans];
        Measure.WarmUp(() => PlanAll(world.Navigation, ends, path, times));
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        PlanAll(world.Navigation, ends, path, times);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        report("nav_plan_p50_us", times[Plans / 2]);
        report("nav_plan_alloc_bytes", (double)allocated / Plans);

        var agents = new NavAgent[Agents];
        for (var i = 0; i < Agents; i++)
        {
            agents[i] = world.CreateObject("agent").AddComponent(new NavAgent());
            agents[i].Warp(NavLevel.WalkablePoint(world, random));
        }

        world.Tick(1f / 60f);
        for (var frame = 0; frame < 600; frame++)
        {
            Frame(world, agents, random, frame);
        }

        allocated = GC.GetAllocatedBytesForCurrentThread();
        var began = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < 600; frame++)
        {
            Frame(world, agents, random, frame);
        }

        // Both read before reporting: printing a figure allocates.
        var elapsed = Stopwatch.GetElapsedTime(began);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        report("nav_agents_300_frame_us", elapsed.TotalMicroseconds / 600);
        report("nav_agents_frame_alloc_bytes", (double)allocated / 600);
    }

    private static double BakeMilliseconds(float cellSize)
    {
        var world = NavLevel.Build(cellSize);
        world.Navigation.Bake();
        var best = double.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            var began = Stopwatch.GetTimestamp();
            world.Navigation.Bake();
            best = Math.Min(best, Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        }

        return best;
    }

    private static void PlanAll(NavigationWorld navigation, Vector3[] ends, NavPath path, double[] micros)
    {
        for (var i = 0; i < micros.Length; i++)
        {
            var began = Stopwatch.GetTimestamp();
            navigation.CalculatePath(ends[2 * i], ends[(2 * i) + 1], path);
            micros[i] = Stopwatch.GetElapsedTime(began).TotalMicroseconds;
        }
    }

    /// <summary>
    /// One frame of navigation: every twentieth agent gets a new destination (each re-aims three times a second,
    /// as zombie brains do), then every agent moves by the last frame's time.
    /// </summary>
    private static void Frame(Holdout.Engine.Scene.EngineWorld world, NavAgent[] agents, GameRandom random, int frame)
    {
        for (var i = frame % 20; i < agents.Length; i += 20)
        {
            agents[i].SetDestination(NavLevel.WalkablePoint(world, random));
        }

        world.Navigation.Update();
    }
}
