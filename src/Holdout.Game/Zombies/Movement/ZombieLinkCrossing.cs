using Holdout.Engine.Scene;

namespace Holdout.Game.Zombies.Movement;

/// <summary>
/// Its zombie's link crossing: switched on as the zombie reaches a link, it starts the crossing in the frame after,
/// steps it once per physics step, and is switched off once it is over. A walking crowd never calls it.
/// </summary>
public sealed class ZombieLinkCrossing : Behaviour
{
    public ZombieMovement movement = null!;

    protected override void OnFrame() => movement.StartCrossing();

    protected override void OnPhysicsStep() => movement.StepCrossing();
}
