/*
 * Builds one world holding animators, particle effects and a nested layout, and drives all of them
 * with a single tick per Frame. The frame counter is the only changing input: animator parameters,
 * attack triggers and the pointer are all worked out from it, so the load repeats in the same
 * pattern on each run. Parameters and pointer are set before the tick that consumes them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Holdout.Engine.Animation;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Bench.UI;

/// <summary>
/// The engine's presentation work in a busy frame: 300 animators taking transitions, 40 looping particle
/// effects and a HUD of 20 laid-out rows, with the pointer dragging across it. Nothing should allocate.
/// </summary>
[MemoryDiagnoser]
public class PresentationBench
{
    private EngineWorld world = null!;
    private List<Animator> animators = [];
    private int frame;

    public static void Quick(Action<string, double> report)
    {
        var bench = new PresentationBench();
        bench.Setup();
        Measure.ReportMedianAndAllocations(report, bench.Frame, 2000, "presentation_frame_us", "presentation_frame_alloc_bytes");
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new EngineWorld();
        // One graph serves all 300 animators. Its speed transitions switch at 0.1, which the 0 and
        // 1 set in Frame cross in both directions, and Attack leaves for Idle by exit time with no
        // condition.
        var graph = new AnimationGraph
        {
            Parameters = [new("MovementSpeed", AnimationParameterKind.Float), new("Attack", AnimationParameterKind.Trigger)],
            States = [new("Idle"), new("Run", Length: 0.6f), new("Attack", Length: 0.4f, Loop: false)],
            Transitions =
            [
                new(null, "Attack", [new("Attack", AnimationConditionMode.If)]),
                new("Idle", "Run", [new("MovementSpeed", AnimationConditionMode.Greater, 0.1f)]),
                new("Run", "Idle", [new("MovementSpeed", AnimationConditionMode.Less, 0.1f)]),
                new("Attack", "Idle", [], ExitTime: 1f),
            ],
        };
        animators = [];
        for (var i = 0; i < 300; i++)
        {
            animators.Add(world.CreateObject($"zombie {i}").AddComponent(new Animator { Graph = graph }));
        }

        for (var i = 0; i < 40; i++)
        {
            // At 30 particles a second living 1 s each, an effect settles near 30 live particles,
            // below its limit of 64.
            world.CreateObject($"effect {i}").AddComponent(new ParticleEffect { Looping = true, Rate = 30f, Lifetime = 1f, MaxParticles = 64 });
        }

        var canvas = world.CreateObject("hud").AddComponent(new Canvas { ReferenceResolution = new Vector2(1080f, 1920f) });
        var column = world.CreateObject("column", canvas.Transform).AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4f;
        RectTransform.Of(column.SceneObject).SizeDelta = new Vector2(600f, 1600f);
        // The sizes fit their parents: 20 rows of 60 with 19 gaps of 4 come to 1,276 of the
        // column's 1,600, and four cells of 140 fill 560 of a row's 600.
        for (var i = 0; i < 20; i++)
        {
            var row = world.CreateObject($"row {i}", column.Transform);
            row.AddComponent(new RectTransform { SizeDelta = new Vector2(600f, 60f) });
            row.AddComponent<HorizontalLayoutGroup>();
            for (var j = 0; j < 4; j++)
            {
                world.CreateObject($"cell {j}", row.Transform).AddComponent<Image>().RectTransform.SizeDelta = new Vector2(140f, 60f);
            }
        }
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        for (var i = 0; i < animators.Count; i++)
        {
            // Bit 32 flips every 32 frames, so the speed is 1 for 32 frames and 0 for the next 32.
            // Adding the index shifts each animator by a frame, which spreads the transitions out:
            // animator 0 changes at frame 32, animator 1 at frame 31.
            animators[i].SetFloat("MovementSpeed", ((frame + i) & 32) == 0 ? 1f : 0f);
            // Each animator attacks once in 90 frames. With 300 of them, three or four are
            // triggered in any one frame.
            if ((frame + i) % 90 == 0)
            {
                animators[i].SetTrigger("Attack");
            }
        }

        // The pointer goes from x 100 to 699 and then jumps back. It is held for 100 of every 120
        // frames, and as 600 is a multiple of 120, the jump falls on the start of a new press and
        // not inside a drag.
        var x = 100f + (frame % 600);
        world.Input.SetPointer(new Vector2(x, 400f), (frame % 120) < 100);
        world.Tick(1f / 60f);
    }
}
