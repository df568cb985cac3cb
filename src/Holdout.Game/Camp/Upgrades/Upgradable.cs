using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Audio;
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Zones;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Upgrades;

/// <summary>
/// A finished building that is upgraded level after level: the camp character pays the current level's price in
/// instalments while it stands in the upgrade zone; when the price is met the level rises, the next price follows
/// from the cost formula, and the character must leave the zone before paying again. The level and the partial
/// payment are kept in the base document; the price is recomputed from the level. The character's probe finds it
/// by a trigger collider on its own object, which is usually the payment zone's volume too.
/// </summary>
public sealed class Upgradable : BaseObject, IBuildable
{
    /// <summary>Price of level 0 per kind.</summary>
    public ResourcesInfo baseCost = new();

    public float costMultiplier;

    public float costPower;

    /// <summary>World anchor of the upgrade panel.</summary>
    public Transform? uiPoint;

    /// <summary>The range in which the upgrade panel shows.</summary>
    public ColliderEventListener? upgradeRangeCollider;

    /// <summary>The zone in which payment happens.</summary>
    public ColliderEventListener? upgradeZoneCollider;

    [BaseSerialize]
    public int level;

    /// <summary>Paid so far towards the next level.</summary>
    [BaseSerialize]
    public ResourcesInfo resourcesSpent = new();

    private readonly Action<ResourceType, int, int> createResourceAnimation;
    private ResourcesInfo cost = new();
    private bool inZone;
    private bool needToExitZone;

    public Upgradable()
    {
        createResourceAnimation = (kind, amount, ordinal) => ResourceFlight.Launch(Transform, kind, amount, ordinal);
    }

    public event Action? OnUpgradeRangeEnter;

    public event Action? OnUpgradeRangeExit;

    /// <summary>Raised after every payment.</summary>
    public event Action? OnUpdateResourcesSpend;

    public event Action? OnLevelUp;

    public int Level => level;

    /// <summary>Price of the next level.</summary>
    public ResourcesInfo Cost => cost;

    public ResourcesInfo ResourcesSpent => resourcesSpent;

    public Transform? UIPoint => uiPoint;

    public bool CanBuild => Enabled && inZone && !needToExitZone;

    /// <summary>A level was just completed: payment for the next waits until the character has left the zone.</summary>
    public bool NeedToExitZone => needToExitZone;

    public void SpendResources(ResourcesInfo info, int count)
    {
        resourcesSpent.Spend(info, cost, count, createResourceAnimation);
        if (cost.IsFilled(resourcesSpent))
        {
            level += 1;
            resourcesSpent.EmptySlots();
            cost = CostOf(level);
            needToExitZone = true;
            World.Audio.Play(GameSounds.LevelUp);
            OnLevelUp?.Invoke();
        }

        OnUpdateResourcesSpend?.Invoke();
        RequireSave();
    }

    protected override void OnCreate()
    {
        if (upgradeRangeCollider != null)
        {
            upgradeRangeCollider.OnVolumeEnterEvent += RangeEntered;
            upgradeRangeCollider.OnVolumeExitEvent += RangeLeft;
        }

        if (upgradeZoneCollider != null)
        {
            upgradeZoneCollider.OnVolumeEnterEvent += ZoneEntered;
            upgradeZoneCollider.OnVolumeExitEvent += ZoneLeft;
        }
        else
        {
            World.Log.Error($"{Name}: an upgradable needs its upgrade zone; it cannot be paid into.");
        }
    }

    protected override void OnDestroy()
    {
        if (upgradeRangeCollider != null)
        {
            upgradeRangeCollider.OnVolumeEnterEvent -= RangeEntered;
            upgradeRangeCollider.OnVolumeExitEvent -= RangeLeft;
        }

        if (upgradeZoneCollider != null)
        {
            upgradeZoneCollider.OnVolumeEnterEvent -= ZoneEntered;
            upgradeZoneCollider.OnVolumeExitEvent -= ZoneLeft;
        }
    }

    // The level comes from the base document, loaded after every creation step.
    protected override void OnStart()
    {
        cost = CostOf(level);
        resourcesSpent = SpentResources.Conform(resourcesSpent, cost);
    }

    private static bool IsPlayer(Collider other) => other.GetComponent<PlayerBuilding>() != null;

    private ResourcesInfo CostOf(int forLevel) => MetaUtils.GetLevelCost(forLevel, costMultiplier, costPower, baseCost);

    private void RangeEntered(Collider other)
    {
        if (IsPlayer(other))
        {
            OnUpgradeRangeEnter?.Invoke();
        }
    }

    private void RangeLeft(Collider other)
    {
        if (IsPlayer(other))
        {
            OnUpgradeRangeExit?.Invoke();
        }
    }

    private void ZoneEntered(Collider other)
    {
        if (IsPlayer(other))
        {
            inZone = true;
        }
    }

    private void ZoneLeft(Collider other)
    {
        if (IsPlayer(other))
        {
            inZone = false;
            needToExitZone = false;
        }
    }
}
