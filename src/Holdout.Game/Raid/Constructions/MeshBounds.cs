using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Constructions;

/// <summary>One visual of a construction (ruins, the structure, debris) and the world box its shapes fill, which the sinking and rising move by.</summary>
public sealed class MeshBounds : Component
{
    private readonly List<ShapeRenderer> shapes = [];

    public Bounds Bounds { get; private set; }

    /// <summary>The union of the world boxes of every shape on the object and below it, hidden ones included; unchanged when there is none.</summary>
    public void CalculateBounds()
    {
        shapes.Clear();
        SceneObject.GetComponentsInChildren(shapes, includeInactive: true);
        if (shapes.Count == 0)
        {
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var shape in shapes)
        {
            var matrix = shape.ShapeMatrix;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
                var world = Vector3.Transform(local, matrix);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }

        Bounds = new Bounds(min, max);
    }
}
