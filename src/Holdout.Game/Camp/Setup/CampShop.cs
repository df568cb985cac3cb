using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Production;
using Holdout.Game.Camp.Shop;
using Holdout.Game.Camp.Zones;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Levels;
using ShopBuilding = Holdout.Game.Camp.Shop.Shop;

namespace Holdout.Game.Camp.Setup;

/// <summary>
/// The camp shop: a stall (its front faces -z) with a green square in front of it (standing there shows its offers), two crates either
/// side that pour out free resources, and four anchors over the stall for the offer buttons. Its tuning comes from
/// the layout; kinds name resources by save id and a wrong one is logged with the level.
/// </summary>
public static class CampShop
{
    public const float ZoneSize = 4f;
    public const float ZoneDistance = 4.2f;

    private static readonly Color Awning = Color.FromBytes(60, 150, 96);

    public static ShopBuilding Build(SceneObject root, LevelObjectSettings settings, string levelName, IReadOnlyList<ResourceType> kinds)
    {
        root.Name = settings.String("id", "shop");
        CampTemplates.Part(root, "counter", ShapeKind.Box, new Vector3(5f, 1.1f, 1.2f), new Vector3(0f, 0.55f, 0f), Color.FromBytes(150, 110, 70));
        CampTemplates.Part(root, "back", ShapeKind.Box, new Vector3(5f, 2.8f, 0.3f), new Vector3(0f, 1.4f, 1.4f), Color.FromBytes(120, 88, 60));
        CampTemplates.Part(root, "awning", ShapeKind.Box, new Vector3(5.6f, 0.2f, 2.4f), new Vector3(0f, 2.9f, 0.4f), Awning);
        root.AddComponent(new BoxCollider { Size = new Vector3(5f, 2.8f, 2.8f), Center = new Vector3(0f, 1.4f, 0.7f) });
        root.AddComponent(new WorldText { Text = "SHOP", Offset = new Vector3(0f, 3.6f, 0f), FontSize = 30f, Color = Awning });

        var zone = root.World.CreateObject("shop_zone", root.Transform);
        zone.Transform.LocalPosition = new Vector3(0f, 0f, -ZoneDistance);
        CampCatalog.Zone(zone, ZoneSize, null, Awning);
        var listener = zone.AddComponent<ColliderEventListener>();
        zone.AddComponent<ShopTrigger>();

        var free = Kinds(root, levelName, settings, "freeResources", kinds);
        var shop = root.AddComponent(new ShopBuilding
        {
            id = root.Name,
            rightResources = free,
            sellPercent = settings.Int("sellPercent", 20),
            ADScoefficient = settings.Int("adsCoefficient", 2),
            minCount = settings.Int("minCount", 10),
            ohShitHereWeGoAgain = settings.Bool("sellOffers", true),
            showButtonsCollider = listener,
            resourcesBoxes = [Box(root, -3.4f, kinds), Box(root, 3.4f, kinds)],
            buttonPos = [Anchor(root, -3.9f, 5f, 1.4f), Anchor(root, 3.9f, 5f, 1.4f), Anchor(root, -3.9f, 1.2f, -0.8f), Anchor(root, 3.9f, 1.2f, -0.8f)],
        });
        root.AddComponent(new ShopTradeTerms
        {
            tradableResources = Kinds(root, levelName, settings, "tradable", kinds),
            countRange = ((int)settings.Float("tradeCountMin", 5f), (int)settings.Float("tradeCountMax", 20f)),
            pricesRange = ((int)settings.Float("tradePriceMin", 1f), (int)settings.Float("tradePriceMax", 4f)),
            dealTexts = [.. settings.Strings("dealTexts")],
        });
        return shop;
    }

    // The free offers show over the stall's back, the sales lower and nearer, over the counter: two rows apart on screen.
    private static Transform Anchor(SceneObject root, float x, float y, float z)
    {
        var anchor = root.World.CreateObject("button_anchor", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(x, y, z);
        return anchor.Transform;
    }

    // A crate with one display per kind, each a block of the kind's colour, hidden until an offer is made of it.
    private static ResourceBox Box(SceneObject root, float x, IReadOnlyList<ResourceType> kinds)
    {
        var box = root.World.CreateObject("resource_box", root.Transform);
        box.Transform.LocalPosition = new Vector3(x, 0f, -0.4f);
        CampTemplates.Part(box, "crate", ShapeKind.Box, new Vector3(1.2f, 0.9f, 1.2f), new Vector3(0f, 0.45f, 0f), Color.FromBytes(140, 104, 64));
        var component = box.AddComponent<ResourceBox>();
        foreach (var kind in kinds)
        {
            var display = CampTemplates.Part(box, "display_" + kind.saveId, ShapeKind.Box, new Vector3(0.9f, 0.35f, 0.9f), new Vector3(0f, 1.08f, 0f), kind.color);
            display.SetActive(false);
            component.resources.Add(new ResourceData { displayObject = display, resourceType = kind });
        }

        return component;
    }

    private static List<ResourceType> Kinds(SceneObject root, string levelName, LevelObjectSettings settings, string field, IReadOnlyList<ResourceType> kinds)
    {
        var result = new List<ResourceType>();
        foreach (var saveId in settings.Strings(field))
        {
            if (CampCatalog.FindKind(kinds, saveId) is { } kind)
            {
                result.Add(kind);
            }
            else
            {
                root.World.Log.Error($"Level {levelName}: the shop's {field} names '{saveId}', which is no resource kind; left out.");
            }
        }

        return result;
    }
}
