using System.Numerics;
using Holdout.Engine.Maths;

namespace Holdout.Engine.Rendering;

/// <summary>
/// Draws a primitive at its object's transform: <see cref="Size"/> is the full extent on each axis before
/// the transform's scale (a plane lies flat in x and z), moved by <see cref="Offset"/> in local space.
/// Named material colours are kept per renderer; the host draws with <see cref="ColorProperty"/>.
/// </summary>
public sealed class ShapeRenderer : Drawable
{
    /// <summary>The colour property drawn unless another is chosen.</summary>
    public const string MainColor = "_MainColor";

    private readonly List<(string Name, Color Value)> colors = [(MainColor, Color.White)];
    private string colorProperty = MainColor;
    // The drawn colour kept at hand: the host reads it for every shape every frame.
    private Color drawn = Color.White;
    private ShapeFigure? figure;
    private ShapeKind kind = ShapeKind.Box;
    private Vector3 size = Vector3.One;
    private Vector3 offset;
    private SurfacePattern pattern;

    public ShapeKind Kind
    {
        get => kind;
        set
        {
            kind = value;
            figure?.Update(this);
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            figure?.Update(this);
        }
    }

    public Vector3 Offset
    {
        get => offset;
        set
        {
            offset = value;
            figure?.Update(this);
        }
    }

    /// <summary>A small part its <see cref="ShapeFigure"/> leaves out while the figure is small on screen.</summary>
    public bool Detail { get; init; }

    /// <summary>What the host paints over an opaque shape's colour.</summary>
    public SurfacePattern Pattern
    {
        get => pattern;
        set
        {
            pattern = value;
            figure?.Update(this);
        }
    }

    /// <summary>What the host draws: where, which primitive, how large, in which colour and pattern.</summary>
    public ShapeLook Look => new(Transform, kind, size, offset, drawn, pattern);

    /// <summary>Which named colour the host draws the shape with.</summary>
    public string ColorProperty
    {
        get => colorProperty;
        set
        {
            colorProperty = value;
            drawn = GetColor(value);
            figure?.Update(this);
        }
    }

    /// <summary>The drawn colour (the value of <see cref="ColorProperty"/>).</summary>
    public Color Color
    {
        get => drawn;
        set => SetColor(colorProperty, value);
    }

    /// <summary>The named colour, or white when it was never set.</summary>
    public Color GetColor(string property)
    {
        for (var i = 0; i < colors.Count; i++)
        {
            if (colors[i].Name == property)
            {
                return colors[i].Value;
            }
        }

        return Color.White;
    }

    public void SetColor(string property, Color value)
    {
        if (property == colorProperty)
        {
            drawn = value;
            figure?.Update(this);
        }

        for (var i = 0; i < colors.Count; i++)
        {
            if (colors[i].Name == property)
            {
                colors[i] = (property, value);
                return;
            }
        }

        colors.Add((property, value));
    }

    public bool HasColor(string property)
    {
        for (var i = 0; i < colors.Count; i++)
        {
            if (colors[i].Name == property)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The local-to-world matrix of the unit primitive: size, then offset, then the object's transform.</summary>
    public Matrix4x4 ShapeMatrix => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * Transform.LocalToWorldMatrix;

    /// <summary>The radius of the sphere round a unit primitive placed by <paramref name="shapeMatrix"/>: half its scaled diagonal.</summary>
    public static float BoundingRadius(in Matrix4x4 shapeMatrix)
    {
        var axes = MathUtil.AxisLengthsSquared(shapeMatrix);
        return 0.5f * MathF.Sqrt(axes.X + axes.Y + axes.Z);
    }

    // A shape below a live figure is drawn with the nearest one; any other is listed on its own.
    protected internal override void OnActivate() => ListIn(NearestFigure());

    protected internal override void OnDeactivate()
    {
        Unlist();
        figure = null;
    }

    /// <summary>The nearest figure on this object or above it that is switched on, if any.</summary>
    internal ShapeFigure? NearestFigure()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<ShapeFigure>();
            if (found is { IsActiveAndEnabled: true })
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Moves a live shape to <paramref name="owner"/>'s lists, or to the world's own with none.</summary>
    internal void MoveTo(ShapeFigure? owner)
    {
        if (owner != figure)
        {
            Unlist();
            ListIn(owner);
        }
    }

    private void ListIn(ShapeFigure? owner)
    {
        figure = owner;
        if (owner == null)
        {
            base.OnActivate();
        }
        else
        {
            owner.Add(this);
        }
    }

    private void Unlist()
    {
        if (figure == null)
        {
            base.OnDeactivate();
        }
        else
        {
            figure.Remove(this);
        }
    }
}
