using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Game.Units;

namespace Holdout.Game.Zombies.Civilians;

/// <summary>A civilian walks by its agent, crossing links on its own; stopping drops the path and stands it still at once.</summary>
public sealed class CivilianMovement : UnitMovement
{
    private readonly NavPath probe = new();

    public override void MoveTo(Vector3 target) => agent.SetDestination(target);

    public override void StopMoving()
    {
        agent.ResetPath();
        agent.Velocity = Vector3.Zero;
    }

    public override bool CanReachDestination(Vector3 destination) => agent.CalculatePath(destination, probe);
}
