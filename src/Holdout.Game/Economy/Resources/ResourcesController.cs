using Holdout.Engine.Input;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Economy.Resources;

/// <summary>
/// The player's stock. It is rebuilt from stored settings whenever it becomes active and written back in full
/// on every <see cref="UpdateResources"/>, which also asks the stored settings to reach the disk within about a second.
/// </summary>
public sealed class ResourcesController : SingletonComponent<ResourcesController>
{
    public const string RESOURCE_PREFS = "M_Resource_";

    /// <summary>Every kind the game knows.</summary>
    public List<ResourceType> resourceTypes = [];

    /// <summary>Kinds opened from the first start.</summary>
    public List<ResourceType> defaultResourceTypes = [];

    /// <summary>Fallback kind where a wanted kind is not opened.</summary>
    public ResourceType? defaultResourceType;

    private readonly List<ResourceType> openedResources = [];
    private readonly ResourcesInfo resourcesCount = new();

    public event Action? OnResourcesUpdated;

    public List<ResourceType> Resources => resourceTypes;

    public ResourceType? DefaultResourceType => defaultResourceType;

    /// <summary>Kinds unlocked so far, in the order of unlocking.</summary>
    public List<ResourceType> OpenedResources => openedResources;

    public ResourcesInfo ResourcesCount => resourcesCount;

    /// <summary>Adds the kinds the stock holds (others are dropped); callers follow with <see cref="UpdateResources"/>.</summary>
    public void AddResources(ResourcesInfo resources) => resourcesCount.Add(resources);

    /// <summary>Adds to a kind, giving it an unopened slot if the stock lacks it; callers follow with <see cref="UpdateResources"/>.</summary>
    public void AddResources(ResourceType resourceType, int count) => resourcesCount.Add(resourceType, count);

    /// <summary>Unlocks a kind with an opened, empty slot; callers follow with <see cref="UpdateResources"/>.</summary>
    public void AddResourceType(ResourceType resourceType)
    {
        if (openedResources.Contains(resourceType))
        {
            return;
        }

        resourcesCount.AddSlot(new ResourceSlot(resourceType, 0, true));
        openedResources.Add(resourceType);
    }

    public ResourceType? GetResourceType(string saveId)
    {
        foreach (var type in resourceTypes)
        {
            if (string.Equals(type.saveId, saveId, StringComparison.Ordinal))
            {
                return type;
            }
        }

        return null;
    }

    public void UpdateResources()
    {
        OnResourcesUpdated?.Invoke();
        Save();
    }

    /// <summary>Writes every slot under "M_Resource_" + its kind's save id and asks for the file to follow soon.</summary>
    public void Save()
    {
        var settings = World.Settings;
        foreach (var slot in resourcesCount.Slots)
        {
            settings.SetString(RESOURCE_PREFS + slot.type.saveId, StockRecord.Write(slot));
        }

        settings.RequestSave();
    }

    protected override void OnActivate() => LoadStock();

    protected override void OnFrame()
    {
        if (World.DeveloperMode && World.Input.WasKeyPressed(Key.T))
        {
            foreach (var slot in resourcesCount.Slots)
            {
                slot.count = ResourcesInfo.SaturatingAdd(slot.count, 100);
            }

            UpdateResources();
        }
    }

    private void LoadStock()
    {
        resourcesCount.Clear();
        foreach (var type in resourceTypes)
        {
            if (StockRecord.TryRead(World, RESOURCE_PREFS + type.saveId, defaultResourceTypes.Contains(type), out var count, out var opened))
            {
                resourcesCount.AddSlot(new ResourceSlot(type, count, opened));
                if (opened)
                {
                    openedResources.Add(type);
                }
            }
            else if (defaultResourceTypes.Contains(type))
            {
                resourcesCount.AddSlot(new ResourceSlot(type, 0, true));
                openedResources.Add(type);
            }
        }

        UpdateResources();
    }
}
