/*
 * Keeps a ring of marker transforms and an array of free flags, matched by index.
 * GenerateWorkingPoints builds the markers and OnStart sizes the flags to them; after that a unit
 * asks GetFreePoint for a spot, reserves it with TakePoint and gives it back with FreePoint.
 * GetFreePoint reserves nothing itself, so the caller must take the point before another unit
 * asks.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Interaction;

/// <summary>Something members work at (a resource spot): a ring of working points, each free or taken.</summary>
public sealed class InteractivePoint : Behaviour
{
    public float radius = 3f;

    public int amountToSpawn = 12;

    public float entityRadius = 0.5f;

    public int layerMask;

    public Template? debugWorkingPointTemplate;

    public List<Transform> workingPoint = [];

    /// <summary>
    /// Empty until OnStart, so no point counts as free before then. Entry i belongs to
    /// workingPoint[i], and removing or reordering list entries later breaks that pairing.
    /// </summary>
    private bool[] workingPointFree = [];

    /// <summary>The free, reachable working point nearest to <paramref name="position"/> (the earlier on a tie), or none.</summary>
    public WorkingPoint GetFreePoint(Vector3 position, UnitMovement unitMovement)
    {
        var best = float.PositiveInfinity;
        var result = WorkingPoint.None;
        for (var i = 0; i < workingPoint.Count && i < workingPointFree.Length; i++)
        {
            if (!workingPointFree[i])
            {
                continue;
            }

            var point = workingPoint[i].Position;
            var distance = Vector3.Distance(position, point);
            // Distance is tested first, so reachability is only queried for a point that would
            // win.
            if (distance < best && unitMovement.CanReachDestination(point))
            {
                best = distance;
                result = new WorkingPoint(workingPoint[i], i);
            }
        }

        return result;
    }

    public void TakePoint(WorkingPoint point)
    {
        // WorkingPoint.None has index -1 and is ignored here.
        if (point.index >= 0 && point.index < workingPointFree.Length)
        {
            workingPointFree[point.index] = false;
        }
    }

    public void FreePoint(WorkingPoint workingPoint)
    {
        if (workingPoint.index >= 0 && workingPoint.index < workingPointFree.Length)
        {
            workingPointFree[workingPoint.index] = true;
        }
    }

    public bool HasFreePoint() => Array.IndexOf(workingPointFree, true) >= 0;

    /// <summary>
    /// Places <see cref="amountToSpawn"/> working points on a ring around the centre, pulled in front of any obstacle
    /// on <see cref="layerMask"/> between them and the centre. Levels run it when they are built.
    /// </summary>
    public void GenerateWorkingPoints()
    {
        foreach (var point in workingPoint)
        {
            point.SceneObject.Destroy();
        }

        workingPoint.Clear();
        var centre = Transform.Position;
        // The raycasts below must see transforms moved since the last physics step.
        World.Physics.SyncTransforms();
        for (var i = 0; i < amountToSpawn; i++)
        {
            // With 12 points the step is 30 degrees; i = 3 gives 90 degrees, a point radius away
            // along Z.
            var angle = i * 2f * MathF.PI / amountToSpawn;
            var position = centre + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius);
            var toCentre = centre - position;
            var distance = toCentre.Length();
            var direction = toCentre / distance;
            if (World.Physics.Raycast(position, direction, out var hit, distance, layerMask, includeTriggers: false))
            {
                // The ray runs inwards from the ring, so subtracting the direction backs off
                // outwards, entityRadius short of the hit.
                position = hit.Point - (direction * entityRadius);
            }

            var marker = debugWorkingPointTemplate != null
                ? World.Spawn(debugWorkingPointTemplate, position, Quaternion.Identity, Transform)
                : World.CreateObject($"working point {i}", Transform);
            marker.Transform.Position = position;
            // Aiming at the centre at the marker's own height keeps it from tilting.
            marker.Transform.LookAt(new Vector3(centre.X, position.Y, centre.Z));
            workingPoint.Add(marker.Transform);
        }
    }

    public void ClearNulls()
    {
        // Runs backwards so a removal does not shift entries still to be checked.
        for (var i = workingPoint.Count - 1; i >= 0; i--)
        {
            if (workingPoint[i].SceneObject.IsDestroyed)
            {
                workingPoint.RemoveAt(i);
            }
        }
    }

    protected override void OnStart()
    {
        workingPointFree = new bool[workingPoint.Count];
        Array.Fill(workingPointFree, true);
        foreach (var point in workingPoint)
        {
            point.SceneObject.SetActive(false);
        }
    }
}
