using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Production;

/// <summary>A stock an unloading area empties into the camp character's hands.</summary>
public interface IUnloadingResources
{
    ResourceType ResourcesType { get; }

    int CurrentCount { get; }

    int MaxCount { get; }

    void Unload(int count);
}
