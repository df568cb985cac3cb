using System.Collections;
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;
using Holdout.Game.Units;

namespace Holdout.Game.Zombies.Civilians;

/// <summary>
/// A townsperson: while the level is quiet it pauses, walks to the next point of its route and turns the way the
/// point faces, round and round; when the horde comes it runs into a building and is gone; one let out after the
/// horde runs to its celebration point, turns and dances.
/// </summary>
[Requires(typeof(UnitMovement), typeof(CivilianAnimation))]
public sealed class Civilian : Behaviour
{
    /// <summary>How near (heights aside) a point counts as reached.</summary>
    public const float ArrivalDistance = 0.2f;

    /// <summary>A pause lasts from x to y seconds.</summary>
    public Vector2 idleTime = new(3f, 5f);

    /// <summary>The route, walked round in order.</summary>
    public List<Transform> points = [];

    public UnitMovement unitMovement = null!;

    public CivilianAnimation civilianAnimation = null!;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 40f;

    public float walkSpeed = 1.4f;

    public float runSpeed = 4f;

    /// <summary>The route point walked to last.</summary>
    public int idx;

    private Routine? activity;

    /// <summary>Pauses, then walks on along the route; again after every point.</summary>
    public void GoIdle() => Begin(Stroll());

    /// <summary>Walks toward the next route point (the first when it is the only one); false without a route.</summary>
    public bool TryMoveToNextPoint()
    {
        if (points.Count == 0)
        {
            return false;
        }

        idx = idx + 1 >= points.Count ? 0 : idx + 1;
        civilianAnimation.GoWalk();
        unitMovement.Agent.Speed = walkSpeed;
        unitMovement.MoveTo(points[idx].Position);
        return true;
    }

    /// <summary>Drops whatever it was doing and runs in at the building's door, where it vanishes.</summary>
    public void GoToBuilding(CivilianBuilding civilianBuilding)
    {
        StopAllRoutines();
        activity = null;
        civilianAnimation.GoRun();
        unitMovement.Agent.Speed = runSpeed;
        Begin(Shelter(civilianBuilding.DoorPoint.Position));
    }

    /// <summary>Runs to the point, turns and dances there until the scene ends.</summary>
    public void GoDance(Transform point)
    {
        civilianAnimation.GoRun();
        unitMovement.Agent.Speed = runSpeed;
        var turn = YawFrom(Transform.Forward, point.Forward);
        Begin(Celebrate(point, turn));
    }

    protected override void OnCreate()
    {
        unitMovement ??= GetComponent<UnitMovement>()!;
        civilianAnimation ??= GetComponent<CivilianAnimation>()!;
    }

    private void Begin(IEnumerator body)
    {
        StopRoutine(activity);
        activity = StartRoutine(body);
    }

    private IEnumerator Stroll()
    {
        while (true)
        {
            civilianAnimation.GoIdle();
            yield return new WaitForSeconds(World.Random.Range(idleTime.X, idleTime.Y));
            if (!TryMoveToNextPoint())
            {
                continue;
            }

            var point = points[idx];
            yield return Reach(point.Position);
            yield return Turn(Rotations.Yaw(YawFrom(Transform.Forward, point.Forward)) * Transform.Rotation);
        }
    }

    private IEnumerator Shelter(Vector3 door)
    {
        unitMovement.MoveTo(door);
        yield return Reach(door);
        SceneObject.Destroy();
    }

    private IEnumerator Celebrate(Transform point, float turn)
    {
        unitMovement.MoveTo(point.Position);
        yield return Reach(point.Position);
        // Faces the way the point does, in the time the turn measured before setting off takes.
        yield return Turn(point.Rotation, MathF.Abs(turn) / rotationSpeed);
        civilianAnimation.GoDance();
    }

    /// <summary>Waits, looking at the end of each frame, until the civilian stands within reach of <paramref name="place"/>, then stops it.</summary>
    private IEnumerator Reach(Vector3 place)
    {
        while (FlatDistance(Transform.Position, place) > ArrivalDistance)
        {
            yield return WaitForEndOfFrame.Instance;
        }

        unitMovement.StopMoving();
    }

    private IEnumerator Turn(Quaternion to) => Turn(to, MathUtil.Angle(Transform.Forward, Vector3.Transform(Vector3.UnitZ, to)) / rotationSpeed);

    private IEnumerator Turn(Quaternion to, float duration)
    {
        var from = Transform.Rotation;
        for (var elapsed = 0f; elapsed < duration; elapsed += World.Clock.DeltaTime)
        {
            Transform.Rotation = Quaternion.Slerp(from, to, elapsed / duration);
            yield return null;
        }

        Transform.Rotation = to;
    }

    private static float YawFrom(Vector3 heading, Vector3 toward) =>
        MathUtil.SignedAngle(new Vector3(heading.X, 0f, heading.Z), new Vector3(toward.X, 0f, toward.Z), Vector3.UnitY);

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
