using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Flow;

/// <summary>A stack of game states; the top one is current.</summary>
[AutoInitializeService]
public sealed class GameFlowService : IService
{
    private readonly List<GameState> statesStack = [];

    public bool Enabled { get; set; }

    /// <summary>The top state, or none.</summary>
    public GameState? CurrentState => statesStack.Count > 0 ? statesStack[^1] : null;

    /// <summary>The states from the bottom to the top.</summary>
    public IReadOnlyList<GameState> States => statesStack;

    /// <summary>Ends every stacked state, bottom first, and makes <paramref name="state"/> the only one.</summary>
    public void MoveToState(GameState state)
    {
        for (var i = 0; i < statesStack.Count; i++)
        {
            statesStack[i].End();
        }

        statesStack.Clear();
        EngineWorld.Current.Log.Info("GameFlow : Set current stage : " + state.GetType().Name);
        AppendState(state);
    }

    public void AppendState(GameState state)
    {
        statesStack.Add(state);
        state.Initialize();
    }

    /// <summary>Drops the top state without ending it; the one below becomes current without being told.</summary>
    public void RemoveActiveState()
    {
        if (statesStack.Count > 0)
        {
            statesStack.RemoveAt(statesStack.Count - 1);
        }
    }
}
