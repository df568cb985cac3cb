namespace Holdout.Engine.Rendering;

/// <summary>
/// The world's live drawables by kind, so the host gathers a frame from flat lists instead of walking every
/// object of the scene. Order within a kind is not kept: one that goes away leaves the last in its place.
/// Shapes that belong to a <see cref="ShapeFigure"/> are listed by their figure, not here.
/// </summary>
public sealed class Drawables
{
    private readonly List<ShapeRenderer> shapes = [];
    private readonly List<ShapeFigure> figures = [];
    private readonly List<ShadowDisc> shadows = [];
    private readonly List<LineRenderer> lines = [];
    private readonly List<ParticleEffect> effects = [];
    private readonly List<WorldText> texts = [];

    /// <summary>The shapes of no figure.</summary>
    public IReadOnlyList<ShapeRenderer> Shapes => shapes;

    public IReadOnlyList<ShapeFigure> Figures => figures;

    public IReadOnlyList<ShadowDisc> Shadows => shadows;

    public IReadOnlyList<LineRenderer> Lines => lines;

    public IReadOnlyList<ParticleEffect> Effects => effects;

    public IReadOnlyList<WorldText> Texts => texts;

    /// <summary>Every live shape, with those of the figures (for the debug overlay and the bench).</summary>
    public int CountShapes()
    {
        var count = shapes.Count;
        for (var i = 0; i < figures.Count; i++)
        {
            count += figures[i].Outline.Count + figures[i].Details.Count;
        }

        return count;
    }

    internal void Add(Drawable drawable)
    {
        switch (drawable)
        {
            case ShapeRenderer shape:
                Add(shapes, shape);
                break;
            case ShapeFigure figure:
                Add(figures, figure);
                break;
            case ShadowDisc shadow:
                Add(shadows, shadow);
                break;
            case LineRenderer line:
                Add(lines, line);
                break;
            case ParticleEffect effect:
                Add(effects, effect);
                break;
            case WorldText text:
                Add(texts, text);
                break;
        }
    }

    internal void Remove(Drawable drawable)
    {
        switch (drawable)
        {
            case ShapeRenderer shape:
                Remove(shapes, shape);
                break;
            case ShapeFigure figure:
                Remove(figures, figure);
                break;
            case ShadowDisc shadow:
                Remove(shadows, shadow);
                break;
            case LineRenderer line:
                Remove(lines, line);
                break;
            case ParticleEffect effect:
                Remove(effects, effect);
                break;
            case WorldText text:
                Remove(texts, text);
                break;
        }
    }

    internal static void Add<T>(List<T> list, T drawable) where T : Drawable
    {
        drawable.drawSlot = list.Count;
        list.Add(drawable);
    }

    internal static void Remove<T>(List<T> list, T drawable) where T : Drawable
    {
        var slot = drawable.drawSlot;
        if (slot < 0 || slot >= list.Count || list[slot] != drawable)
        {
            return;
        }

        var last = list[^1];
        list[slot] = last;
        last.drawSlot = slot;
        list.RemoveAt(list.Count - 1);
        drawable.drawSlot = -1;
    }
}
