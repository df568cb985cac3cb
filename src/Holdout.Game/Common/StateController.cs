/*
 * Keeps one state current: ToState looks the id up with GetState and swaps components, while
 * EnableState and DisableState toggle a listed state without changing which is current.
 */
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Utils;

namespace Holdout.Game.Common;

/// <summary>Switches a unit's behaviour components by state: the current state's components are on, the old ones off.</summary>
public sealed class StateController : Behaviour
{
    public List<State> states = [];

    public State? currentState;

    public SubjectId? CurrentStateId => currentState?.subjectId;

    public void ToState(SubjectId id)
    {
        // Off comes before on, so a component shared by both states ends up enabled. An unknown id
        // leaves the old state off and currentState null.
        currentState?.SetEnabled(false);
        currentState = GetState(id);
        if (currentState == null)
        {
            World.Log.Error("State not found");
            return;
        }

        currentState.SetEnabled(true);
    }

    public State? GetState(SubjectId id)
    {
        foreach (var state in states)
        {
            if (state.subjectId == id)
            {
                return state;
            }
        }

        return null;
    }

    public void EnableState(SubjectId id) => GetState(id)?.SetEnabled(true);

    public void DisableState(SubjectId id) => GetState(id)?.SetEnabled(false);
}
