using System.Globalization;
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Economy;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Camp.Production;

/// <summary>
/// A built camp building that makes one resource kind on its own: one unit every <see cref="ProductionTime"/> of
/// game time while the camp is loaded, and on each camp start whatever the wall clock says has passed since the
/// stock last changed, never beyond its capacity. The stock and that time are kept in the base document.
/// </summary>
public class ResourceFactory : BaseObject, IUnloadingResources
{
    public const string UnloadPlacement = "unload_resources";
    public const int INTERSTITIONAL_UNLOAD_CONT = 5;
    public const float UnloadStreakSeconds = 30f;

    public WorldText? countText;

    /// <summary>The building's upgrade level; level 0 without one.</summary>
    public Upgradable? upgradable;

    public ResourceType resourceType = null!;

    public Buildable buildable = null!;

    /// <summary>Seconds to fill the stock from empty, at any level.</summary>
    public float fullProductionTime = 300f;

    public int baseResourcesLimit = 30;

    public int resourcesLimitPerLevel = 10;

    /// <summary>The counter display, punched on changes.</summary>
    public Transform? counter;

    [BaseSerialize]
    protected int currentResourcesCount;

    [BaseSerialize]
    protected string? lastResourcesUpdate;

    protected bool working;

    private IInterstitialAds? ads;
    // The time of the last stock change, written to its saved text only when the document is written.
    private DateTime lastChange;
    private float nextResourceTime;
    private bool unload;
    private int unloadDelta;
    private float unloadTimer;
    private float productionTime;
    private int resourcesLimit;
    private string[] countTexts = [];
    private bool set;

    public ResourceType ResourcesType => resourceType;

    public int CurrentCount => currentResourcesCount;

    public int MaxCount => resourcesLimit;

    public float ProductionTime => productionTime;

    public bool Working => working;

    /// <summary>Built and producing or full; false while still a construction site.</summary>
    public bool IsSetUp => set;

    /// <summary>(Re)starts production, first adding what was made while the camp was not loaded.</summary>
    public virtual void Setup()
    {
        set = true;
        ComputeLimit();
        // Freshly built, the time away starts counting now, not at the first unit.
        lastChange = World.WallClock.UtcNow;
        if (ProductionTimestamp.TryDecode(lastResourcesUpdate, out var since))
        {
            AddResource(ProductionTimestamp.UnitsBetween(since, lastChange, productionTime, resourcesLimit));
        }

        if (currentResourcesCount < resourcesLimit)
        {
            StartWork();
        }
        else
        {
            StopWork();
        }

        nextResourceTime = World.Clock.Time + productionTime;
        RefreshText();
        ShowStock();
    }

    public virtual void AddResource(int count)
    {
        currentResourcesCount = Math.Clamp(currentResourcesCount + count, 0, resourcesLimit);
        RefreshText();
        if (currentResourcesCount == resourcesLimit)
        {
            StopWork();
        }

        lastChange = World.WallClock.UtcNow;
        counter?.PunchScale(new Vector3(0.25f), 0.5f, 7, 1f);
        ShowStock();
    }

    public virtual void StartWork() => working = true;

    public virtual void StopWork() => working = false;

    /// <summary>Hands over up to <paramref name="count"/> units. The save follows at once, so a stock already handed over is never handed over again.</summary>
    public virtual void Unload(int count)
    {
        count = Math.Clamp(count, 0, currentResourcesCount);
        unload = true;
        unloadDelta += count;
        unloadTimer = UnloadStreakSeconds;
        currentResourcesCount -= count;
        RefreshText();
        if (!working)
        {
            StartWork();
        }

        lastChange = World.WallClock.UtcNow;
        ShowStock();
        RequireSave();
    }

    public override void BaseBeforeSerialize()
    {
        if (set)
        {
            lastResourcesUpdate = ProductionTimestamp.Encode(lastChange);
        }
    }

    protected override void OnCreate()
    {
        ads = World.FindFirst<IInterstitialAds>();
        if (buildable == null || resourceType == null)
        {
            World.Log.Error($"{Name}: a production building needs its construction site and its resource kind; it produces nothing.");
            Enabled = false;
            return;
        }

        buildable.OnBuilt += Built;
        if (upgradable != null)
        {
            upgradable.OnLevelUp += LevelUp;
        }
    }

    protected override void OnDestroy()
    {
        if (buildable != null)
        {
            buildable.OnBuilt -= Built;
        }

        if (upgradable != null)
        {
            upgradable.OnLevelUp -= LevelUp;
        }
    }

    // A building restored as built sets up here, once its stock, time and level are all loaded.
    protected override void OnStart()
    {
        if (buildable.Built)
        {
            Setup();
        }
    }

    protected override void OnFrame()
    {
        if (unload)
        {
            if (unloadDelta >= INTERSTITIONAL_UNLOAD_CONT)
            {
                ads?.TryShowInterstitial(UnloadPlacement);
                unloadDelta = 0;
            }

            unloadTimer -= World.Clock.DeltaTime;
            if (unloadTimer <= 0f)
            {
                unload = false;
                unloadDelta = 0;
            }
        }

        if (!working)
        {
            return;
        }

        var now = World.Clock.Time;
        if (nextResourceTime < now && currentResourcesCount < resourcesLimit)
        {
            AddResource(1);
            nextResourceTime = now + productionTime;
        }
    }

    /// <summary>Brings the building's look in line with its stock, after every change of it.</summary>
    protected virtual void ShowStock()
    {
    }

    /// <summary>Shows the stage of <paramref name="stages"/> that matches how full the stock is; none when empty.</summary>
    protected void ShowStage(IReadOnlyList<SceneObject> stages, ref int shown)
    {
        if (stages.Count == 0)
        {
            return;
        }

        if (shown >= 0 && shown < stages.Count)
        {
            stages[shown].SetActive(false);
        }

        shown = -1;
        if (currentResourcesCount <= 0 || resourcesLimit <= 0)
        {
            return;
        }

        var index = (int)MathF.Floor((float)currentResourcesCount / resourcesLimit * (stages.Count - 1));
        shown = Math.Clamp(index, 0, stages.Count - 1);
        stages[shown].SetActive(true);
    }

    private void Built(bool afterDeserialization)
    {
        if (!afterDeserialization)
        {
            Setup();
        }
    }

    private void LevelUp()
    {
        if (!set)
        {
            return;
        }

        ComputeLimit();
        nextResourceTime = World.Clock.Time + productionTime;
        RefreshText();
        if (currentResourcesCount < resourcesLimit)
        {
            StartWork();
        }
        else
        {
            StopWork();
        }

        counter?.PunchScale(new Vector3(0.3f), 0.5f, 8, 1f);
    }

    private void ComputeLimit()
    {
        var level = upgradable?.Level ?? 0;
        resourcesLimit = Math.Max(1, baseResourcesLimit + (resourcesLimitPerLevel * level));
        productionTime = fullProductionTime / resourcesLimit;
        // Written once per capacity, so a counting stock allocates nothing.
        countTexts = new string[resourcesLimit + 1];
        for (var i = 0; i <= resourcesLimit; i++)
        {
            countTexts[i] = string.Create(CultureInfo.InvariantCulture, $"{i}/{resourcesLimit}");
        }
    }

    private void RefreshText()
    {
        if (countText != null && countTexts.Length > 0)
        {
            countText.Text = countTexts[Math.Clamp(currentResourcesCount, 0, resourcesLimit)];
        }
    }
}
