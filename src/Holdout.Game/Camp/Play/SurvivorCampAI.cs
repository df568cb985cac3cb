/*
 * Chooses one of three states for the camp character and passes it to the StateController. Each
 * frame OnFrame asks for moving while UnitMovement reports input, and otherwise for interacting,
 * unless the character is idle. Idle comes from the player input's OnInputDisable event, which is
 * subscribed in OnCreate and released in OnDestroy.
 */
using Holdout.Engine.Scene;
using Holdout.Game.Common;
using Holdout.Game.Framework.Utils;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.Raid.Units;
using Holdout.Game.Units;

namespace Holdout.Game.Camp.Play;

/// <summary>
/// The camp character's mind: moving while steered, interacting (unloading, shopping) while standing, idle while
/// the joystick is taken away. In the camp it never walks to resources on its own.
/// </summary>
public sealed class SurvivorCampAI : Behaviour
{
    public SubjectId movingStateId = new("camp_moving");

    public SubjectId interactingStateId = new("camp_interacting");

    public SubjectId idleStateId = new("camp_idle");

    public StateController? stateController;

    public UnitMovement? unitMovement;

    public UnitInteracting? unitInteracting;

    public UnitPlayerInput? playerInput;

    protected override void OnCreate()
    {
        // A reference that is already set is kept; GetComponent fills only those still null.
        stateController ??= GetComponent<StateController>();
        unitMovement ??= GetComponent<UnitMovement>();
        unitInteracting ??= GetComponent<UnitInteracting>();
        playerInput ??= GetComponent<UnitPlayerInput>();
        if (playerInput != null)
        {
            playerInput.OnInputDisable += ToIdle;
        }
    }

    protected override void OnDestroy()
    {
        if (playerInput != null)
        {
            playerInput.OnInputDisable -= ToIdle;
        }
    }

    protected override void OnStart()
    {
        if (unitInteracting != null)
        {
            unitInteracting.CanMoveToResources = false;
        }
    }

    protected override void OnFrame()
    {
        if (stateController == null || unitMovement == null)
        {
            return;
        }

        // Active input ends any state, idle included.
        if (unitMovement.InputActive)
        {
            To(movingStateId);
        }
        else if (stateController.CurrentStateId != idleStateId)
        {
            // Idle has to hold until input returns: without the check above, the frame after
            // OnInputDisable would replace it with interacting.
            To(interactingStateId);
        }
    }

    private void ToIdle() => To(idleStateId);

    private void To(SubjectId state)
    {
        // OnFrame asks every frame, so only a real change reaches ToState.
        if (stateController!.CurrentStateId != state)
        {
            stateController.ToState(state);
        }
    }
}
