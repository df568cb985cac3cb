namespace Holdout.Engine.Animation;

/// <summary>
/// The data an <see cref="Animator"/> plays: its parameters, its states (the first state of each layer is
/// where the layer starts) and the transitions between them. Plain data, so content can describe it.
/// </summary>
public sealed class AnimationGraph
{
    public List<AnimationParameter> Parameters { get; init; } = [];

    public List<AnimationState> States { get; init; } = [];

    public List<AnimationTransition> Transitions { get; init; } = [];

    public int LayerCount
    {
        get
        {
            var count = 1;
            foreach (var state in States)
            {
                count = Math.Max(count, state.Layer + 1);
            }

            return count;
        }
    }

    public AnimationState? FindState(string name)
    {
        foreach (var state in States)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }
}
