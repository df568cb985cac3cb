/*
 * Listens to the range events of the scene's upgradable buildings and drives one shared panel from
 * them. Entering a range sets the target and opens the panel; leaving it clears both, provided the
 * panel still shows that building. While a target is set, the panel is placed over it again each
 * late frame.
 */
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Upgrades;

namespace Holdout.Game.CampUI;

/// <summary>Moves the one upgrade panel to the upgradable building whose range the character enters, and keeps it over it.</summary>
public sealed class UIUpgradableView : Behaviour
{
    public UpgradableInfoUI upgradableInfoUI = null!;

    private readonly List<Upgradable> upgradables = [];
    private readonly List<(Upgradable Building, Action Enter, Action Exit)> handlers = [];
    private Transform? target;
    private WorldPanelPlacer? placer;

    public Transform? Target => target;

    public void Show(Upgradable upgradable)
    {
        target = upgradable.UIPoint ?? upgradable.Transform;
        upgradableInfoUI.Show(upgradable);
        Place();
    }

    /// <summary>
    /// Enter A, then B, then leave A: the panel shows B by then, so it stays.
    /// </summary>
    public void Hide(Upgradable upgradable)
    {
        // Ranges may overlap: leaving one that is no longer shown changes nothing.
        if (upgradableInfoUI.Upgradable != upgradable)
        {
            return;
        }

        // Without a target the placing stops, so the panel shrinks where it was last put.
        target = null;
        upgradableInfoUI.Hide();
    }

    protected override void OnCreate()
    {
        // Inactive buildings are hooked too, so one switched on later needs no further
        // registration.
        World.FindAll(upgradables, includeInactive: true);
        foreach (var upgradable in upgradables)
        {
            var u = upgradable;
            Action enter = () => Show(u);
            Action exit = () => Hide(u);
            u.OnUpgradeRangeEnter += enter;
            u.OnUpgradeRangeExit += exit;
            // The delegates are kept because OnDestroy must remove these same instances; a newly
            // written lambda would not match.
            handlers.Add((u, enter, exit));
        }

        upgradableInfoUI.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        foreach (var (building, enter, exit) in handlers)
        {
            building.OnUpgradeRangeEnter -= enter;
            building.OnUpgradeRangeExit -= exit;
        }
    }

    protected override void OnLateFrame() => Place();

    private void Place()
    {
        if (target != null)
        {
            (placer ??= new WorldPanelPlacer(World)).Place(upgradableInfoUI.SceneObject, target.Position);
        }
    }
}
