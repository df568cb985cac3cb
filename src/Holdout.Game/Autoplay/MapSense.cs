using System.Numerics;
using Holdout.Engine.Navigation;

namespace Holdout.Game.Autoplay;

/// <summary>
/// What a player sees of the map: where the streets lead. It asks the navigation for a way from the leader to a goal
/// only to learn which corner to steer for next, and moves nothing.
/// </summary>
public sealed class MapSense(NavigationWorld navigation)
{
    private const float CornerPassed = 0.5f;
    private const float OnGround = 0.5f;

    private readonly NavPath path = new();

    /// <summary>The next corner on the way from <paramref name="from"/> to <paramref name="to"/>; the goal itself when there is no map.</summary>
    public Vector3 NextCorner(Vector3 from, Vector3 to)
    {
        if (!navigation.CalculatePath(from, to, path))
        {
            return to;
        }

        var corners = path.Corners;
        for (var i = 1; i < corners.Length; i++)
        {
            if (Sight.GroundDistance(corners[i], from) > CornerPassed)
            {
                return corners[i];
            }
        }

        return to;
    }

    /// <summary>There is a whole way to <paramref name="to"/> no longer than <paramref name="maxLength"/>.</summary>
    public bool IsOpen(Vector3 from, Vector3 to, float maxLength) =>
        // Ground the map shows as built over or walled off is not worth a search.
        navigation.SamplePosition(to, OnGround, out _)
        && navigation.CalculatePath(from, to, path)
        && path.Status == NavPathStatus.Complete
        && path.Length <= maxLength;
}
