/*
 * Follows party cards through two screens of the loaded camp. One test fills the party from the
 * deck, merges a duplicate, removes a card and reads back the saved text; the other starts from a
 * saved party and buys a card's next level with resources. Load brings up the scene and reads the
 * settings as they stand, so a test that needs its own stock or cards writes them before calling
 * it.
 */
using Holdout.Game.Camp.Building;
using Holdout.Game.Camp.Tutorial;
using Holdout.Game.Camp.Setup;
using Holdout.Game.Camp.Upgrades;
using Holdout.Game.CampUI.Specialists;
using Holdout.Game.Content;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Startup.Scenes;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.Tests.CampUI;

/// <summary>The shipped camp's party selector and specialists' screen, with the shipped starting deck (a second rifleman among it).</summary>
public class SpecialistScreensTests
{
    private readonly GameTestWorld test = new();

    [Fact]
    public void ThePartyIsChosenFromTheDeckACopyMergesAndClosingKeepsTheChoiceForTheNextRaid()
    {
        Load();
        var selector = test.World.FindFirst<PartySelectorUI>()!;
        var cards = CardController.Instance!;
        var camera = CameraController.Instance!;

        selector.OnPartySelectorButtonClicked();
        // This query is not run here but anew at each assertion that uses it, so the same variable
        // gives the deck as it is at that moment: four cards now, one after the party is filled,
        // none after the merge. Turning it into a list would freeze the first answer.
        var shown = selector.CardSlots.Where(slot => slot.SceneObject.ActiveSelf).Select(slot => slot.cardName.Value);
        Assert.Equal(["Milo the Scavenger", "Dex the Gunslinger", "Brock the Heavy Gunner", "Kane the Rifleman"], shown);
        var first = selector.specialistVisualUIs[0];
        // The party's rifleman has a copy in the deck, and that is what makes the upgrade button
        // appear.
        Assert.True(first.upgradeButton.SceneObject.ActiveSelf);
        Assert.Equal(("Damage", "12"), (first.statBar.statNameText.Value, first.statBar.statCountText.Value));
        Assert.NotNull(first.UnitVisual);
        // The camera lets go of its target while the selector is open and has one again after it
        // closes.
        Assert.Null(camera.target);

        // The cards left in the deck move up after each choice, so pressing the first slot takes
        // scavenger, gunslinger and heavy gunner in turn. The fourth press changes nothing: the
        // party holds four and the second rifleman stays in the deck.
        selector.CardSlots[0].button.Click();
        selector.CardSlots[0].button.Click();
        selector.CardSlots[0].button.Click();
        selector.CardSlots[0].button.Click();
        Assert.Equal(["rifleman", "scavenger", "gunslinger", "heavy_gunner"], cards.ActiveCards.cardSlots.Select(slot => slot.card.id));
        Assert.Equal(["Kane the Rifleman"], shown);

        // Merging uses up the copy, so the rifleman reaches level 2, the deck is empty and the
        // button goes away.
        first.upgradeButton.SceneObject.GetComponent<Engine.UI.Button>()!.Click();
        Assert.Equal(("LVL 2", false), (first.level.Value, first.upgradeButton.SceneObject.ActiveSelf));
        Assert.Empty(shown);

        // Place 1 holds the scavenger. The cards behind it close the gap, which leaves the last
        // place empty and hidden.
        selector.specialistVisualUIs[1].removeButton.Click();
        Assert.Equal(["rifleman", "gunslinger", "heavy_gunner"], cards.ActiveCards.cardSlots.Select(slot => slot.card.id));
        Assert.False(selector.specialistVisualUIs[3].SceneObject.ActiveSelf);

        selector.OnEndClicked();
        // Closing writes the party by slot, with the card's id and level, so the merged rifleman
        // is stored as 2.
        Assert.Contains("\"activeCards\":{\"slot_0\":{\"rifleman\":2},\"slot_1\":{\"gunslinger\":1},\"slot_2\":{\"heavy_gunner\":1}}", test.World.Settings.GetString(CardController.CARDS_PREFS), StringComparison.Ordinal);
        Assert.All(selector.specialistVisualUIs, place => Assert.Null(place.UnitVisual));
        Assert.NotNull(camera.target);
        Assert.True(test.Log.Contains("Party: Kane the Rifleman (level 2), Dex the Gunslinger (level 1), Brock the Heavy Gunner (level 1)"));
    }

    [Fact]
    public void TheSpecialistsSquareSellsEachPartyCardsNextLevelAndOffersWhatTheFirstCardShortOfSomethingLacks()
    {
        test.World.Settings.SetString("M_Resource_money", "{\"count\":150,\"opened\":true}");
        test.World.Settings.SetString("M_Resource_screws", "{\"count\":2,\"opened\":true}");
        // The saved stat level counts from zero while the card shows it from one, so the
        // rifleman's 3 reads LVL 4 and the marksman, with nothing saved, reads LVL 1.
        test.World.Settings.SetString("CardsInfo", "{\"activeCards\":{\"slot_0\":{\"marksman\":1},\"slot_1\":{\"rifleman\":1}},\"cardsStatsInfo\":{\"rifleman\":{\"specialist_damage\":\"3\"}}}");
        Load();
        var screen = test.World.FindFirst<UpgradesSpecialistsScreen>(includeInactive: true)!;
        var zones = new List<UpgradeZone>();
        test.World.FindAll(zones);
        // The camp has more than one upgrade zone, so this one is picked by the screen it opens.
        var zone = zones.First(found => found.screenId == CampCatalog.SpecialistsScreen);

        test.World.FindFirst<PlayerBuilding>()!.Transform.Position = zone.Transform.Position;
        test.Step(40);

        Assert.True(screen.SceneObject.ActiveSelf);
        // Unlocked here means that the stock covers the next level: 150 money and 2 screws are
        // enough for the marksman but not for the rifleman. The free offer therefore shows money,
        // which the rifleman's price lacks.
        Assert.Equal([("Ivy the Marksman", "LVL 1", "DMG 30", true), ("Kane the Rifleman", "LVL 4", "DMG 18", false)], screen.Cards.Select(card => (card.specialistName.Value, card.specialistStatLevel.Value, card.specialistStatValue.Value, card.Unlocked)));
        Assert.Equal(("icon_money", true), (screen.freeResourcesButton.icon.Sprite, screen.freeResourcesButton.Armed));

        screen.Cards[0].button.Click();

        Assert.Equal(("LVL 2", "DMG 34", false), (screen.Cards[0].specialistStatLevel.Value, screen.Cards[0].specialistStatValue.Value, screen.Cards[0].Unlocked));
        // The level cost 100 money and both screws, so the marksman's following level is out of
        // reach and the card locks.
        Assert.Equal((50, 0), (Count("money"), Count("screws")));
        Assert.Contains("stat_level_up\n[character, Ivy the Marksman]\n[stat, SpecialistDamage]\n[level, 2]", test.Log.Messages());
        screen.Hide();
        test.Step(60);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Equal("CampScreen", UIController.ActiveScreen?.Name);
    }

    private static int Count(string saveId) => ResourcesController.Instance!.ResourcesCount.Count(ResourcesController.Instance.GetResourceType(saveId)!);

    /// <summary>
    /// Loads the shipped camp with the tutorial marked as done, then steps three frames so that its
    /// objects are running before a test looks them up.
    /// </summary>
    private void Load()
    {
        test.World.Settings.SetInt("M_Survivors_Count", 0);
        test.World.Settings.SetInt(CampTutorialContent.TUTORIAL_COMPLETED_KEY, 1);
        test.World.Scenes.Register(CampScene.Definition(GameContent.Shipped, GameContent.DefaultFolder));
        test.World.Scenes.Load(CampScene.Name);
        test.Step(3);
    }
}
