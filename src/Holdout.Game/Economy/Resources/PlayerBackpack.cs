using Holdout.Game.Framework.Core;

namespace Holdout.Game.Economy.Resources;

/// <summary>What one squad unit has picked up during a raid; not saved.</summary>
public sealed class PlayerBackpack : SingletonComponent<PlayerBackpack>, IComboCounter
{
    private readonly Dictionary<ResourceType, int> resources = [];

    /// <summary>Raised on each pickup with the kind, this backpack's new total of it, and the amount picked.</summary>
    public event Action<ResourceType, int, int>? OnPickupResource;

    public event Action<string, int>? OnAddingPoints;

    public Dictionary<ResourceType, int> Resources => resources;

    public void PickUp(ResourceType type, int count)
    {
        resources.TryGetValue(type, out var total);
        total = ResourcesInfo.SaturatingAdd(total, count);
        resources[type] = total;
        OnPickupResource?.Invoke(type, total, count);
        OnAddingPoints?.Invoke(type.icon, count);
    }
}
