using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Stats;
using Holdout.Game.Framework.Utils;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.Camp.Upgrades;

/// <summary>
/// A place in the camp that opens a stats screen when the camp character walks in, with the stats it offers in card
/// order; closing the screen returns to the camp's default screen and raises <see cref="OnEndUpgrading"/>.
/// </summary>
public sealed class UpgradeZone : Behaviour
{
    public string label = string.Empty;

    public SubjectId? screenId;

    public List<StatsType> stats = [];

    private readonly Action onClose;

    public UpgradeZone()
    {
        onClose = Closed;
    }

    public event Action? OnEndUpgrading;

    public bool FreeUpgradeAvailable { get; set; } = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<PlayerBuilding>() == null)
        {
            return;
        }

        var screens = UIController.Instance;
        var statsManager = StatsManager.Instance;
        var stock = ResourcesController.Instance;
        if (screens == null || statsManager == null || stock == null)
        {
            World.Log.Error($"{Name}: an upgrade zone needs the screens, the stats and the stock; nothing opens.");
            return;
        }

        if (screens.ShowScreen(screenId) is not IShowScreen screen)
        {
            World.Log.Error($"{Name}: screen {screenId?.Name} shows no stats; nothing to buy here.");
            return;
        }

        var pairs = new List<(StatsType, StatInfo)>(stats.Count);
        foreach (var stat in stats)
        {
            // A card's stat has no squad level: each card keeps its own, so it goes with a blank one.
            pairs.Add((stat, statsManager.stats.Contains(stat) ? statsManager.GetStatInfo(stat) : new StatInfo()));
        }

        screen.Show(this, label, pairs, stock.ResourcesCount, onClose);
    }

    private void Closed()
    {
        UIController.Instance?.ReturnToDefaultScreen();
        OnEndUpgrading?.Invoke();
    }
}
