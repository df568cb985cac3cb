using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Common;

namespace Holdout.Game.Units;

/// <summary>Targeting rules shared by shooters and turrets.</summary>
public static class GameplayUtils
{
    /// <summary>What blocks line of sight: plain scenery, buildings and walls.</summary>
    public const int OBSTACLE_MASK = (1 << GameLayers.Default) | (1 << GameLayers.Obstacle);

    /// <summary>What can be attacked.</summary>
    public const int ATTACK_MASK = 1 << GameLayers.Attackable;

    private static readonly Vector3 eyeHeight = new(0f, 0.5f, 0f);

    /// <summary>
    /// The nearest candidate in line of sight among the first <paramref name="collidersCount"/> entries (the scan stops at
    /// the first empty or destroyed entry; on equal distances the earlier entry wins). A <paramref name="side"/> of +1 or -1
    /// also requires the candidate on that side of the unit's forward (straight ahead counts as +1).
    /// </summary>
    public static Transform? GetAttackTarget(int side, int collidersCount, Transform self, Collider?[] attackColliders)
    {
        var best = float.PositiveInfinity;
        Transform? result = null;
        var physics = self.SceneObject.World.Physics;
        var origin = self.Position;
        var forward = self.Forward;
        for (var i = 0; i < collidersCount; i++)
        {
            var candidate = attackColliders[i];
            if (candidate == null || candidate.IsDestroyed)
            {
                break;
            }

            var position = candidate.Transform.Position;
            var toCandidate = position - origin;
            var angle = MathUtil.SignedAngle(new Vector3(forward.X, 0f, forward.Z), new Vector3(toCandidate.X, 0f, toCandidate.Z), Vector3.UnitY);
            var distance = toCandidate.Length();
            // Trigger volumes (pickup zones, alarms) are not walls.
            if (physics.Linecast(origin + eyeHeight, position + eyeHeight, out _, OBSTACLE_MASK, includeTriggers: false))
            {
                continue;
            }

            if (distance < best && (side == 0 || (angle >= 0f ? 1 : -1) == side))
            {
                best = distance;
                result = candidate.Transform;
            }
        }

        return result;
    }
}
