using System.Numerics;
using Holdout.Engine.Maths;

namespace Holdout.Game.Zombies.Movement;

/// <summary>
/// One second of a link crossing: a straight move from <paramref name="From"/> to <paramref name="To"/>, lifted by a
/// sine arc that peaks at <paramref name="Apex"/> halfway. It ends exactly on <paramref name="To"/>.
/// </summary>
public readonly record struct LinkArc(Vector3 From, Vector3 To, float Apex)
{
    public Vector3 At(float t)
    {
        var k = MathUtil.Clamp01(t);
        return k >= 1f ? To : From + ((To - From) * k) + (Vector3.UnitY * (Apex * MathF.Sin(k * MathF.PI)));
    }
}
