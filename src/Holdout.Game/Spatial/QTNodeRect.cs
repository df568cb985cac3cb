namespace Holdout.Game.Spatial;

/// <summary>A quadtree node's square in fixed point: centre (<see cref="y"/> is world z) and half sizes.</summary>
public readonly record struct QTNodeRect
{
    public readonly int x;
    public readonly int y;
    public readonly int extentX;
    public readonly int extentY;

    public QTNodeRect(int x, int y, int extentX, int extentY)
    {
        this.x = x;
        this.y = y;
        this.extentX = extentX;
        this.extentY = extentY;
    }
}
