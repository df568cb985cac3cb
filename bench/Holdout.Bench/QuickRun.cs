/*
 * Holds a table of named suites and runs the chosen ones in table order, one after another in this
 * process. Each suite does its own setup and measuring, and hands its figures back through a
 * callback that prints them at once.
 */
using System.Globalization;
using Holdout.Bench.Autoplay;
using Holdout.Bench.Camp;
using Holdout.Bench.Drawing;
using Holdout.Bench.Economy;
using Holdout.Bench.Engine;
using Holdout.Bench.Navigation;
using Holdout.Bench.Physics;
using Holdout.Bench.Raid;
using Holdout.Bench.Spatial;
using Holdout.Bench.Tweening;
using Holdout.Bench.UI;
using Holdout.Bench.Zombies;

namespace Holdout.Bench;

/// <summary>
/// The fast figures: each suite measures with a stopwatch and the allocation counter and prints one
/// "name: value" line per figure. An optional filter runs only suites whose name contains it.
/// </summary>
public static class QuickRun
{
    private static readonly (string Name, Action<Action<string, double>> Run)[] suites =
    [
        ("frame", FrameDispatchBench.Quick),
        ("astar", AStarBench.Quick),
        ("navigation", NavigationBench.Quick),
        ("overlap", OverlapBench.Quick),
        ("physics_step", PhysicsStepBench.Quick),
        ("resources", ResourcesInfoBench.Quick),
        ("tween", TweenBench.Quick),
        ("presentation", PresentationBench.Quick),
        ("raid_hud", RaidHudBench.Quick),
        ("squad37", Squad37Bench.Quick),
        ("quadtree", QuadTreeBench.Quick),
        ("zombies300", ZombieFollowBench.Quick),
        ("zombies_crowd", ZombieCrowdBench.Quick),
        ("draw_crowd", CrowdDrawBench.Quick),
        ("raid_horde", RaidHordeBench.Quick),
        ("camp_payment", CampPaymentBench.Quick),
        ("camp_frame", CampFrameBench.Quick),
        ("autoplay", AutoplayThinkBench.Quick),
    ];

    public static int Run(string[] filters)
    {
        foreach (var (name, run) in suites)
        {
            // One matching filter is enough, and case is ignored: "zombies" runs zombies300 and
            // zombies_crowd. Filters are compared with suite names, not figure names, so
            // "tween_frame" matches nothing; a run without a match prints nothing and still
            // returns 0.
            if (filters.Length == 0 || Array.Exists(filters, f => name.Contains(f, StringComparison.OrdinalIgnoreCase)))
            {
                // The invariant culture keeps the decimal separator a point on every machine.
                // Three decimals at most are kept, so 12.5 prints as 12.5 and 0.0004 as 0.
                run(static (figure, value) => Console.WriteLine($"{figure}: {value.ToString("0.###", CultureInfo.InvariantCulture)}"));
            }
        }

        return 0;
    }
}
