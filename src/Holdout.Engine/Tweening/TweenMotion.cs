namespace Holdout.Engine.Tweening;

/// <summary>How a tween moves its value from the start value.</summary>
internal enum TweenMotion
{
    /// <summary>Straight to the end value (rotations take the shortest arc).</summary>
    To,

    /// <summary>Rotation by Euler angles about the local axes, added to the start rotation.</summary>
    RotateBy,

    Punch,
    Shake,
    Jump,
}
