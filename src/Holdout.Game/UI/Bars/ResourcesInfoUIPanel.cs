using Holdout.Engine.Scene;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.UI.Bars;

/// <summary>One <see cref="ResourceBar"/> per resource kind, added the first time a kind is shown.</summary>
public sealed class ResourcesInfoUIPanel : Behaviour
{
    /// <summary>Builds a bar (a <see cref="ResourceBar"/> on its root).</summary>
    public Template barTemplate = null!;

    private readonly Dictionary<ResourceType, ResourceBar> barsByType = [];

    public IReadOnlyDictionary<ResourceType, ResourceBar> BarsByType => barsByType;

    /// <summary>Shows <paramref name="totalCount"/> on the kind's bar; a new bar counts up to it from 0.</summary>
    public void UpdateBar(ResourceType type, int totalCount)
    {
        if (!barsByType.TryGetValue(type, out var bar))
        {
            bar = World.Spawn(barTemplate, Transform).GetComponent<ResourceBar>()
                ?? throw new InvalidOperationException($"{Name}: the bar template {barTemplate} makes no ResourceBar.");
            barsByType.Add(type, bar);
            bar.Setup(type, 0);
        }

        bar.UpdateValue(totalCount);
    }
}
