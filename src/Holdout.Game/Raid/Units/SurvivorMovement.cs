using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Units;

/// <summary>A survivor walks by its input at the agent's full speed, or follows a path while sent somewhere.</summary>
public sealed class SurvivorMovement : UnitMovement
{
    /// <summary>True while the agent follows a path instead of <see cref="UnitMovement.Input"/>.</summary>
    public bool goToDestination;

    private readonly NavPath probe = new();

    public override bool InputActive => goToDestination ? VelocityActive : base.InputActive;

    public override void MoveTo(Vector3 target)
    {
        goToDestination = true;
        Input = Vector2.Zero;
        agent.SetDestination(target);
    }

    public override void StopMoving()
    {
        goToDestination = false;
        agent.Velocity = Vector3.Zero;
        if (agent.IsActiveAndEnabled)
        {
            agent.ResetPath();
        }
    }

    public override bool CanReachDestination(Vector3 destination) =>
        agent.CalculatePath(destination, probe) && probe.Status == NavPathStatus.Complete;

    protected override void OnFrame()
    {
        if (goToDestination)
        {
            return;
        }

        var input = Input;
        agent.Velocity = base.InputActive ? new Vector3(input.X * agent.Speed, 0f, input.Y * agent.Speed) : Vector3.Zero;
    }
}
