using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Building;

/// <summary>Something the camp character pays into by standing at it: a construction site or an upgradable building.</summary>
public interface IBuildable
{
    /// <summary>It accepts a payment now.</summary>
    bool CanBuild { get; }

    /// <summary>Takes up to <paramref name="count"/> of each kind it still needs from <paramref name="info"/>.</summary>
    void SpendResources(ResourcesInfo info, int count);
}
