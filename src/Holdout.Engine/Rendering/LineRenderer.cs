using System.Numerics;

namespace Holdout.Engine.Rendering;

/// <summary>A polyline of points in world space (or the object's local space), drawn as a flat ribbon.</summary>
public sealed class LineRenderer : Drawable
{
    private readonly List<Vector3> points = [];

    public float Width { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Points are world positions; otherwise they are local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Length of each dash along the line, with an equal gap after it; 0 draws the line solid.</summary>
    public float DashLength { get; set; }

    /// <summary>Shift of the dash pattern along the line, in dash-and-gap periods; changing it over time scrolls the dashes.</summary>
    public float DashOffset { get; set; }

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => points.Count;
        set
        {
            value = Math.Max(0, value);
            while (points.Count < value)
            {
                points.Add(Vector3.Zero);
            }

            if (points.Count > value)
            {
                points.RemoveRange(value, points.Count - value);
            }
        }
    }

    public Vector3 GetPosition(int index) => points[index];

    public void SetPosition(int index, Vector3 position) => points[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        points.Clear();
        foreach (var p in positions)
        {
            points.Add(p);
        }
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? points[index] : Transform.TransformPoint(points[index]);
}
