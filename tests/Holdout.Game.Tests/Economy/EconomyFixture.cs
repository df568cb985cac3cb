/*
 * Builds the resource kinds, stats and cards that the economy tests share, and attaches stock and
 * card controllers to a test world. The constructor makes the stats before the cards because the
 * cards refer to them. Info, AddStock and AddCards pass on the same objects that the fields hold,
 * so tests can state expected results through those fields.
 */
using Holdout.Engine.Scene;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Tests.Economy;

/// <summary>A small economy built in code, so tests do not move when the shipped content is retuned.</summary>
internal sealed class EconomyFixture
{
    public readonly ResourceType money = Kind("money");
    public readonly ResourceType wood = Kind("wood");
    public readonly ResourceType metal = Kind("metal");
    public readonly ResourceType food = Kind("food");
    public readonly ResourceType stars = Kind("stars");
    public readonly StatsType damage;
    public readonly StatsType health;
    public readonly StatsType speed;
    public readonly Card rifleman;
    public readonly Card medic;

    public EconomyFixture()
    {
        // The arguments are the kind, multiplier, power and base cost that MetaUtils.GetLevelCost
        // works with. Damage is priced in two kinds, the other stats in one.
        damage = Stat("damage", new ResourcesCostProgression(money, 10f, 2f, 50), new ResourcesCostProgression(metal, 1f, 1.5f, 5));
        health = Stat("health", new ResourcesCostProgression(money, 5f, 2f, 20));
        speed = Stat("speed", new ResourcesCostProgression(wood, 1f, 1f, 3));
        rifleman = new Card { id = "rifleman", name = "Rifleman", cardName = "Kane", cardStats = [new(damage, 12f, 2f), new(health, 100f, 10f)] };
        medic = new Card { id = "medic", name = "Medic", cardName = "Rosa", cardStats = [new(health, 120f, 15f), new(speed, 1f, 0.25f)] };
    }

    /// <summary>
    /// Each read makes a new list of the same kinds, so a controller that changes its list does not
    /// affect another.
    /// </summary>
    public List<ResourceType> Kinds => [money, wood, metal, food, stars];

    /// <summary>
    /// The name is the id with its first letter raised, so "wood" gives "Wood" and "icon_wood". An
    /// empty id would throw at saveId[0].
    /// </summary>
    public static ResourceType Kind(string saveId) => new() { saveId = saveId, name = char.ToUpperInvariant(saveId[0]) + saveId[1..], icon = "icon_" + saveId };

    /// <summary>A collection such as "wood:5 metal:3".</summary>
    public ResourcesInfo Info(string text)
    {
        var info = new ResourcesInfo();
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (saveId, count) = (part.Split(':')[0], int.Parse(part.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
            // Single throws on an id that is not among the kinds, so a typing slip in a test's
            // text fails at once.
            info.AddSlot(Kinds.Single(k => k.saveId == saveId), count);
        }

        return info;
    }

    /// <summary>The stock with money, wood and metal opened from the first start.</summary>
    public ResourcesController AddStock(EngineWorld world) =>
        world.CreateObject("Stock").AddComponent(new ResourcesController
        {
            resourceTypes = Kinds,
            defaultResourceTypes = [money, wood, metal],
            defaultResourceType = money,
        });

    /// <summary>
    /// A deck or party passed in is assigned as it is, which lets a test check that loading kept
    /// that very object.
    /// </summary>
    public CardController AddCards(EngineWorld world, int maxActiveSlots = 3, CardsInfo? deck = null, CardsInfo? party = null) =>
        world.CreateObject("Cards").AddComponent(new CardController
        {
            cardVariants = [rifleman, medic],
            deckCards = deck ?? new CardsInfo(),
            activeCards = party ?? new CardsInfo(),
            maxActiveSlots = maxActiveSlots,
            dStatsType = damage,
        });

    private static StatsType Stat(string saveId, params ResourcesCostProgression[] costs) =>
        new() { saveId = saveId, name = saveId, displayName = saveId, resourcesCostProgression = [.. costs] };
}
