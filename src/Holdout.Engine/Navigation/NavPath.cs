using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// A computed path: its status and its corners from the start to the end, where a corner may be the start of a
/// navigation link that leads to the next corner. Reusable: computing into it again replaces its content.
/// </summary>
public sealed class NavPath
{
    // Flat arrays rather than lists: a crowd's agents read their next corner every frame, and a list between costs
    // each one more trip to memory. Sized for the longest paths a level usually gives, so following paths does not
    // make them grow.
    internal Vector3[] corners = new Vector3[64];
    internal NavLink?[] linkAfter = new NavLink?[64];
    internal int count;

    public NavPathStatus Status { get; internal set; }

    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, count);

    /// <summary>The link leading from corner <paramref name="index"/> to the next one, or null for a walk.</summary>
    public NavLink? LinkAt(int index) => index < count ? linkAfter[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Length along the corners.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < count; i++)
            {
                length += Vector3.Distance(corners[i - 1], corners[i]);
            }

            return length;
        }
    }

    public void Clear()
    {
        Array.Clear(linkAfter, 0, count);
        count = 0;
        Status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner, NavLink? link = null)
    {
        if (count == corners.Length)
        {
            Array.Resize(ref corners, count * 2);
            Array.Resize(ref linkAfter, count * 2);
        }

        corners[count] = corner;
        linkAfter[count++] = link;
    }
}
