/*
 * Turns a tween's position in time into a value and writes it to a target or a float setter.
 * TweenSystem takes an instance from its pool, calls Reset and then fills in the fields. Startup
 * captures the start value and builds punch or shake segments, Render eases the position and
 * computes the value for the motion, and BeginLoop moves the ends for incremental loops. Render
 * depends on what Startup captured, so a tween with a target must start before it renders.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tweening;

/// <summary>A tween of one value: straight, rotated by, punched, shaken or jumped.</summary>
internal sealed class Tweener : TweenNode
{
    /// <summary>
    /// Both arrays stay with the pooled tweener and only grow, so entries from segmentCount on may
    /// be left over from an earlier run.
    /// </summary>
    private Vector3[] segmentTargets = new Vector3[8];
    /// <summary>
    /// Where each segment ends, as a fraction of the whole motion; the values rise to exactly 1.
    /// </summary>
    private float[] segmentEnds = new float[8];
    private int segmentCount;

    internal TweenChannel channel;
    internal TweenMotion motion;
    internal string? property;
    internal int axis;
    internal bool relative;
    internal Vector4 startValue;
    /// <summary>
    /// The destination for a straight tween or jump (a distance until Startup, when relative), the
    /// strength for a punch or shake, and the Euler angles to turn by for RotateBy.
    /// </summary>
    internal Vector4 endValue;
    internal Quaternion startRotation;
    internal Quaternion endRotation;
    internal Action<float>? floatSetter;

    // Punch and shake: vibrato, elasticity / randomness, fade-out. Jump: power and count.
    internal float vibrato;
    /// <summary>
    /// A punch clamps this to 0..1 as elasticity; a shake uses it as the largest random deviation
    /// in degrees.
    /// </summary>
    internal float elasticityOrRandomness;
    internal bool fadeOut;
    internal float jumpPower;
    internal int jumpCount;

    /// <summary>Number of punch or shake segments (0 for other motions), known once the tween started.</summary>
    internal int SegmentCount => segmentCount;

    private bool IsRotation => channel is TweenChannel.Rotation or TweenChannel.LocalRotation;

    /// <summary>
    /// Channel and motion keep their old values here, because TweenSystem.Rent sets them right
    /// after this call. An axis of -1 means the whole value is written.
    /// </summary>
    internal override void Reset(Ease defaultEase)
    {
        base.Reset(defaultEase);
        property = null;
        axis = -1;
        relative = fadeOut = false;
        startValue = endValue = Vector4.Zero;
        startRotation = endRotation = Quaternion.Identity;
        floatSetter = null;
        vibrato = elasticityOrRandomness = jumpPower = 0f;
        jumpCount = segmentCount = 0;
    }

    protected override void Startup()
    {
        // A float tween got both ends when it was created and has no target; reading one would
        // overwrite its start with zero.
        if (channel == TweenChannel.Float)
        {
            return;
        }

        if (IsRotation)
        {
            startRotation = ReadRotation();
            if (relative && motion == TweenMotion.To)
            {
                // The turn is applied in the start rotation's own frame, hence the start on the
                // left.
                endRotation = startRotation * endRotation;
            }
        }
        else
        {
            startValue = TweenValues.Read(channel, target, property);
            if (relative)
            {
                endValue += startValue;
            }
        }

        if (motion is TweenMotion.Punch or TweenMotion.Shake)
        {
            BuildSegments();
        }
    }

    protected override void Render(float position, int loop)
    {
        // A backward loop mirrors the time before easing, so it retraces the forward curve: at
        // 0.25 of a 1 second tween it shows the value of 0.75.
        var local = IsBackward(loop) ? duration - position : position;
        var eased = Easing.Evaluate(ease, local, duration, overshoot, period);
        switch (motion)
        {
            case TweenMotion.Punch or TweenMotion.Shake:
                WriteOffset(SegmentOffset(eased));
                break;
            case TweenMotion.RotateBy:
                // Scaling the angles rather than using Slerp keeps turns of a full circle or more:
                // two turns at eased 0.5 have gone round once, while Slerp sees only the two end
                // orientations.
                WriteRotation(startRotation * Rotations.Euler(TweenValues.AsVector3(endValue) * eased));
                break;
            case TweenMotion.Jump:
                WriteValue(JumpPoint(eased));
                break;
            default:
                if (IsRotation)
                {
                    WriteRotation(Quaternion.Slerp(startRotation, endRotation, eased));
                }
                else
                {
                    // Lerp doesn't clamp, so an eased value above 1 carries past the end.
                    WriteValue(Vector4.Lerp(startValue, endValue, eased));
                }

                break;
        }
    }

    protected override void BeginLoop(int loop)
    {
        if (loopType != LoopType.Incremental)
        {
            return;
        }

        if (motion == TweenMotion.RotateBy)
        {
            startRotation *= Rotations.Euler(TweenValues.AsVector3(endValue));
        }
        else if (IsRotation)
        {
            // With end = start * turn, this step takes the next end to start * turn * turn, so
            // each loop repeats the same turn.
            var step = endRotation * Quaternion.Inverse(startRotation);
            startRotation = endRotation;
            endRotation = step * endRotation;
        }
        else if (motion is TweenMotion.To or TweenMotion.Jump)
        {
            // The next loop begins where this one ended and covers the same distance: 2 to 5
            // becomes 5 to 8.
            var change = endValue - startValue;
            startValue = endValue;
            endValue += change;
        }
    }

    internal override void Rewind()
    {
        // Before the start there is nothing captured from the target, and rendering would write
        // the reset defaults to it.
        if (!started)
        {
            return;
        }

        ClearProgress();
        Render(0f, 0);
    }

    private Quaternion ReadRotation()
    {
        var transform = (Transform)target!;
        return channel == TweenChannel.Rotation ? transform.Rotation : transform.LocalRotation;
    }

    private void WriteRotation(Quaternion rotation)
    {
        var transform = (Transform)target!;
        if (channel == TweenChannel.Rotation)
        {
            transform.Rotation = rotation;
        }
        else
        {
            transform.LocalRotation = rotation;
        }
    }

    private void WriteValue(Vector4 value)
    {
        if (channel == TweenChannel.Float)
        {
            floatSetter?.Invoke(value.X);
        }
        else
        {
            TweenValues.Write(channel, target, property, axis, value);
        }
    }

    /// <summary>Punch and shake offsets are Euler angles for rotations, plain offsets otherwise.</summary>
    private void WriteOffset(Vector3 offset)
    {
        if (IsRotation)
        {
            WriteRotation(startRotation * Rotations.Euler(offset));
        }
        else
        {
            // The offset is added to the captured start, not the current value, so swings don't
            // pile up from frame to frame.
            WriteValue(startValue + new Vector4(offset, 0f));
        }
    }

    /// <summary>x and z run straight with the eased time q; y adds N hops of height H on top of an eased climb.</summary>
    private Vector4 JumpPoint(float q)
    {
        var point = Vector4.Lerp(startValue, endValue, q);
        // The fraction within the current hop; 4 * hop * (1 - hop) peaks at 1 halfway. With 2
        // jumps, q = 0.25 gives hop 0.5 and full height, and q = 1 gives hop 0, landing on the
        // end.
        var hop = (q * jumpCount) - MathF.Floor(q * jumpCount);
        var climb = Easing.Evaluate(Ease.OutQuad, q, 1f);
        point.Y = startValue.Y + (4f * jumpPower * hop * (1f - hop)) + ((endValue.Y - startValue.Y) * climb);
        return point;
    }

    private Vector3 SegmentOffset(float progress)
    {
        var segmentStart = 0f;
        var from = Vector3.Zero;
        for (var i = 0; i < segmentCount; i++)
        {
            var segmentEnd = segmentEnds[i];
            // The last segment also takes progress above 1, and the clamp below then holds its
            // target.
            if (progress <= segmentEnd || i == segmentCount - 1)
            {
                var span = segmentEnd - segmentStart;
                var p = span > 0f ? Math.Clamp((progress - segmentStart) / span, 0f, 1f) : 1f;
                var shaped = motion == TweenMotion.Punch ? Easing.Evaluate(Ease.OutQuad, p, 1f) : p;
                return Vector3.Lerp(from, segmentTargets[i], shaped);
            }

            segmentStart = segmentEnd;
            from = segmentTargets[i];
        }

        return Vector3.Zero;
    }

    /// <summary>
    /// N = max(2, floor(vibrato × duration)) segments; segment i lasts 2D(i+1)/(N(N+1)) so later swings are
    /// slower; the last one returns to the start exactly.
    /// </summary>
    private void BuildSegments()
    {
        var count = Math.Max(2, (int)MathF.Floor(vibrato * duration));
        if (segmentTargets.Length < count)
        {
            segmentTargets = new Vector3[count];
            segmentEnds = new float[count];
        }

        // For 3 segments the ends are 1/6, 1/2 and 1. The last is set to 1 outright, as the summed
        // fractions may miss it by rounding.
        segmentCount = count;
        var end = 0f;
        for (var i = 0; i < count; i++)
        {
            end += 2f * (i + 1) / (count * (count + 1f));
            segmentEnds[i] = i == count - 1 ? 1f : end;
        }

        if (motion == TweenMotion.Punch)
        {
            BuildPunchTargets(count);
        }
        else
        {
            BuildShakeTargets(count);
        }

        segmentTargets[count - 1] = Vector3.Zero;
    }

    private void BuildPunchTargets(int count)
    {
        var punch = TweenValues.AsVector3(endValue);
        var elasticity = Math.Clamp(elasticityOrRandomness, 0f, 1f);
        segmentTargets[0] = punch;
        for (var i = 1; i < count - 1; i++)
        {
            // Swings shrink as i grows, and odd ones go backwards, scaled by elasticity. With 4
            // segments and elasticity 0.5 the targets are 1, -0.375, 0.5 and finally 0 times the
            // punch.
            var fraction = 1f - ((float)i / count);
            segmentTargets[i] = (i & 1) == 1 ? -punch * fraction * elasticity : punch * fraction;
        }
    }

    /// <summary>
    /// Each offset turns 180 degrees plus up to the randomness from the previous one: in the xy plane when the
    /// strength has no z (UI), otherwise about a random axis square to the previous direction.
    /// </summary>
    private void BuildShakeTargets(int count)
    {
        var strength = TweenValues.AsVector3(endValue);
        var random = system.Random;
        var planar = strength.Z == 0f;
        var angle = random.Range(0f, 360f);
        var direction = planar ? Planar(angle) : random.OnUnitSphere();
        for (var i = 0; i < count - 1; i++)
        {
            if (i > 0)
            {
                var turn = 180f + random.Range(-elasticityOrRandomness, elasticityOrRandomness);
                angle += turn;
                direction = planar ? Planar(angle) : Turn(direction, turn, random.OnUnitSphere());
            }

            var fade = fadeOut ? 1f - ((float)i / count) : 1f;
            // Strength scales each axis separately, so an axis with zero strength doesn't move.
            // With fade-out and 4 segments the factors are 1, 0.75 and 0.5.
            segmentTargets[i] = direction * strength * fade;
        }
    }

    private static Vector3 Planar(float degrees) =>
        new(MathF.Cos(degrees * Rotations.Deg2Rad), MathF.Sin(degrees * Rotations.Deg2Rad), 0f);

    /// <summary>Turns a unit direction by <paramref name="degrees"/> about an axis square to it (picked from <paramref name="hint"/>).</summary>
    private static Vector3 Turn(Vector3 direction, float degrees, Vector3 hint)
    {
        var axis = Vector3.Cross(direction, hint);
        // A hint almost parallel to the direction gives a cross product too short to normalise, so
        // a world axis well away from the direction replaces it.
        if (axis.LengthSquared() < 1e-6f)
        {
            axis = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }

        // Each result feeds the next turn, so normalising keeps rounding errors from changing its
        // length over many segments.
        return Vector3.Normalize(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Rotations.Deg2Rad)));
    }
}
