/*
 * Builds the bomb and its blast in code, handing the bomb's component the blast to spawn when it
 * goes off.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Combat;

/// <summary>The revive's bomb: a dark sphere that pulses, then bursts in a flash of sparks.</summary>
public static class BombTemplate
{
    /// <summary>
    /// With Rate 0 the burst is the whole effect; it removes itself, as Bomb keeps no reference to
    /// what it spawns.
    /// </summary>
    public static readonly Template Blast = new("bomb blast", root => root.AddComponent(new ParticleEffect
    {
        Burst = 80, Rate = 0f, Duration = 0.1f, Lifetime = 0.8f, Speed = 9f, Spread = 180f, Gravity = 4f,
        StartSize = 0.6f, EndSize = 0.1f, StartColor = Color.FromBytes(255, 200, 80), EndColor = Color.FromBytes(200, 60, 20, 0),
        DestroyWhenStopped = true,
    }));

    public static readonly Template Bomb = new("bomb", root =>
    {
        root.AddComponent(new ShapeRenderer { Kind = ShapeKind.Sphere, Size = new Vector3(0.9f), Color = Color.FromBytes(40, 40, 46) });
        // Timing, radius and damage stay at the component's defaults: 3, 4 and 200.
        root.AddComponent(new Bomb { explosionVFX = Blast });
    });
}
