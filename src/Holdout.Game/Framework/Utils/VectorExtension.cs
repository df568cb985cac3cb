using System.Numerics;

namespace Holdout.Game.Framework.Utils;

/// <summary>Copies of a vector with one component replaced.</summary>
public static class VectorExtension
{
    public static Vector3 SetX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 SetY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 SetZ(this Vector3 v, float z) => v with { Z = z };
}
