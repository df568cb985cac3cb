using System.Numerics;

namespace Holdout.Game.Autoplay;

/// <summary>Where to run from a horde: away from its centre, over open ground, leaning toward the car when it is in sight.</summary>
public sealed class FleePlanner(AutoplaySettings settings, MapSense map)
{
    private const int Directions = 12;

    // A way round longer than this many times the straight run is no way out.
    private const float Detour = 1.5f;

    public Vector3 PointAwayFrom(Sight sight, Vector3 horde)
    {
        var leader = sight.LeaderPosition;
        var away = Flat(leader - horde);
        var toCar = sight.TryFirst(SeenKind.Car, out var car) ? Flat(car.Position - leader) : Vector3.Zero;
        var bestPoint = leader + (away * settings.fleeDistance);
        var bestScore = float.NegativeInfinity;
        for (var i = 0; i < Directions; i++)
        {
            var angle = i * 2f * MathF.PI / Directions;
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var point = leader + (direction * settings.fleeDistance);
            if (!map.IsOpen(leader, point, settings.fleeDistance * Detour))
            {
                continue;
            }

            var score = Vector3.Dot(direction, away) + (0.5f * Vector3.Dot(direction, toCar));
            if (score > bestScore)
            {
                bestScore = score;
                bestPoint = point;
            }
        }

        return bestPoint;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
