using System.Collections;
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;
using Holdout.Game.UI.Numbers;

namespace Holdout.Game.Raid.Extraction;

/// <summary>
/// The helicopter of the end game, moved by script alone: it takes off (climb, turn, fly level to a far point and
/// vanish) and comes back the same way in reverse to land where it took off, then says it has arrived.
/// </summary>
public sealed class Helicopter : SingletonComponent<Helicopter>
{
    private const float ArrivalReach = 0.2f;

    /// <summary>Flight height (world y).</summary>
    public float yValue = 10f;

    public Transform endPoint = null!;

    /// <summary>Speed factor over the time since the climb or descent began.</summary>
    public Curve upCurve = new(new CurveKey(0f, 1f));

    /// <summary>Speed factor over the time since the level flight began.</summary>
    public Curve awayCurve = new(new CurveKey(0f, 1f));

    public float upSpeed = 2f;

    public float awaySpeed = 3f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float rotateSpeed = 80f;

    /// <summary>Pause before taking off.</summary>
    public float waitTime = 1.5f;

    public Vector3 beginPoint;

    public event Action? OnArrived;

    /// <summary>Takes off from where it stands, which it remembers as its landing place.</summary>
    public void FlyAway()
    {
        beginPoint = Transform.Position;
        StopAllRoutines();
        StartRoutine(TakeOff());
    }

    /// <summary>Comes back from its far point (also when a take-off is still under way) and lands.</summary>
    public void FlyBack()
    {
        StopAllRoutines();
        SceneObject.SetActive(true);
        var heading = beginPoint - endPoint.Position;
        if (new Vector2(heading.X, heading.Z).LengthSquared() > 1e-6f)
        {
            Transform.Rotation = Rotations.Yaw(YawOf(heading));
        }

        StartRoutine(Return());
    }

    /// <summary>One movement step toward <paramref name="point"/>, never past it; <paramref name="dt"/> is the time since the leg began.</summary>
    public void ToPoint(Vector3 point, float speed, float beginDistance, float dt, Curve speedCurve)
    {
        var position = Transform.Position;
        var delta = point - position;
        var distance = delta.Length();
        if (distance <= 0f)
        {
            return;
        }

        var step = speedCurve.Evaluate(dt) * speed * World.Clock.DeltaTime;
        Transform.Position = step >= distance ? point : position + (delta / distance * step);
    }

    // The landing place is where it stands until it first takes off.
    protected override void OnCreate() => beginPoint = Transform.Position;

    private static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Rotations.Rad2Deg;

    private IEnumerator TakeOff()
    {
        yield return new WaitForSeconds(waitTime);
        for (var t = 0f; Transform.Position.Y < yValue; t += World.Clock.DeltaTime)
        {
            var position = Transform.Position;
            ToPoint(new Vector3(position.X, yValue, position.Z), upSpeed, 0f, t, upCurve);
            yield return WaitForEndOfFrame.Instance;
        }

        var target = FlightPoint(endPoint.Position);
        var turn = MathUtil.DeltaAngle(YawOf(Transform.Forward), YawOf(target - Transform.Position));
        while (MathF.Abs(turn) > 0f)
        {
            var step = MathF.Min(MathF.Abs(turn), rotateSpeed * World.Clock.DeltaTime) * MathF.Sign(turn);
            Transform.Rotation = Rotations.Yaw(step) * Transform.Rotation;
            turn -= step;
            yield return WaitForEndOfFrame.Instance;
        }

        yield return Fly(target);
        SceneObject.SetActive(false);
    }

    private IEnumerator Return()
    {
        yield return Fly(FlightPoint(beginPoint));
        for (var t = 0f; Transform.Position.Y > beginPoint.Y; t += World.Clock.DeltaTime)
        {
            ToPoint(beginPoint, upSpeed, 0f, t, upCurve);
            yield return WaitForEndOfFrame.Instance;
        }

        OnArrived?.Invoke();
    }

    private IEnumerator Fly(Vector3 target)
    {
        for (var t = 0f; Vector3.Distance(Transform.Position, target) > ArrivalReach; t += World.Clock.DeltaTime)
        {
            ToPoint(target, awaySpeed, 0f, t, awayCurve);
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private Vector3 FlightPoint(Vector3 point) => new(point.X, yValue, point.Z);
}
