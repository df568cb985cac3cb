using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Upgrades;

/// <summary>The screen an HQ upgrade zone opens: the next HQ level for its price.</summary>
public interface IHQUpgradeScreen
{
    void Show(ResourcesInfo availableResources, Action onClose);
}
