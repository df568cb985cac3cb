using System.Numerics;
using Holdout.Engine.Rendering;

namespace Holdout.Desktop.Drawing;

/// <summary>
/// What a frame draws of the scene's shapes and shadows, sorted into one instance batch per mesh and pass, so the
/// number of draw calls stays the same however many figures stand about. Shapes outside the camera's view are
/// left out; small on screen, round shapes take coarse meshes, and shapes of a pixel or two are dropped. A figure
/// is tested as a whole before any of its shapes, and small on screen it leaves out its details.
/// Needs no GPU: the bench counts its draw calls headless.
/// </summary>
internal sealed class DrawList
{
    /// <summary>Round shapes covering fewer pixels than this are drawn with the coarse meshes.</summary>
    public const float FinePixels = 48f;

    /// <summary>Shapes whose largest side covers fewer pixels than this are not drawn.</summary>
    public const float SmallestPixels = 2f;

    /// <summary>
    /// Figures where a unit of length covers fewer pixels than this are drawn without their details: a tenth of a
    /// unit, a hand's breadth, is then a pixel or so. The play camera never stands that far from what it shows.
    /// </summary>
    public const float DetailPixelsPerUnit = 16f;

    private static readonly Matrix4x4 CylinderBase = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly InstanceBatch[] opaque = NewBatches();
    private readonly InstanceBatch[] translucent = NewBatches();
    private readonly InstanceBatch[] patterned = NewBatches();
    private ViewFrustum frustum;
    private float pixelsPerUnitAtDepthOne;

    /// <summary>Soft discs on the ground, as unit planes scaled to their diameter, tinted black at their opacity.</summary>
    public InstanceBatch Shadows { get; } = new();

    public int Culled { get; private set; }

    /// <summary>Figures drawn with their details, near enough to show them.</summary>
    public int DetailedFigures { get; private set; }

    /// <summary>Instances the shapes and shadows were drawn with.</summary>
    public int Instances { get; private set; }

    /// <summary>Draw calls for the shapes and shadows, plus one each for lines and particles when there are any.</summary>
    public int DrawCalls { get; private set; }

    public InstanceBatch Opaque(MeshKind mesh) => opaque[(int)mesh];

    public InstanceBatch Translucent(MeshKind mesh) => translucent[(int)mesh];

    /// <summary>Opaque shapes with a <see cref="SurfacePattern"/>, its number riding in the colour's alpha.</summary>
    public InstanceBatch Patterned(MeshKind mesh) => patterned[(int)mesh];

    public void Build(SceneContents contents, Camera camera, Vector2 screen)
    {
        frustum = camera.Frustum(screen);
        pixelsPerUnitAtDepthOne = screen.Y / (2f * frustum.TanHalfHeight);
        Culled = 0;
        DetailedFigures = 0;
        Shadows.Clear();
        for (var i = 0; i < opaque.Length; i++)
        {
            opaque[i].Clear();
            translucent[i].Clear();
            patterned[i].Clear();
        }

        var shapes = contents.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            AddShape(shapes[i].Look);
        }

        var figures = contents.Figures;
        for (var i = 0; i < figures.Count; i++)
        {
            AddFigure(figures[i]);
        }

        var shadows = contents.Shadows;
        for (var i = 0; i < shadows.Count; i++)
        {
            AddShadow(shadows[i]);
        }

        DrawCalls = (Shadows.Count > 0 ? 1 : 0) + (contents.Lines.Count > 0 ? 1 : 0) + (contents.Effects.Count > 0 ? 1 : 0);
        Instances = Shadows.Count;
        for (var i = 0; i < opaque.Length; i++)
        {
            DrawCalls += (opaque[i].Count > 0 ? 1 : 0) + (translucent[i].Count > 0 ? 1 : 0) + (patterned[i].Count > 0 ? 1 : 0);
            Instances += opaque[i].Count + translucent[i].Count + patterned[i].Count;
        }
    }

    private static InstanceBatch[] NewBatches()
    {
        var batches = new InstanceBatch[Enum.GetValues<MeshKind>().Length];
        for (var i = 0; i < batches.Length; i++)
        {
            batches[i] = new InstanceBatch();
        }

        return batches;
    }

    private void AddFigure(ShapeFigure figure)
    {
        var (center, radius) = figure.Bounds(figure.Transform.LocalToWorldMatrix);
        var perUnit = frustum.Intersects(center, radius) ? PixelsPerUnit(center) : 0f;
        if (radius * 2f * perUnit < SmallestPixels)
        {
            Culled += figure.OutlineLooks.Length + figure.DetailLooks.Length;
            return;
        }

        AddShapes(figure.OutlineLooks);
        if (perUnit >= DetailPixelsPerUnit)
        {
            DetailedFigures++;
            AddShapes(figure.DetailLooks);
        }
    }

    private void AddShapes(ReadOnlySpan<ShapeLook> looks)
    {
        foreach (ref readonly var look in looks)
        {
            AddShape(look);
        }
    }

    /// <summary>How many pixels a unit of length covers at a point in view.</summary>
    private float PixelsPerUnit(Vector3 point) => pixelsPerUnitAtDepthOne / MathF.Max(frustum.DepthOf(point), 0.01f);

    private void AddShape(in ShapeLook shape)
    {
        var color = shape.Color;
        if (color.A <= 0.004f)
        {
            return;
        }

        var frame = shape.Transform.LocalToWorldMatrix;
        var kind = shape.Kind;
        var size = shape.Size;
        var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(shape.Offset) * frame;
        var radius = ShapeRenderer.BoundingRadius(model);
        var center = model.Translation;
        var pixels = frustum.Intersects(center, radius) ? radius * 2f * PixelsPerUnit(center) : 0f;
        if (pixels < SmallestPixels)
        {
            Culled++;
            return;
        }

        var coarse = pixels < FinePixels;
        var batches = opaque;
        if (color.A < 0.999f)
        {
            batches = translucent;
        }
        else if (shape.Pattern != SurfacePattern.Plain)
        {
            batches = patterned;
            color = color with { A = (float)shape.Pattern };
        }

        switch (kind)
        {
            case ShapeKind.Box:
                batches[(int)MeshKind.Box].Add(model, color);
                break;
            case ShapeKind.Sphere:
                batches[(int)(coarse ? MeshKind.CoarseSphere : MeshKind.Sphere)].Add(model, color);
                break;
            case ShapeKind.Cylinder:
                batches[(int)(coarse ? MeshKind.CoarseCylinder : MeshKind.Cylinder)].Add(CylinderBase * model, color);
                break;
            case ShapeKind.Plane:
                batches[(int)MeshKind.Plane].Add(model, color);
                break;
            case ShapeKind.Capsule:
                AddCapsule(shape, frame, size, color, batches, coarse);
                break;
        }
    }

    /// <summary>
    /// A capsule of the shape's size: a cylinder with a half sphere at each end, radius from x and z; small on screen,
    /// one coarse sphere stretched to its size does.
    /// </summary>
    private static void AddCapsule(in ShapeLook shape, in Matrix4x4 frame, Vector3 size, Color color, InstanceBatch[] batches, bool coarse)
    {
        var placed = Matrix4x4.CreateTranslation(shape.Offset) * frame;
        if (coarse)
        {
            batches[(int)MeshKind.CoarseSphere].Add(Matrix4x4.CreateScale(size) * placed, color);
            return;
        }

        var diameter = MathF.Max(size.X, size.Z);
        var body = MathF.Max(0f, size.Y - diameter);
        var ends = Matrix4x4.CreateScale(diameter);
        var sphere = batches[(int)MeshKind.Sphere];
        batches[(int)MeshKind.Cylinder].Add(CylinderBase * Matrix4x4.CreateScale(diameter, body, diameter) * placed, color);
        sphere.Add(ends * Matrix4x4.CreateTranslation(0f, body * 0.5f, 0f) * placed, color);
        sphere.Add(ends * Matrix4x4.CreateTranslation(0f, -body * 0.5f, 0f) * placed, color);
    }

    private void AddShadow(ShadowDisc shadow)
    {
        var centre = shadow.Transform.Position;
        centre.Y = shadow.GroundHeight + 0.02f;
        if (!frustum.Intersects(centre, shadow.Radius))
        {
            Culled++;
            return;
        }

        var diameter = shadow.Radius * 2f;
        Shadows.Add(Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(centre), new Color(0f, 0f, 0f, shadow.Opacity));
    }
}
