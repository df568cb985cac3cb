using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.CampUI.Setup;
using Holdout.Game.CampUI.Specialists;
using Holdout.Game.Economy.Resources;
using Holdout.Game.UI.Screens;
using ShopBuilding = Holdout.Game.Camp.Shop.Shop;

namespace Holdout.Game.Checks.CampScreensCheck;

/// <summary>
/// Opens one of the camp's shop and specialist views after <see cref="openTime"/> seconds, with some of every
/// kind in the stock so prices and offers have something to show.
/// </summary>
public sealed class CampScreensCheck : Behaviour
{
    public CampScreensCheckView view;

    public float openTime = 0.5f;

    private bool opened;

    protected override void OnFrame()
    {
        if (opened || !World.Clock.HasReached(openTime))
        {
            return;
        }

        opened = true;
        if (ResourcesController.Instance is { } stock)
        {
            foreach (var slot in stock.ResourcesCount.Slots)
            {
                stock.AddResources(slot.type, 60);
            }

            stock.UpdateResources();
        }

        switch (view)
        {
            case CampScreensCheckView.Trade:
                UIController.Instance?.ShowScreen(ShopScreens.ShopScreenId);
                break;
            case CampScreensCheckView.Party:
                World.FindFirst<PartySelectorUI>()?.OnPartySelectorButtonClicked();
                break;
            case CampScreensCheckView.Specialists:
                Walk(SpecialistsZone()?.Transform);
                break;
            case CampScreensCheckView.Offers:
                Walk(World.FindFirst<ShopBuilding>()?.showButtonsCollider?.Transform);
                break;
        }
    }

    private UpgradeZone? SpecialistsZone()
    {
        var zones = new List<UpgradeZone>();
        World.FindAll(zones);
        return zones.Find(zone => zone.screenId == Camp.Setup.CampCatalog.SpecialistsScreen);
    }

    // The character is put down in the zone, as if it had walked in.
    private void Walk(Transform? zone)
    {
        if (zone != null && World.FindFirst<PlayerBuilding>() is { } character)
        {
            character.Transform.Position = zone.Position;
        }
    }
}
