using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;

namespace Holdout.Game.Units;

/// <summary>
/// How a unit moves: steered directly by <see cref="Input"/> (x is world x, y is world z) or along a path
/// to a destination. Survivors and zombies implement it.
/// </summary>
[Requires(typeof(NavAgent))]
public abstract class UnitMovement : Behaviour
{
    /// <summary>The unit's navigation agent (a setting).</summary>
    public NavAgent agent = null!;

    public NavAgent Agent => agent;

    public Vector2 Input { get; set; }

    public virtual bool InputActive => Input.Length() > 0.05f;

    public bool VelocityActive => agent.Velocity.Length() >= 0.05f;

    /// <summary>The agent has a path and is within its stopping distance of the end.</summary>
    public bool IsReachDestination => agent.HasPath && agent.RemainingDistance <= agent.StoppingDistance;

    public abstract void MoveTo(Vector3 target);

    public abstract void StopMoving();

    public abstract bool CanReachDestination(Vector3 destination);

    protected override void OnCreate() => agent ??= GetComponent<NavAgent>()!;
}
