/*
 * Builds tweens for a transform by renting a pooled tweener, filling in its settings and returning
 * a Tween handle. The public methods choose a channel, which is the value to drive, and pass it to
 * a private builder for one kind of motion: To, Rotation, Punch or Shake; LocalRotateBy and Jump
 * fill in their own. Nothing moves during these calls. Start values are read when the tween first
 * runs, so a tween placed later in a sequence begins from wherever the transform is by then.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale, run by its world's <see cref="TweenSystem"/>.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The end value is always carried as a Vector4; a position needs three components, so the
    /// fourth is zero. Axis -1 goes with a target for the whole vector.
    /// </summary>
    public static Tween Move(this Transform transform, Vector3 end, float duration) =>
        To(transform, TweenChannel.Position, new Vector4(end, 0f), duration, -1);

    /// <summary>
    /// Axis 1 marks y as the component that carries the target. The zeros only fill the vector and
    /// are not a destination for x and z.
    /// </summary>
    public static Tween MoveY(this Transform transform, float y, float duration) =>
        To(transform, TweenChannel.Position, new Vector4(0f, y, 0f, 0f), duration, 1);

    /// <summary>
    /// Uses the LocalPosition channel, so the end is relative to the parent, while Move takes a
    /// world position.
    /// </summary>
    public static Tween LocalMove(this Transform transform, Vector3 end, float duration) =>
        To(transform, TweenChannel.LocalPosition, new Vector4(end, 0f), duration, -1);

    /// <summary>
    /// The axis index must match the component that is filled in: 0 for x, 1 for y and 2 for z.
    /// </summary>
    public static Tween LocalMoveX(this Transform transform, float x, float duration) =>
        To(transform, TweenChannel.LocalPosition, new Vector4(x, 0f, 0f, 0f), duration, 0);

    public static Tween LocalMoveY(this Transform transform, float y, float duration) =>
        To(transform, TweenChannel.LocalPosition, new Vector4(0f, y, 0f, 0f), duration, 1);

    public static Tween LocalMoveZ(this Transform transform, float z, float duration) =>
        To(transform, TweenChannel.LocalPosition, new Vector4(0f, 0f, z, 0f), duration, 2);

    /// <summary>Local scale to <paramref name="end"/>.</summary>
    public static Tween Scale(this Transform transform, Vector3 end, float duration) =>
        To(transform, TweenChannel.LocalScale, new Vector4(end, 0f), duration, -1);

    /// <summary>Local scale to <paramref name="end"/> on all three axes.</summary>
    public static Tween Scale(this Transform transform, float end, float duration) => Scale(transform, new Vector3(end), duration);

    /// <summary>World rotation to <paramref name="end"/> along the shortest arc.</summary>
    public static Tween Rotate(this Transform transform, Quaternion end, float duration) =>
        Rotation(transform, TweenChannel.Rotation, end, duration);

    /// <summary>
    /// The angles become a single quaternion, which holds an orientation and not a number of turns.
    /// Three quarters of a turn about one axis therefore plays as a quarter turn the other way, and
    /// a whole turn shows no movement. LocalRotateBy keeps the full angle.
    /// </summary>
    public static Tween Rotate(this Transform transform, Vector3 endEuler, float duration) =>
        Rotation(transform, TweenChannel.Rotation, Rotations.Euler(endEuler), duration);

    public static Tween LocalRotate(this Transform transform, Quaternion end, float duration) =>
        Rotation(transform, TweenChannel.LocalRotation, end, duration);

    /// <summary>
    /// Shortest arc as well, but relative to the parent's rotation.
    /// </summary>
    public static Tween LocalRotate(this Transform transform, Vector3 endEuler, float duration) =>
        Rotation(transform, TweenChannel.LocalRotation, Rotations.Euler(endEuler), duration);

    /// <summary>Turns by <paramref name="euler"/> degrees about the local axes, any amount (a full turn is 360).</summary>
    public static Tween LocalRotateBy(this Transform transform, Vector3 euler, float duration)
    {
        var tweener = Rent(transform, TweenChannel.LocalRotation, TweenMotion.RotateBy, duration);
        // The angles stay as plain numbers and are not turned into a quaternion, which would lose
        // whole turns: 720 about one axis has to remain two turns.
        tweener.endValue = new Vector4(euler, 0f);
        return new Tween(tweener);
    }

    /// <summary>Swings the local position out by <paramref name="punch"/> and back, settling at the start.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenChannel.LocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>
    /// As with position, the punch is a distance out from the start and not a scale to reach.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenChannel.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by Euler angles.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenChannel.LocalRotation, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position randomly, ending at the start.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenChannel.LocalPosition, new Vector3(strength), duration, vibrato, randomness, fadeOut);

    /// <summary>
    /// Takes a strength for each axis, so a zero component can keep that axis out of the shake. A
    /// call that gives no strength binds to the float overload, since strength is required here.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenChannel.LocalPosition, strength, duration, vibrato, randomness, fadeOut);

    /// <summary>
    /// One strength is spread over all three axes. There is no per-axis overload for scale.
    /// </summary>
    public static Tween ShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenChannel.LocalScale, new Vector3(strength), duration, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenChannel.LocalRotation, strength, duration, vibrato, randomness, fadeOut);

    /// <summary>Jumps to a world position in <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static Tween Jump(this Transform transform, Vector3 end, float power, int jumps, float duration)
    {
        var tweener = Rent(transform, TweenChannel.Position, TweenMotion.Jump, duration);
        tweener.endValue = new Vector4(end, 0f);
        tweener.jumpPower = power;
        // Zero or negative counts become one hop, so the tweener always gets a count of at least
        // 1.
        tweener.jumpCount = Math.Max(1, jumps);
        return new Tween(tweener);
    }

    /// <summary>
    /// Shared by the position and scale methods. The settings are written to the tweener before the
    /// handle is returned, so callers can chain further settings or place it in a sequence straight
    /// away.
    /// </summary>
    private static Tween To(Transform transform, TweenChannel channel, Vector4 end, float duration, int axis)
    {
        var tweener = Rent(transform, channel, TweenMotion.To, duration);
        tweener.endValue = end;
        tweener.axis = axis;
        return new Tween(tweener);
    }

    private static Tween Rotation(Transform transform, TweenChannel channel, Quaternion end, float duration)
    {
        var tweener = Rent(transform, channel, TweenMotion.To, duration);
        // Rotations have their own end field instead of endValue. Normalizing lets callers pass a
        // quaternion of any non-zero length, as only unit quaternions are pure rotations.
        tweener.endRotation = Quaternion.Normalize(end);
        return new Tween(tweener);
    }

    private static Tween Punch(Transform transform, TweenChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tweener = Rent(transform, channel, TweenMotion.Punch, duration);
        // For this motion endValue holds the size of the swing, not a destination, since the value
        // settles back at its start.
        tweener.endValue = new Vector4(punch, 0f);
        tweener.vibrato = vibrato;
        // Punch and Shake share this field: it holds elasticity here and randomness in Shake, so
        // it can only be read together with the motion.
        tweener.elasticityOrRandomness = elasticity;
        return new Tween(tweener);
    }

    private static Tween Shake(Transform transform, TweenChannel channel, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut)
    {
        var tweener = Rent(transform, channel, TweenMotion.Shake, duration);
        // Holds the strength on each axis; for LocalRotation these are degrees.
        tweener.endValue = new Vector4(strength, 0f);
        tweener.vibrato = vibrato;
        tweener.elasticityOrRandomness = randomness;
        tweener.fadeOut = fadeOut;
        return new Tween(tweener);
    }

    /// <summary>
    /// The tweener comes from the tween system of the world that holds the transform's scene
    /// object, so the transform must already belong to an object in a world. The same system then
    /// runs the tween.
    /// </summary>
    private static Tweener Rent(Transform transform, TweenChannel channel, TweenMotion motion, float duration) =>
        transform.SceneObject.World.Tweens.Rent(channel, motion, transform, duration);
}
