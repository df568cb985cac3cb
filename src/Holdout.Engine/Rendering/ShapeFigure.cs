using System.Numerics;
using Holdout.Engine.Maths;

namespace Holdout.Engine.Rendering;

/// <summary>
/// The shapes on its object and below it, drawn as one figure: the host tests one sphere around them all against
/// the view instead of each shape, and draws a figure small on screen without its <see cref="ShapeRenderer.Detail"/>
/// shapes, so a crowd costs a few shapes per figure and its unseen figures cost nothing. Switched off, it leaves
/// its shapes to be drawn one by one again.
/// </summary>
public sealed class ShapeFigure : Drawable
{
    private readonly FigureParts outline = new();
    private readonly FigureParts details = new();
    private readonly List<ShapeRenderer> below = [];

    /// <summary>The live shapes drawn at any distance.</summary>
    public IReadOnlyList<ShapeRenderer> Outline => outline.Shapes;

    /// <summary>The live shapes drawn only while the figure is large on screen.</summary>
    public IReadOnlyList<ShapeRenderer> Details => details.Shapes;

    /// <summary>The looks of the <see cref="Outline"/> shapes, in the same order.</summary>
    public ReadOnlySpan<ShapeLook> OutlineLooks => outline.Looks;

    /// <summary>The looks of the <see cref="Details"/> shapes, in the same order.</summary>
    public ReadOnlySpan<ShapeLook> DetailLooks => details.Looks;

    /// <summary>
    /// How far from the figure's origin, in its own units, any of its shapes can reach however its joints turn:
    /// the distances from joint to joint down to each shape, plus the shape's own size, as they were when it joined.
    /// </summary>
    public float Reach { get; private set; }

    /// <summary>The sphere that holds the figure's shapes in any pose, for its world matrix <paramref name="frame"/>.</summary>
    public (Vector3 Center, float Radius) Bounds(in Matrix4x4 frame) => (frame.Translation, Reach * LargestScale(frame));

    // Shapes switched on before it are taken over; switched off alone, it hands each to the next figure up or the world.
    protected internal override void OnActivate()
    {
        base.OnActivate();
        SceneObject.GetComponentsInChildren(below);
        foreach (var shape in below)
        {
            if (shape.IsActiveAndEnabled)
            {
                shape.MoveTo(shape.NearestFigure());
            }
        }

        below.Clear();
    }

    // When its object goes, its shapes go with it and need not be handed on first.
    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        if (SceneObject.ActiveInHierarchy)
        {
            Release(outline);
            Release(details);
        }
    }

    internal void Add(ShapeRenderer shape)
    {
        PartsOf(shape).Add(shape);
        var matrix = shape.ShapeMatrix;
        var reach = Vector3.Distance(matrix.Translation, shape.Transform.Position) + ShapeRenderer.BoundingRadius(matrix);
        for (var joint = shape.Transform; joint != Transform && joint.Parent != null; joint = joint.Parent)
        {
            reach += Vector3.Distance(joint.Position, joint.Parent.Position);
        }

        Reach = MathF.Max(Reach, reach / MathF.Max(LargestScale(Transform.LocalToWorldMatrix), 1e-6f));
    }

    internal void Remove(ShapeRenderer shape) => PartsOf(shape).Remove(shape);

    /// <summary>Copies a shape's changed look.</summary>
    internal void Update(ShapeRenderer shape) => PartsOf(shape).Update(shape);

    private static void Release(FigureParts parts)
    {
        var shapes = parts.Shapes;
        for (var i = shapes.Count - 1; i >= 0; i--)
        {
            shapes[i].MoveTo(shapes[i].NearestFigure());
        }
    }

    private FigureParts PartsOf(ShapeRenderer shape) => shape.Detail ? details : outline;

    private static float LargestScale(in Matrix4x4 m)
    {
        var axes = MathUtil.AxisLengthsSquared(m);
        return MathF.Sqrt(MathF.Max(MathF.Max(axes.X, axes.Y), axes.Z));
    }
}
