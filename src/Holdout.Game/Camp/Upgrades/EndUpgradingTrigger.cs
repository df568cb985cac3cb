using Holdout.Game.Common;

namespace Holdout.Game.Camp.Upgrades;

/// <summary>Fires when the screen an upgrade zone opened is closed; with <see cref="doOnce"/>, only the first time.</summary>
public sealed class EndUpgradingTrigger : ConditionTrigger
{
    public UpgradeZone? upgradeZone;

    public bool doOnce;

    protected override void OnStart()
    {
        if (upgradeZone != null)
        {
            upgradeZone.OnEndUpgrading += Ended;
        }
    }

    protected override void OnDestroy()
    {
        if (upgradeZone != null)
        {
            upgradeZone.OnEndUpgrading -= Ended;
        }
    }

    private void Ended()
    {
        InvokeEvent();
        if (doOnce && upgradeZone != null)
        {
            upgradeZone.OnEndUpgrading -= Ended;
        }
    }
}
