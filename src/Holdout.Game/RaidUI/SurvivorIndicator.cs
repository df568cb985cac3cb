/*
 * Turns the ring and the arrow about the vertical each frame and moves the arrow along its own up
 * axis, with steps scaled by frame time.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;

namespace Holdout.Game.RaidUI;

/// <summary>The marker over a survivor waiting for rescue: a spinning ring and an arrow that turns and bobs.</summary>
public sealed class SurvivorIndicator : Behaviour
{
    public Transform arrow = null!;

    public Transform circle = null!;

    public float circleRotationSpeed = 90f;

    public float arrowMovementSpeed = 3f;

    /// <summary>
    /// Peak speed in units per second, not a distance: summed over a sine wave, the arrow travels 2
    /// * 0.5 / 3, about 0.33 units, from lowest to highest.
    /// </summary>
    public float arrowMovementRange = 0.5f;

    public float arrowRotationSpeed = 120f;

    protected override void OnFrame()
    {
        var dt = World.Clock.DeltaTime;
        circle.LocalRotation = Rotations.Euler(0f, circleRotationSpeed * dt, 0f) * circle.LocalRotation;
        arrow.LocalRotation = Rotations.Euler(0f, arrowRotationSpeed * dt, 0f) * arrow.LocalRotation;
        var up = Vector3.Transform(Vector3.UnitY, arrow.LocalRotation);
        arrow.LocalPosition += up * (MathF.Sin(World.Clock.Time * arrowMovementSpeed) * arrowMovementRange * dt);
    }
}
