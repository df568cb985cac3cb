namespace Holdout.Engine.Animation;

/// <summary>
/// What a layer is playing: the state's name, its normalised time (plays completed plus the fraction of the
/// current one) and its length in seconds. An empty name means the layer plays nothing.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
