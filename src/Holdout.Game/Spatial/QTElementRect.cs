namespace Holdout.Game.Spatial;

/// <summary>
/// An element's rectangle in fixed point: <see cref="x1"/> is the smaller x and <see cref="x2"/> the larger;
/// <see cref="y1"/> is the larger world z and <see cref="y2"/> the smaller.
/// </summary>
public readonly record struct QTElementRect
{
    public readonly int x1;
    public readonly int x2;
    public readonly int y1;
    public readonly int y2;

    public QTElementRect(int x1, int x2, int y1, int y2)
    {
        this.x1 = x1;
        this.x2 = x2;
        this.y1 = y1;
        this.y2 = y2;
    }

    public override string ToString() => $"Rect : {x1},{y1},{x2},{y2}";
}
