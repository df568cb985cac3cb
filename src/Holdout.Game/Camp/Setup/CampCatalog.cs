/*
 * Maps the type names a camp layout may use to functions that build the object on a given root.
 * Create registers these builders, and they keep hold of the level name, resource kinds, stats and
 * titles map it received, so prices are parsed and titles recorded only when a builder runs. Sites
 * and upgradable buildings go through Price first, then take their id from the root's name;
 * production adds a producer to a finished site through CampProduction. The zones share Zone for
 * their trigger, ground marking and title. Layout mistakes are logged and the object is still
 * built with what remains.
 */
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Progression;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.Camp.Zones;
using Holdout.Game.Common;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Stats;
using Holdout.Game.Framework.Utils;
using Holdout.Game.Levels;

namespace Holdout.Game.Camp.Setup;

/// <summary>
/// What a camp layout may place besides scenery: the HQ, construction sites (optionally locked behind an HQ level),
/// production buildings (sites that produce once built), upgradable buildings, the raid and campaign zones, the
/// zones where the squad's stats and HQ levels are bought, tents and the campfire. Prices name resource kinds by
/// save id; a mistake in one is logged with the level and kind. The titles of the paid places are collected in the
/// titles map by id, for the panels over them.
/// </summary>
public static class CampCatalog
{
    /// <summary>The screen an upgrade zone opens: the squad's stats for sale.</summary>
    public static readonly SubjectId UpgradesScreen = new("UpgradesScreen");

    /// <summary>The screen an HQ upgrade zone opens.</summary>
    public static readonly SubjectId HQUpgradeScreen = new("HQUpgradeScreen");

    /// <summary>The screen a specialists' zone opens: the party's stats for sale.</summary>
    public static readonly SubjectId SpecialistsScreen = new("UpgradesSpecialistsScreen");

    /// <summary>The catalog of a camp layout; <paramref name="cardStats"/> are the stats a specialists' zone may sell, found by save id.</summary>
    public static LevelObjectCatalog Create(string levelName, IReadOnlyList<ResourceType> kinds, IReadOnlyList<StatsType> squadStats, Dictionary<string, string> titles, IReadOnlyList<StatsType>? cardStats = null)
    {
        // The strings below are the keys layouts are written with, so renaming one breaks the
        // layouts that use it. The titles map fills up as builders run; read it after the layout's
        // objects are placed, not straight after Create.
        var catalog = new LevelObjectCatalog();
        catalog.Add("hq", (root, settings) =>
        {
            CampTemplates.Headquarters(root);
            root.AddComponent(new HQBuilding { id = settings.String("id", "hq") });
        });
        catalog.Add("construction_site", (root, settings) => ConstructionSite(root, settings, Price(root, levelName, settings, "cost", kinds), titles));
        // The site must exist before the producer, which takes its id and a reference to it. Both
        // calls read the size from the same settings, so the pile and unloading square line up
        // with the walls.
        catalog.Add("production", (root, settings) =>
        {
            var site = ConstructionSite(root, settings, Price(root, levelName, settings, "cost", kinds), titles);
            CampProduction.Build(root, site, SiteSize(settings), settings, levelName, kinds);
        });
        catalog.Add("upgradable", (root, settings) => Upgradable(root, settings, Price(root, levelName, settings, "baseCost", kinds), titles));
        catalog.Add("raid_zone", (root, settings) =>
        {
            root.AddComponent<RaidZone>();
            Zone(root, settings, "RAID", Color.FromBytes(230, 80, 60));
        });
        catalog.Add("campaign_zone", (root, settings) =>
        {
            var label = root.AddComponent(new WorldText { Offset = new Vector3(0f, 2.6f, 0f), FontSize = 24f });
            root.AddComponent(new CampaignZone { levelText = label });
            // No title is passed because the label made above, which CampaignZone holds, already
            // hangs at the height Zone would use; a title would be drawn over it.
            Zone(root, settings, null, Color.FromBytes(230, 170, 60));
        });
        catalog.Add("upgrade_zone", (root, settings) =>
        {
            var title = settings.String("title", "Training");
            // The zone and the counter below get separate lists copied from squadStats, so a
            // change to one list reaches neither the other nor the caller's.
            root.AddComponent(new UpgradeZone { label = title, screenId = UpgradesScreen, stats = [.. squadStats] });
            root.AddComponent(new SurvivorUpgradeCounter { statTypes = [.. squadStats], uiPoint = BadgePoint(root) });
            Zone(root, settings, title.ToUpperInvariant(), Color.FromBytes(90, 170, 230));
        });
        catalog.Add("hq_upgrade_zone", (root, settings) =>
        {
            root.AddComponent(new UpgradeHQZone { screenId = HQUpgradeScreen });
            Zone(root, settings, "HQ UP", Color.FromBytes(200, 110, 230));
        });
        catalog.Add("shop", (root, settings) => CampShop.Build(root, settings, levelName, kinds));
        catalog.Add("specialists_zone", (root, settings) =>
        {
            var title = settings.String("title", "Specialists");
            // Only one stat is sold per zone, looked up among the card stats. When Create was
            // given no card stats the search runs over an empty list, so the zone logs the error
            // below.
            var stat = FindStat(cardStats ?? [], settings.String("stat", string.Empty));
            if (stat == null)
            {
                root.World.Log.Error($"Level {levelName}: specialists_zone names stat '{settings.String("stat", string.Empty)}', which no card stat is; it sells nothing.");
            }

            // An unknown stat leaves the list empty rather than dropping the zone: it still gets
            // its trigger, marking and title, so the layout keeps its shape and the log names the
            // mistake.
            root.AddComponent(new UpgradeZone { label = title, screenId = SpecialistsScreen, stats = stat == null ? [] : [stat] });
            Zone(root, settings, title.ToUpperInvariant(), Color.FromBytes(120, 200, 150));
        });
        catalog.Add("tent", Tent);
        catalog.Add("campfire", Campfire);
        return catalog;
    }

    /// <summary>
    /// Size in local units, 4 wide, 3 high and 4 deep where the layout is silent. ConstructionSite
    /// and the production builder both read it here, so the defaults can't drift apart.
    /// </summary>
    private static Vector3 SiteSize(LevelObjectSettings settings) => new(settings.Float("width", 4f), settings.Float("height", 3f), settings.Float("depth", 4f));

    /// <summary>
    /// Builds a site and returns it so that the production builder can attach a producer. The cost
    /// comes already parsed, because callers read it from the field their type uses.
    /// </summary>
    private static Buildable ConstructionSite(SceneObject root, LevelObjectSettings settings, ResourcesInfo cost, Dictionary<string, string> titles)
    {
        var size = SiteSize(settings);
        // Named by its id, so logs and analytics say which building.
        root.Name = settings.String("id", root.Name);
        // The root's name doubles as the site's id, so it has to be set before this call. Without
        // an id in the layout, the name the root already had is used.
        var site = CampSites.Site(root, root.Name, cost, size, settings.Color("color", CampTemplates.Wall));
        var unlockLevel = settings.Int("unlockLevel", 1);
        // Level 1, the default, means no lock and no component; 2 or more adds one.
        // LevelProgressionController gathers these components when it starts and asks them at each
        // HQ level-up whether they open.
        if (unlockLevel > 1)
        {
            root.AddComponent(new UnlockableBuilding { unlockLevel = unlockLevel, lockerTemplate = CampTemplates.Locker });
        }

        // The indexer overwrites, so two sites with one id don't throw: the later title wins. A
        // site without a title shows its id.
        titles[site.Id] = settings.String("title", site.Id);
        return site;
    }

    /// <summary>
    /// Unlike a construction site it reads no size or colour from the layout: the ground is a fixed
    /// 5 by 5 square, with the rack and dummy placed to fit on it. The base cost is read from
    /// baseCost, not cost.
    /// </summary>
    private static void Upgradable(SceneObject root, LevelObjectSettings settings, ResourcesInfo baseCost, Dictionary<string, string> titles)
    {
        root.Name = settings.String("id", root.Name);
        // The multiplier and power are handed on together with the base cost, with 10 and 1.5 used
        // when the layout leaves them out. As with a site, the name set above serves as the id.
        var upgradable = CampSites.Upgradable(root, root.Name, baseCost, settings.Float("costMultiplier", 10f), settings.Float("costPower", 1.5f), 2.6f);
        CampTemplates.Part(root, "ground", ShapeKind.Plane, new Vector3(5f, 1f, 5f), new Vector3(0f, 0.03f, 0f), Color.FromBytes(170, 150, 110));
        CampTemplates.Part(root, "rack", ShapeKind.Box, new Vector3(3f, 1.4f, 0.3f), new Vector3(0f, 0.7f, 2f), Color.FromBytes(120, 90, 60));
        CampTemplates.Part(root, "dummy", ShapeKind.Capsule, new Vector3(0.6f, 1.8f, 0.6f), new Vector3(-1.5f, 0.9f, 1f), Color.FromBytes(200, 180, 120));
        titles[upgradable.Id] = settings.String("title", upgradable.Id);
    }

    // Over the zone's title, where its badge of affordable upgrades hangs.
    private static Transform BadgePoint(SceneObject root)
    {
        // Parented to the root so it moves with the zone; at 3.6 it sits one unit above the title,
        // which Zone hangs at 2.6.
        var point = root.World.CreateObject("badge_point", root.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 3.6f, 0f);
        return point.Transform;
    }

    /// <summary>
    /// Reads the side length from the layout, 6 by default, and leaves the building to the overload
    /// below, which also serves callers that have a size but no settings.
    /// </summary>
    private static void Zone(SceneObject root, LevelObjectSettings settings, string? title, Color color) => Zone(root, settings.Float("size", 6f), title, color);

    /// <summary>A marked square on the ground, a trigger volume on the interactive layer, with its title over it.</summary>
    internal static void Zone(SceneObject root, float size, string? title, Color color)
    {
        root.Layer = GameLayers.Interactive;
        // The box is 2 high and centred at 1, so it stands on the ground rather than half beneath
        // it, and as a trigger it doesn't block whoever walks in.
        root.AddComponent(new BoxCollider { Size = new Vector3(size, 2f, size), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        // Raised 0.04 so it doesn't flicker against ground at height 0.
        CampTemplates.Part(root, "marking", ShapeKind.Plane, new Vector3(size, 1f, size), new Vector3(0f, 0.04f, 0f), color.WithAlpha(0.45f));
        // Centre line of the 0.3 thick edges, placed so that they start where the marking ends.
        // For size 6, half is 3.15: an edge covers 3.0 to 3.3, and its length of 6.6 also reaches
        // 3.3 both ways, which closes the corners.
        var half = (size * 0.5f) + 0.15f;
        CampTemplates.Part(root, "edge_north", ShapeKind.Box, new Vector3(size + 0.6f, 0.08f, 0.3f), new Vector3(0f, 0.05f, half), color);
        CampTemplates.Part(root, "edge_south", ShapeKind.Box, new Vector3(size + 0.6f, 0.08f, 0.3f), new Vector3(0f, 0.05f, -half), color);
        CampTemplates.Part(root, "edge_east", ShapeKind.Box, new Vector3(0.3f, 0.08f, size + 0.6f), new Vector3(half, 0.05f, 0f), color);
        CampTemplates.Part(root, "edge_west", ShapeKind.Box, new Vector3(0.3f, 0.08f, size + 0.6f), new Vector3(-half, 0.05f, 0f), color);
        if (title != null)
        {
            root.AddComponent(new WorldText { Text = title, Offset = new Vector3(0f, 2.6f, 0f), FontSize = 30f, Color = color });
        }
    }

    // Two canvas slopes over a ridge pole, the front's dark opening between them, pegged at the corners.
    private static void Tent(SceneObject root, LevelObjectSettings settings)
    {
        var color = settings.Color("color", Color.FromBytes(168, 130, 84));
        root.AddComponent(new BoxCollider { Size = new Vector3(2.6f, 1.6f, 3f), Center = new Vector3(0f, 0.8f, 0f) });
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Each slope is 2.02 long and leans 37 degrees inwards from a centre at 0.6 across and
            // 0.8 up. Half its length gives about 0.61 sideways and 0.81 upwards, so the tops meet
            // at the ridge pole at 1.6 and the feet stand near 1.2 on either side. Changing the
            // angle, length or centre alone opens a gap. The second slope is shaded darker so the
            // two read apart.
            ShapeParts.Turned(root, ShapeKind.Box, new Vector3(side * 0.6f, 0.8f, 0f), new Vector3(0f, 0f, side * 37f), new Vector3(0.06f, 2.02f, 3.1f), side < 0f ? color : ShapeParts.Shade(color, 0.82f));
        }

        ShapeParts.Box(root, new Vector3(0f, 1.6f, 0f), new Vector3(0.1f, 0.1f, 3.3f), Color.FromBytes(96, 70, 46));
        // A square turned 45 degrees shows as a diamond whose lower tip sinks below the ground,
        // leaving a pointed opening about 1.1 high at the front, the negative Z end.
        ShapeParts.Turned(root, ShapeKind.Box, new Vector3(0f, 0.5f, -1.5f), new Vector3(0f, 0f, 45f), new Vector3(0.9f, 0.9f, 0.04f), Color.FromBytes(50, 40, 30));
        ShapeParts.Box(root, new Vector3(0f, 0.02f, 0f), new Vector3(2.4f, 0.04f, 3.1f), ShapeParts.Shade(color, 0.55f));
    }

    // Stones round crossed logs, and flames that never stop rising.
    private static void Campfire(SceneObject root, LevelObjectSettings settings)
    {
        root.AddComponent(new SphereCollider { Radius = 0.8f });
        for (var i = 0; i < 7; i++)
        {
            // Seven stones, about 51 degrees apart on a ring of radius 0.7, leave roughly 0.6
            // between centres; at 0.35 wide they don't touch.
            var angle = i * MathF.Tau / 7f;
            CampTemplates.Part(root, "stone", ShapeKind.Sphere, new Vector3(0.35f, 0.26f, 0.35f), new Vector3(MathF.Cos(angle) * 0.7f, 0.1f, MathF.Sin(angle) * 0.7f), Color.FromBytes(120, 118, 112));
        }

        foreach (var yaw in (ReadOnlySpan<float>)[35f, -35f, 90f])
        {
            ShapeParts.Turned(root, ShapeKind.Box, new Vector3(0f, 0.15f, 0f), new Vector3(0f, yaw, 0f), new Vector3(1f, 0.18f, 0.18f), Color.FromBytes(100, 70, 44));
        }

        CampTemplates.Part(root, "embers", ShapeKind.Sphere, new Vector3(0.6f, 0.25f, 0.6f), new Vector3(0f, 0.2f, 0f), Color.FromBytes(255, 120, 30));
        var flames = root.World.CreateObject("flames", root.Transform);
        flames.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        // About 26 x 0.8 = 21 particles are alive at once, under the cap of 32. Raising the rate
        // or lifetime past that product needs a higher cap too.
        flames.AddComponent(new ParticleEffect
        {
            Looping = true, Rate = 26f, Lifetime = 0.8f, Speed = 1.4f, Spread = 12f, Gravity = -0.5f, StartSize = 0.7f, EndSize = 0.15f,
            StartColor = Color.FromBytes(255, 200, 80), EndColor = Color.FromBytes(220, 60, 20).WithAlpha(0f), MaxParticles = 32,
        });
    }

    /// <summary>A price written {"wood": 40, "money": 30}; a kind no content names is logged and left out.</summary>
    private static ResourcesInfo Price(SceneObject root, string levelName, LevelObjectSettings settings, string field, IReadOnlyList<ResourceType> kinds)
    {
        var price = new ResourcesInfo();
        foreach (var (saveId, count) in settings.Numbers(field))
        {
            var kind = FindKind(kinds, saveId);
            // Counts below 1 are refused before the cast, since 0.5 would otherwise become a slot
            // of 0. Only the bad entry is lost: wood 40 with money 0 still costs 40 wood, and a
            // price with no good entry comes back empty.
            if (kind == null || count < 1f)
            {
                root.World.Log.Error($"Level {levelName}: {field} names '{saveId}' ({count}), which is no resource kind or not a positive count; left out.");
                continue;
            }

            // The cast drops the fraction, so 2.9 is charged as 2.
            price.AddSlot(kind, (int)count);
        }

        return price;
    }

    /// <summary>
    /// The comparison is exact, including case. The first match in list order wins, and null tells
    /// the caller to log the unknown id.
    /// </summary>
    private static StatsType? FindStat(IReadOnlyList<StatsType> stats, string saveId)
    {
        foreach (var stat in stats)
        {
            if (stat.saveId == saveId)
            {
                return stat;
            }
        }

        return null;
    }

    /// <summary>
    /// Matches as FindStat does. CampProduction uses it too, so a kind is found by the same rule in
    /// prices and in production.
    /// </summary>
    internal static ResourceType? FindKind(IReadOnlyList<ResourceType> kinds, string saveId)
    {
        foreach (var kind in kinds)
        {
            if (kind.saveId == saveId)
            {
                return kind;
            }
        }

        return null;
    }
}
