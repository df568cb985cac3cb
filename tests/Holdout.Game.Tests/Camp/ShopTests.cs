/*
 * Checks the camp shop's sell offers, free offers and transactions. Open loads a camp with two
 * resource boxes and a shop, seeds the random numbers and records the offers the shop announces in
 * sells and frees. Stock and watched ads are seeded through the stored settings before Open; sales
 * and free resources are then called on the shop directly and judged by the stock, the boxes and
 * the saved document.
 */
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Production;
using Holdout.Game.Camp.Shop;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Tests.Camp;

/// <summary>The camp shop's offers rolled at the start of a visit, its sales and its free resources.</summary>
public class ShopTests
{
    private readonly CampFixture camp = new();
    /// <summary>
    /// Filled by the handlers that Open attaches and never cleared, so the counts in the tests hold
    /// for a single Open per test.
    /// </summary>
    private readonly List<(int Index, ResourceType Kind, int Count, int Price)> sells = [];
    private readonly List<(int Index, ResourceType Kind, int Count)> frees = [];
    private Shop shop = null!;

    /// <summary>
    /// Prices are set here, before any camp is loaded, because the sell offers are computed from
    /// them.
    /// </summary>
    public ShopTests()
    {
        camp.Economy.wood.price = 2;
        camp.Economy.metal.price = 4;
        camp.Economy.food.price = 3;
    }

    /// <summary>
    /// Several seeds are tried because the kinds are drawn at random. An offer is 10 percent of the
    /// stock but at least 5: 200 wood gives 20, 90 food gives 9, and 10 metal would give 1 and is
    /// raised to 5. The price is the count times the kind's price, so 40, 27 and 20.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TwoSellOffersOfDifferentHeldKindsAskATenthOrTheLeastAndNeverMoney(int seed)
    {
        camp.World.Settings.SetString("M_Resource_wood", "{\"count\":200,\"opened\":true}");
        camp.World.Settings.SetString("M_Resource_metal", "{\"count\":10,\"opened\":true}");
        camp.World.Settings.SetString("M_Resource_food", "{\"count\":90,\"opened\":true}");

        Open(right: "wood metal food", seed: seed);

        Assert.Equal([0, 1], sells.Select(offer => offer.Index));
        Assert.NotEqual(sells[0].Kind, sells[1].Kind);
        var expected = new Dictionary<ResourceType, int> { [camp.Economy.wood] = 20, [camp.Economy.metal] = 5, [camp.Economy.food] = 9 };
        Assert.All(sells, offer => Assert.Equal((expected[offer.Kind], expected[offer.Kind] * offer.Kind.price), (offer.Count, offer.Price)));
    }

    /// <summary>
    /// Closing metal leaves wood as the only kind to draw, so the rule that the two offers differ
    /// must give way instead of searching on for a second kind.
    /// </summary>
    [Fact]
    public void WithOneKindBesidesMoneyBothOffersAreOfIt()
    {
        camp.World.Settings.SetString("M_Resource_metal", "{\"count\":0,\"opened\":false}");

        Open(right: "wood");

        Assert.Equal([camp.Economy.wood, camp.Economy.wood], sells.Select(offer => offer.Kind));
        Assert.Equal([camp.Economy.wood, camp.Economy.wood], frees.Select(offer => offer.Kind));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void FreeOffersGiveOnlyTheAllowedKindsAndGrowWithTheAdsWatched(int adsWatched)
    {
        camp.World.Settings.SetString(MapController.BASE_PREFS, "{\"shop\":{\"adsCount\":" + adsWatched + "}}");

        Open(right: "metal");

        Assert.Equal([(0, camp.Economy.metal), (1, camp.Economy.metal)], frees.Select(o => (o.Index, o.Kind)));
        // Each watched ad adds 2 to the amount: 8 with none watched, 14 with three.
        Assert.All(frees, offer => Assert.Equal(2 * (4 + adsWatched), offer.Count));
        // Index 1 is metal, because Open fills each box in the order wood, metal, food.
        Assert.All(shop.ResourcesBoxes, box => Assert.True(box.resources[1].displayObject!.ActiveSelf));
    }

    /// <summary>
    /// Food is the only allowed kind and is not opened in this camp, so there is nothing to draw
    /// for the free offers. The sell offers do not depend on the allowed kinds and still come.
    /// </summary>
    [Fact]
    public void NoAllowedKindOpenMeansNoFreeOffersRatherThanAnEndlessDraw()
    {
        Open(right: "food");

        Assert.Empty(frees);
        Assert.Equal(2, sells.Count);
    }

    [Fact]
    public void ASaleNeedsTheWholeCountAndPaysInMoney()
    {
        Open(right: "wood");
        camp.Give("wood:15 money:0");

        // With 15 wood, a sale of 20 is refused outright: nothing is taken and nothing is paid.
        // The next one takes 10 and pays the price passed in.
        Assert.False(shop.Sell(camp.Economy.wood, 20, 40));
        Assert.Equal((15, 0), (camp.Count(camp.Economy.wood), camp.Count(camp.Economy.money)));
        Assert.True(shop.Sell(camp.Economy.wood, 10, 20));
        Assert.Equal((5, 20), (camp.Count(camp.Economy.wood), camp.Count(camp.Economy.money)));
    }

    [Fact]
    public void TakenFreeResourcesReachTheStockAndTheWatchedAdIsSaved()
    {
        Open(right: "wood");
        camp.Give("wood:0");

        // Taking from box 1 hides all of its displays, while box 0 keeps showing its wood. The ad
        // count reaches the saved document without the test asking for a save.
        shop.TakeFreeResources(1, camp.Economy.wood, 45);

        Assert.Equal(45, camp.Count(camp.Economy.wood));
        Assert.Equal(1, shop.adsCount);
        Assert.Contains("\"shop\":{\"adsCount\":1}", camp.World.Settings.GetString(MapController.BASE_PREFS), StringComparison.Ordinal);
        Assert.All(shop.ResourcesBoxes[1].resources, entry => Assert.False(entry.displayObject!.ActiveSelf));
        Assert.True(shop.ResourcesBoxes[0].resources[0].displayObject!.ActiveSelf);
    }

    /// <summary>
    /// Loads the camp with the shop; right lists the kinds allowed as free offers, separated by
    /// spaces.
    /// </summary>
    private void Open(string right, int seed = 1)
    {
        camp.Load(c =>
        {
            // Reseeded before the shop exists, so its draws depend on the seed and not on what
            // used random numbers earlier.
            c.World.Random.Reseed(seed);
            var boxes = new ResourceBox[2];
            for (var i = 0; i < boxes.Length; i++)
            {
                var box = c.World.CreateObject("box_" + i);
                var entries = new List<ResourceData>();
                foreach (var kind in new[] { c.Economy.wood, c.Economy.metal, c.Economy.food })
                {
                    var display = c.World.CreateObject(kind.saveId, box.Transform);
                    // Displays start hidden, so one that is active later was switched on by the
                    // shop's offer.
                    display.SetActive(false);
                    entries.Add(new ResourceData { displayObject = display, resourceType = kind });
                }

                boxes[i] = box.AddComponent(new ResourceBox { resources = entries, user = c.Character.Transform });
            }

            shop = c.World.CreateObject("shop").AddComponent(new Shop
            {
                id = "shop",
                rightResources = c.Economy.Info(string.Join(' ', right.Split(' ').Select(kind => kind + ":0"))).Slots.Select(slot => slot.type).ToList(),
                resourcesBoxes = boxes,
                sellPercent = 10,
                ADScoefficient = 2,
                minCount = 5,
                ohShitHereWeGoAgain = true,
            });
            // Attached in the same callback that creates the shop, because the offers are rolled
            // at the start of the visit and later handlers could miss them.
            shop.OnUpdateSellButton += (index, kind, count, price) => sells.Add((index, kind, count, price));
            shop.OnUpdateGetResourceButton += (index, kind, count) => frees.Add((index, kind, count));
            c.MapController();
        });
    }
}
