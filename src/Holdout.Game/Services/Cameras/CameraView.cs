/*
 * Holds the values that place a third-person camera and blends two such sets, turning the arm
 * through quaternions instead of mixing raw angles.
 */
using System.Numerics;
using Holdout.Engine.Maths;

namespace Holdout.Game.Services.Cameras;

/// <summary>One view of the third-person rig: arm length, field of view, arm angles and offset.</summary>
public readonly record struct CameraView
{
    public readonly float distance;
    public readonly float fov;
    public readonly Vector3 angle;
    public readonly Vector3 offset;

    public CameraView(float distance, float fov, Vector3 angle, Vector3 offset)
    {
        this.distance = distance;
        this.fov = fov;
        this.angle = angle;
        this.offset = offset;
    }

    public static CameraView Lerp(CameraView current, CameraView target, float t)
    {
        // A step above 1 ends exactly on the target view instead of overshooting it.
        t = MathUtil.Clamp01(t);
        // Slerp takes the short way round: halfway from 350 to 10 degrees on one axis faces 0,
        // where averaging the numbers would face 180.
        var rotation = Quaternion.Slerp(Rotations.Euler(current.angle), Rotations.Euler(target.angle), t);
        return new CameraView(
            MathUtil.Lerp(current.distance, target.distance, t),
            MathUtil.Lerp(current.fov, target.fov, t),
            Rotations.ToEuler(rotation),
            Vector3.Lerp(current.offset, target.offset, t));
    }
}
