using System.Numerics;

namespace Holdout.Game.Framework.Lifecycle;

/// <summary>The extent of the game world: spatial trees are sized from it.</summary>
public readonly struct WorldPlane(Vector3 origin, Quaternion rotation, Vector3 size)
{
    public readonly Vector3 origin = origin;
    public readonly Quaternion rotation = rotation;
    public readonly Vector3 size = size;

    /// <summary>Scales by <c>size</c>, rotates by <c>rotation</c>, then translates by <c>origin</c>.</summary>
    public Matrix4x4 GetTRS() =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(origin);
}
