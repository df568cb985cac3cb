using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// A computed path: its status and its corners from the start to the end, where a corner may be the start of a
/// navigation link that leads to the next corner. Reusable: computing into it again replaces its content.
/// </summary>
public sealed class NavPath
{
    // Sized for the longest paths a level usually gives, so following paths does not make them grow.
    internal readonly List<Vector3> corners = new(64);
    internal readonly List<NavLink?> linkAfter = new(64);

    public NavPathStatus Status { get; internal set; }

    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The link leading from corner <paramref name="index"/> to the next one, or null for a walk.</summary>
    public NavLink? LinkAt(int index) => linkAfter[index];

    /// <summary>Length along the corners.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < corners.Count; i++)
            {
                length += Vector3.Distance(corners[i - 1], corners[i]);
            }

            return length;
        }
    }

    public void Clear()
    {
        corners.Clear();
        linkAfter.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner, NavLink? link = null)
    {
        corners.Add(corner);
        linkAfter.Add(link);
    }
}
