using System.Numerics;
using System.Text;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Setup;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Checks.CampCheck;

/// <summary>The check scene's floating texts over its sites, its workshop and the character: what each has received.</summary>
public static class CheckLabels
{
    /// <summary>A label over a site: its title and what it has received of its price, or that it is built.</summary>
    public static void PriceLabel(Buildable site, string title, float height)
    {
        var label = Label(site.World, title + "Label", site.Transform.Position, height);
        label.describe = () => Describe(title, site.Built ? null : site.ResourcesSpent, site.Cost);
        label.listen = refresh =>
        {
            site.OnUpdate += refresh;
            site.OnBuilt += _ => refresh();
        };
    }

    /// <summary>
    /// A label over an upgradable: its level and what it has received of the next level's price. Paying for the next
    /// level waits for the character to leave the zone, which nothing else would tell a player.
    /// </summary>
    public static void PriceLabel(Upgradable building, string title, float height)
    {
        var label = Label(building.World, title + "Label", building.Transform.Position, height);
        label.describe = () => building.NeedToExitZone
            ? $"{title} level {building.Level + 1}\n{CampSites.StepOutHint}"
            : Describe(title + " level " + (building.Level + 1), building.ResourcesSpent, building.Cost);
        label.listen = refresh =>
        {
            building.OnUpdateResourcesSpend += refresh;
            if (building.upgradeZoneCollider != null)
            {
                building.upgradeZoneCollider.OnVolumeExitEvent += _ => refresh();
            }
        };
    }

    public static CheckLabel Label(EngineWorld world, string name, Vector3 position, float height, Transform? parent = null)
    {
        var labelObject = world.CreateObject(name, parent);
        labelObject.Transform.Position = position;
        var text = labelObject.AddComponent(new WorldText { Offset = new Vector3(0f, height, 0f), FontSize = 20f });
        return labelObject.AddComponent(new CheckLabel { text = text });
    }

    /// <summary>
    /// "Name" over "wood 10/40  money 0/30" (two short lines fit a portrait window), or "Name built" without a payment;
    /// a stock line when there is no price.
    /// </summary>
    public static string Describe(string title, ResourcesInfo? received, ResourcesInfo? price)
    {
        if (received == null)
        {
            return title + " built";
        }

        var text = new StringBuilder(title).Append('\n');
        foreach (var slot in received.Slots)
        {
            text.Append(text[^1] == '\n' ? string.Empty : "  ").Append(slot.type.saveId).Append(' ').Append(slot.count);
            if (price != null && price.IdsByTypes.TryGetValue(slot.type, out var needed))
            {
                text.Append('/').Append(needed.count);
            }
        }

        return text.ToString();
    }
}
