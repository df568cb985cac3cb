using Holdout.Game.Common;

namespace Holdout.Game.Camp.Building;

/// <summary>
/// Fires once when every listed site has been built after the scene started; sites restored as built from the
/// base document do not count, since it starts listening only at start.
/// </summary>
public sealed class OnBuildTrigger : ConditionTrigger
{
    public List<Buildable> buildables = [];

    private int buildableCount;

    protected override void OnStart()
    {
        buildableCount = buildables.Count;
        foreach (var buildable in buildables)
        {
            buildable.OnBuilt += OnBuilt;
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnBuilt(bool afterDeserialization)
    {
        buildableCount--;
        if (buildableCount == 0)
        {
            InvokeEvent();
            Unsubscribe();
            buildables.Clear();
        }
    }

    private void Unsubscribe()
    {
        foreach (var buildable in buildables)
        {
            buildable.OnBuilt -= OnBuilt;
        }
    }
}
