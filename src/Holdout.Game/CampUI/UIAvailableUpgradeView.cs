using Holdout.Engine.Scene;
using Holdout.Game.Camp.Upgrades;

namespace Holdout.Game.CampUI;

/// <summary>Hangs a badge over every upgrade zone of the scene, switched-off ones too, counting what the player can afford there.</summary>
public sealed class UIAvailableUpgradeView : Behaviour
{
    public Template availableUpgradeInfoTemplate = null!;

    public UpgradeCounter[] upgradeCounters = [];

    public List<UIAvailableUpgradeInfo> infos = [];

    protected override void OnStart()
    {
        var counters = new List<UpgradeCounter>();
        World.FindAll(counters, includeInactive: true);
        upgradeCounters = [.. counters];
        foreach (var counter in upgradeCounters)
        {
            var info = World.Spawn(availableUpgradeInfoTemplate, Transform).GetComponent<UIAvailableUpgradeInfo>();
            if (info == null)
            {
                World.Log.Error($"{Name}: the badge template carries no {nameof(UIAvailableUpgradeInfo)}; no badges.");
                return;
            }

            info.Setup(counter);
            infos.Add(info);
        }
    }
}
