using Holdout.Engine.Scene;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Stats;

namespace Holdout.Game.Content;

/// <summary>Builds the player's stock, global stats and cards into a scene, configured from the content.</summary>
public static class EconomyControllers
{
    /// <summary>Creates the three controllers, the stock first so the card controller finds it when created.</summary>
    public static void Create(EngineWorld world, GameContent content)
    {
        var resources = content.Resources;
        world.CreateObject(nameof(ResourcesController)).AddComponent(new ResourcesController
        {
            resourceTypes = [.. resources.ResourceTypes],
            defaultResourceTypes = [.. resources.DefaultResourceTypes],
            defaultResourceType = resources.DefaultResourceType,
        });
        world.CreateObject(nameof(StatsManager)).AddComponent(new StatsManager { stats = [.. content.Stats.GlobalStats] });

        var cards = content.Cards;
        world.CreateObject(nameof(CardController)).AddComponent(new CardController
        {
            deckCards = cards.CreateDeck(),
            activeCards = cards.CreateParty(),
            maxActiveSlots = cards.MaxActiveSlots,
            cardVariants = [.. cards.Cards],
            dStatsType = cards.DStatsType,
        });
    }
}
