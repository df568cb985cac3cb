/*
 * Gathers counters kept elsewhere into six lines of overlay text. The timings, scene contents,
 * draw list and UI renderer come in through the constructor, while the rest is read from the world
 * passed to Describe. Only the object count is worked out here, by walking the scene tree on each
 * call.
 */
using System.Globalization;
using Holdout.Desktop.Drawing;
using Holdout.Engine.Scene;

namespace Holdout.Desktop.Host;

/// <summary>Frame, logic and draw times and what the frame holds: objects, behaviours, routines, tweens, drawables, draw calls.</summary>
internal sealed class StatsDebugLayer(FrameTimings timings, SceneContents contents, DrawList drawList, UIRenderer ui) : IDebugLayer
{
    /// <summary>
    /// Empty because this layer has only text to show.
    /// </summary>
    public void Draw3D(EngineWorld world)
    {
    }

    public void Describe(EngineWorld world, List<string> lines)
    {
        var calls = world.DispatchCounts;
        // The invariant culture keeps a point as decimal separator whatever the system's language.
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"frame {timings.FrameMs:0.0} ms  logic {timings.LogicMs:0.00} ms  draw {timings.DrawMs:0.00} ms"));
        // The object count leaves out inactive and destroyed objects; the roots figure is the
        // plain length of the list.
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"scene '{world.Scenes.ActiveSceneName}'  objects {CountObjects(world.Roots)} (roots {world.Roots.Count})"));
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"behaviours: frame {calls.Frame}  step {calls.PhysicsStep}  late {calls.LateFrame}"));
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"routines {world.Routines.Count}  tweens {world.Tweens.ActiveCount}"));
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"shapes {contents.ShapeCount} (figures {contents.Figures.Count})  lines {contents.Lines.Count}  effects {contents.Effects.Count}  ui {ui.GraphicCount}"));
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"scene draw calls {drawList.DrawCalls}  instances {drawList.Instances}  culled {drawList.Culled}  detailed figures {drawList.DetailedFigures}"));
    }

    private static int CountObjects(IReadOnlyList<SceneObject> roots)
    {
        var count = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            count += CountObjects(roots[i].Transform);
        }

        return count;
    }

    private static int CountObjects(Transform transform)
    {
        // Returning here drops the whole subtree, so children below an inactive or destroyed
        // object are not visited.
        if (!transform.SceneObject.ActiveInHierarchy || transform.SceneObject.IsDestroyed)
        {
            return 0;
        }

        // Starts at 1 for the object itself: one with two active, childless children gives 3.
        var count = 1;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            count += CountObjects(transform.GetChild(i));
        }

        return count;
    }
}
