/*
 * Binds one panel to one building at a time and redraws it from that building's events and the
 * stock's. Show drops the previous binding, subscribes to the new building and lays the panel out
 * through LevelChanged. LevelChanged runs again on each level and rebuilds the bars; Refresh, the
 * lighter step, only updates figures and the hint. Detach undoes the subscriptions and is shared
 * by Show, Hide and OnDestroy.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Setup;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.CampUI;

/// <summary>
/// The one upgrade panel, shown over the upgradable building the character is near: its name, the next level and
/// what is still missing of that level's price; after a level it says to step out and back in, since paying for
/// the next waits for that.
/// </summary>
public sealed class UpgradableInfoUI : Behaviour
{
    public Template resourceBarTemplate = null!;

    public Transform resourcesLayout = null!;

    public Text levelText = null!;

    public Text? nameLabel;

    public Text? hintText;

    /// <summary>Panel titles by building id; a building without one is titled by its id.</summary>
    public Dictionary<string, string> titles = [];

    /// <summary>
    /// Bars spawned so far, reused by slot index; the list grows to the longest price shown and
    /// does not shrink.
    /// </summary>
    private readonly List<CostBar> resourceBars = [];
    /// <summary>
    /// The bars in use for the current price only, by resource type; rebuilt on each level.
    /// </summary>
    private readonly Dictionary<ResourceType, CostBar> resourceBarsDictionary = [];
    private Upgradable? upgradable;
    private ResourcesController? stock;

    public Upgradable? Upgradable => upgradable;

    public IReadOnlyDictionary<ResourceType, CostBar> ResourceBars => resourceBarsDictionary;

    public void Show(Upgradable building)
    {
        // Comes before the new subscriptions, so showing the same building twice does not leave
        // each handler hooked twice.
        Detach();
        upgradable = building;
        building.OnUpdateResourcesSpend += Refresh;
        building.OnLevelUp += LevelChanged;
        if (building.upgradeZoneCollider != null)
        {
            building.upgradeZoneCollider.OnVolumeExitEvent += ZoneLeft;
        }

        stock = ResourcesController.Instance;
        if (stock != null)
        {
            stock.OnResourcesUpdated += Refresh;
        }

        SceneObject.SetActive(true);
        if (nameLabel != null)
        {
            nameLabel.Value = titles.GetValueOrDefault(building.Id, building.Id);
        }

        // Needs the building set above, since it reads the price and level from it.
        LevelChanged();
        // A shrink left over from Hide would switch the panel off when it completes.
        World.Tweens.Kill(Transform);
        Transform.Scale(1f, 0.4f).SetEase(Ease.OutElastic, 1.1f, 0.3f);
    }

    public void Hide()
    {
        Detach();
        World.Tweens.Kill(Transform);
        // The object stays on until the shrink ends. The building is already detached by then, so
        // its events no longer reach the panel.
        Transform.Scale(0f, 0.1f).SetEase(Ease.InElastic, 1.1f, 0.3f).OnComplete(() => SceneObject.SetActive(false));
    }

    protected override void OnDestroy() => Detach();

    /// <summary>
    /// Can be called repeatedly, as when OnDestroy follows Hide: the building is null by then, and
    /// removing a handler that is not hooked does nothing.
    /// </summary>
    private void Detach()
    {
        if (upgradable != null)
        {
            upgradable.OnUpdateResourcesSpend -= Refresh;
            upgradable.OnLevelUp -= LevelChanged;
            if (upgradable.upgradeZoneCollider != null)
            {
                upgradable.upgradeZoneCollider.OnVolumeExitEvent -= ZoneLeft;
            }
        }

        if (stock != null)
        {
            stock.OnResourcesUpdated -= Refresh;
        }

        upgradable = null;
    }

    // A new level: a new price, every bar full again.
    private void LevelChanged()
    {
        var cost = upgradable!.Cost;
        levelText.Value = "Level " + (upgradable.Level + 1);
        resourceBarsDictionary.Clear();
        for (var i = 0; i < cost.Slots.Count; i++)
        {
            // Spawns only what the pool lacks: after a price of two slots, one of three adds a
            // single bar.
            if (resourceBars.Count <= i)
            {
                resourceBars.Add(World.Spawn(resourceBarTemplate, resourcesLayout).GetComponent<CostBar>()!);
            }

            resourceBars[i].Setup(cost.Slots[i].type);
            resourceBarsDictionary[cost.Slots[i].type] = resourceBars[i];
        }

        // Bars left over from a longer price are switched off and kept for later: going from three
        // slots to two hides the third.
        for (var i = cost.Slots.Count; i < resourceBars.Count; i++)
        {
            resourceBars[i].SceneObject.SetActive(false);
        }

        var rect = RectTransform.Of(SceneObject);
        // The width stays as it is; the height grows by one BarHeight per slot, so the panel fits
        // the price it shows.
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, BuildableInfoUI.TitleHeight + 42f + (BuildableInfoUI.BarHeight * cost.Slots.Count));
        Refresh();
    }

    private void Refresh()
    {
        if (upgradable == null)
        {
            return;
        }

        CostBar.ShowPrice(resourceBarsDictionary, upgradable.Cost, upgradable.ResourcesSpent, stock?.ResourcesCount);
        if (hintText != null)
        {
            hintText.Value = upgradable.NeedToExitZone ? CampSites.StepOutHint : string.Empty;
        }
    }

    private void ZoneLeft(Engine.Physics.Collider other) => Refresh();
}
