/*
 * Walks one survivor to a given point and reports the arrival once. SetDestination starts the
 * walk, OnFrame watches the movement until it reports the end, then adds the HQ point, raises
 * OnReachBuilding and destroys the object. ForceToStop and ForceToMove interrupt the walk with a
 * dance and take it up again.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Progression;
using Holdout.Game.Units;

namespace Holdout.Game.Camp.Survivors;

/// <summary>A survivor rescued in the last raid, walking to the HQ; arriving adds a point to it and it goes inside.</summary>
public sealed class CampSurvivor : Behaviour
{
    public UnitMovement? unitMovement;

    public Animator? anim;

    public int danceAnimationCount = 4;

    private HQBuilding? hq;
    private Vector3 destination;
    private bool isForcedStop;
    private bool walking;

    public event Action<CampSurvivor>? OnReachBuilding;

    public bool IsForcedStop => isForcedStop;

    public void SetDestination(Vector3 point)
    {
        // Kept because ForceToMove has to give the movement its target again after a stop.
        destination = point;
        walking = true;
        unitMovement?.MoveTo(point);
    }

    public void ForceToStop()
    {
        isForcedStop = true;
        unitMovement?.StopMoving();
        anim?.SetBool(UnitAnimationGraph.Dance, true);
        anim?.SetInteger(UnitAnimationGraph.DanceId, World.Random.Range(0, danceAnimationCount));
    }

    public void ForceToMove()
    {
        isForcedStop = false;
        unitMovement?.MoveTo(destination);
        anim?.SetBool(UnitAnimationGraph.Dance, false);
    }

    protected override void OnCreate()
    {
        hq = World.FindFirst<HQBuilding>();
        unitMovement ??= GetComponent<UnitMovement>();
        anim ??= GetComponentInChildren<Animator>();
    }

    protected override void OnFrame()
    {
        // A forced stop is checked as well as the movement's own state, so a dancing survivor is
        // not counted as arrived.
        if (!walking || isForcedStop || unitMovement == null || !unitMovement.IsReachDestination)
        {
            return;
        }

        // Cleared first, so the point and the event cannot come a second time for the same walk.
        walking = false;
        hq?.AddPoint(1);
        OnReachBuilding?.Invoke(this);
        SceneObject.Destroy();
    }
}
