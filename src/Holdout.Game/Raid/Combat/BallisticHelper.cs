using System.Numerics;

namespace Holdout.Game.Raid.Combat;

/// <summary>
/// Trajectory maths for lobbed shells and thrown loot: cover the horizontal distance at a constant speed and arrive
/// at the end's height under gravity g (the magnitude of the world's vertical gravity).
/// </summary>
public static class BallisticHelper
{
    public static float CalculateTime(Vector3 begin, Vector3 end, float v) => Horizontal(end - begin).Length() / v;

    public static Vector3 CalculateVelocity(Vector3 begin, Vector3 end, float v, float g)
    {
        var d = end - begin;
        var h = Horizontal(d);
        return VelocityOver(h, d.Y, h.Length() / v, v, g);
    }

    /// <summary>As <see cref="CalculateVelocity"/>, but the flight time comes from the full 3D distance; <paramref name="y"/> is not used.</summary>
    public static Vector3 CalculateVelocityWithFixedY(Vector3 begin, Vector3 end, float v, float y, float g)
    {
        var d = end - begin;
        return VelocityOver(Horizontal(d), d.Y, d.Length() / v, v, g);
    }

    public static Vector3 CalculatePositionInTime(Vector3 begin, Vector3 initialVelovity, float time, float g) =>
        begin + (initialVelovity * time) - new Vector3(0f, g * time * time / 2f, 0f);

    public static BallisticData CalculateLinearVelocity(float begin, float end, float endVelocity, float t)
    {
        var b = (2f * (end - begin) / t) - endVelocity;
        return new BallisticData(b, endVelocity, (endVelocity - b) / t);
    }

    public static BallisticData CalculateLinearVelocityByBeginVelocity(float begin, float end, float beginVelocity, float t)
    {
        var e = (2f * (end - begin) / t) - beginVelocity;
        return new BallisticData(beginVelocity, e, (e - beginVelocity) / t);
    }

    public static float GetVelocityInTime(BallisticData data, float dt) => data.beginVelocity + (data.acceleration * dt);

    private static Vector3 VelocityOver(Vector3 h, float dy, float t, float v, float g)
    {
        if (t <= 0f)
        {
            return Vector3.Zero;
        }

        var flat = Vector3.Normalize(h) * v;
        return new Vector3(flat.X, (dy / t) + (g * t / 2f), flat.Z);
    }

    private static Vector3 Horizontal(Vector3 d) => new(d.X, 0f, d.Z);
}
