namespace Holdout.Engine.Rendering;

/// <summary>
/// Some of a figure's live shapes, with a copy of each one's look kept up to date in a flat array: drawing a crowd
/// reads the array in order instead of reaching into every shape.
/// </summary>
internal sealed class FigureParts
{
    private readonly List<ShapeRenderer> shapes = [];
    private ShapeLook[] looks = new ShapeLook[4];

    public IReadOnlyList<ShapeRenderer> Shapes => shapes;

    public ReadOnlySpan<ShapeLook> Looks => looks.AsSpan(0, shapes.Count);

    public void Add(ShapeRenderer shape)
    {
        if (shapes.Count == looks.Length)
        {
            Array.Resize(ref looks, looks.Length * 2);
        }

        looks[shapes.Count] = shape.Look;
        Drawables.Add(shapes, shape);
    }

    /// <summary>Takes a shape out, the last one moving into its place in both lists.</summary>
    public void Remove(ShapeRenderer shape)
    {
        var slot = shape.drawSlot;
        if (slot < 0 || slot >= shapes.Count || shapes[slot] != shape)
        {
            return;
        }

        var last = shapes.Count - 1;
        looks[slot] = looks[last];
        looks[last] = default;
        Drawables.Remove(shapes, shape);
    }

    public void Update(ShapeRenderer shape) => looks[shape.drawSlot] = shape.Look;
}
