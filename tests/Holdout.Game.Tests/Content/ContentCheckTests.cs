/*
 * Loads the shipped JSON content and checks that it is complete and sensibly priced, then breaks
 * it one entry at a time to check that the loader rejects it. The failure tests work on a
 * temporary copy: CopyOfShippedContent fills the folder, Set edits one field by its path, and
 * ContentLoader.Load must throw a ContentException naming the file and, for a bad entry, that same
 * path. The paths point into the real shipped files, so reordering or renaming entries there can
 * change what a test row exercises.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Holdout.Game.Content;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Tests.Economy;

namespace Holdout.Game.Tests.Content;

public partial class ContentCheckTests
{
    [Fact]
    public void TheShippedContentLoadsAndEveryContentFileIsOneTheLoaderReads()
    {
        // The search does not enter subfolders, so the level layouts kept below this folder are
        // not counted here.
        var files = Directory.GetFiles(GameContent.DefaultFolder, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal);
        var content = ContentLoader.Load(GameContent.DefaultFolder);

        // Both sides are sorted the same way, so this fails for a JSON file the loader does not
        // read as well as for a listed file that is absent.
        Assert.Equal(ContentLoader.Files.Order(StringComparer.Ordinal), files);
        // Superset takes the required ids first: the content may define further resource kinds,
        // but these must exist.
        Assert.Superset(
            new HashSet<string> { "money", "wood", "metal", "food", "energy", "screws", "stars" },
            content.Resources.ResourceTypes.Select(k => k.saveId).ToHashSet());
        Assert.InRange(content.Cards.Cards.Count, 8, 16);
        Assert.NotEmpty(content.Cards.StartingParty);
        // A card without an id would get a fresh one every run and lose its saved levels.
        Assert.All(content.Cards.Cards, card => Assert.False(Guid.TryParse(card.id, out _), $"{card.name} has no id"));
    }

    [Fact]
    public void PricesNeverFallAsLevelsRiseAndLaterLevelsAreFarDearer()
    {
        foreach (var stat in GameContent.Shipped.Stats.StatsTypes)
        {
            foreach (var entry in stat.resourcesCostProgression)
            {
                // Starting from 0 means a negative price at level 0 fails too, not only a later
                // drop.
                var previous = 0;
                for (var level = 0; level <= 50; level++)
                {
                    var cost = MetaUtils.GetLevelCost(level, entry.costMultiplier, entry.costPower, entry.baseCost);
                    Assert.True(cost >= previous, $"{stat.saveId}: {entry.resourceType.saveId} costs {cost} at level {level}, less than {previous} before");
                    previous = cost;
                }

                var first = MetaUtils.GetLevelCost(1, entry.costMultiplier, entry.costPower, entry.baseCost);
                var thirtieth = MetaUtils.GetLevelCost(30, entry.costMultiplier, entry.costPower, entry.baseCost);
                // A first price of 0 is counted as 1, so level 30 must cost at least 10 even then.
                // With a first price of 7 it must reach 70.
                Assert.True(thirtieth >= 10 * Math.Max(first, 1), $"{stat.saveId}: {entry.resourceType.saveId} rises only from {first} to {thirtieth} by level 30");
            }
        }
    }

    /// <summary>
    /// Each row gives the file, the path to change, the new value as JSON text and part of the
    /// expected message. A null value removes the field, while a path that does not exist yet, such
    /// as kinds[0].prise, adds one. Many rows lean on neighbouring shipped entries: "money" in
    /// defaultKinds[1] is a duplicate only while another entry of that list is also "money".
    /// </summary>
    [Theory]
    [InlineData("resources.json", "kinds[1].saveId", "\"money\"", "duplicate resource kind 'money'")]
    [InlineData("resources.json", "kinds[2].saveId", "\"Metal Bars\"", "is not an id")]
    [InlineData("resources.json", "kinds[0].price", "-1", "below 0")]
    [InlineData("resources.json", "kinds[0].prise", "3", "unknown field")]
    [InlineData("resources.json", "kinds[0].color", "\"green\"", "is not a colour written #rrggbb or #rrggbbaa")]
    [InlineData("resources.json", "kinds[0].icon", null, "is missing")]
    [InlineData("resources.json", "defaultKinds[1]", "\"gold\"", "unknown resource kind 'gold'")]
    [InlineData("resources.json", "defaultKinds[1]", "\"money\"", "listed twice")]
    [InlineData("resources.json", "defaultKind", "\"stars\"", "not one of defaultKinds")]
    [InlineData("stats.json", "stats[1].saveId", "\"health\"", "duplicate stat type 'health'")]
    [InlineData("stats.json", "stats[0].resourcesCostProgression[0].resourceType", "\"gold\"", "unknown resource kind 'gold'")]
    [InlineData("stats.json", "stats[0].resourcesCostProgression[1].resourceType", "\"money\"", "priced twice")]
    [InlineData("stats.json", "stats[0].resourcesCostProgression[0].costPower", "\"steep\"", "is not a number")]
    [InlineData("stats.json", "globalStats[0]", "\"luck\"", "unknown stat type 'luck'")]
    [InlineData("stats.json", "globalStats", "[\"damage\", \"interaction_speed\"]", "lacks 'health', whose global level every squad member reads")]
    [InlineData("cards.json", "cards[1].id", "\"rifleman\"", "duplicate card 'rifleman'")]
    [InlineData("cards.json", "cards[0].cardStats[0].statsType", "\"luck\"", "unknown stat type 'luck'")]
    [InlineData("cards.json", "cards[0].cardStats[1].statsType", "\"specialist_damage\"", "listed twice on this card")]
    [InlineData("cards.json", "deckCards[0].card", "\"sniper\"", "unknown card 'sniper'")]
    [InlineData("cards.json", "activeCards[0].level", "0", "below 1")]
    [InlineData("cards.json", "activeCards", "[{\"card\":\"rifleman\",\"level\":1},{\"card\":\"rifleman\",\"level\":1},{\"card\":\"rifleman\",\"level\":1},{\"card\":\"rifleman\",\"level\":1},{\"card\":\"rifleman\",\"level\":1}]", "more than maxActiveSlots")]
    [InlineData("cards.json", "dStatsType", "\"luck\"", "unknown stat type 'luck'")]
    [InlineData("cards.json", "cards[2].look.body", "\"brown\"", "is not a colour written #rrggbb or #rrggbbaa")]
    [InlineData("cards.json", "cards[3].look.weaponLength", "0", "below 0.1")]
    [InlineData("cards.json", "cards[4].look.gear", "\"cape\"", "unknown gear 'cape'; expected one of none, leader_cap, helmet")]
    [InlineData("cards.json", "cards[0].look", null, "is missing")]
    [InlineData("level_collections.json", "raid.packs", "[]", "is empty")]
    [InlineData("level_collections.json", "raid.packs[0].levels", "[]", "is empty")]
    [InlineData("level_collections.json", "campaign.id", "\"raids\"", "also the raid collection's id")]
    [InlineData("progression.json", "levels", "[]", "is empty")]
    [InlineData("progression.json", "levels[0].levelUpCost", "0", "below 1")]
    [InlineData("progression.json", "levels[1].chests[0].contents.gold", "5", "unknown resource kind 'gold'")]
    [InlineData("progression.json", "levels[1].chests[0].contents", "{}", "a chest must hold something")]
    [InlineData("progression.json", "levels[1].unlockResources[0]", "\"gold\"", "unknown resource kind 'gold'")]
    [InlineData("progression.json", "resourceRewards[1].resourceType", "\"money\"", "listed twice")]
    [InlineData("raid.json", "raid.hordeSize", "0", "below 1")]
    [InlineData("raid.json", "crowd.avoidance.powr", "0.5", "unknown field")]
    [InlineData("raid.json", "crowd.flocking.active", "\"yes\"", "is not true or false")]
    [InlineData("raid.json", "helicopter.upSpeed", "0", "below 0.1")]
    [InlineData("raid.json", "spawning.tooCloseZ", null, "is missing")]
    [InlineData("raid.json", "squad.startingSurvivors", "-1", "below 0")]
    [InlineData("units.json", "survivor.health", null, "is missing")]
    [InlineData("units.json", "survivor.walk.speed", "\"fast\"", "is not a number")]
    [InlineData("units.json", "guns.heavy_gunner.bulletsPerShot", "2.5", "is not a whole number")]
    [InlineData("units.json", "guns.sniper", "{}", "unknown unit 'sniper'")]
    [InlineData("units.json", "guns.marksman", null, "is missing")]
    [InlineData("units.json", "guns.rifleman.fireRate", "0", "below 0.01")]
    [InlineData("zombies.json", "runner.dashDistance", null, "is missing")]
    [InlineData("zombies.json", "biter.attackDamage", "\"hard\"", "is not a number")]
    [InlineData("zombies.json", "biter.attackTime", "0", "below 0.05")]
    [InlineData("zombies.json", "walk.sped", "2", "unknown field")]
    [InlineData("zombies.json", "roarChance", "130", "is above 100")]
    [InlineData("constructions.json", "fence.health", "0", "below 1")]
    [InlineData("constructions.json", "tools.useRate", "0", "below 0.05")]
    [InlineData("constructions.json", "barricade.starsCount", "\"many\"", "is not a whole number")]
    public void AFaultyEntryFailsNamingItsFileAndField(string file, string field, string? value, string problem)
    {
        using var folder = CopyOfShippedContent();
        // Comments are skipped because the parser rejects them by default. They are absent from
        // the text written back, which does not matter to the loader.
        var root = JsonNode.Parse(File.ReadAllText(folder.File(file)), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        Set(root, field, value);
        File.WriteAllText(folder.File(file), root.ToJsonString());

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        // The reported field must equal the edited path exactly, so the loader has to write its
        // paths in the same form as these rows, with dots between names and indexes in brackets.
        Assert.Equal((file, field), (error.File, error.Field));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ \"kinds\": [", "is not valid JSON")]
    [InlineData(null, "is missing")]
    public void AnUnreadableOrMissingFileFailsNamingTheFile(string? text, string problem)
    {
        using var folder = CopyOfShippedContent();
        // A null text stands for the missing file. Otherwise the file is overwritten with JSON
        // that breaks off inside an array.
        if (text == null)
        {
            File.Delete(folder.File("resources.json"));
        }
        else
        {
            File.WriteAllText(folder.File("resources.json"), text);
        }

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.Equal("resources.json", error.File);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first name holds a real é, which Latin-1 stores as the single byte E9. In UTF-8 that
    /// byte opens a three-byte sequence, so the closing quote after it makes the text invalid. The
    /// second name is plain ASCII holding a JSON escape for half a surrogate pair: its bytes are
    /// valid, but the escape cannot be turned into text.
    /// </summary>
    [Theory]
    [InlineData("Latin-1", "Jos\u00e9")]
    [InlineData("a lone surrogate escape", "Jos\\ud800")]
    public void TextThatIsNotUtf8FailsNamingItsFieldInsteadOfCrashing(string encoding, string name)
    {
        using var folder = CopyOfShippedContent();
        var root = JsonNode.Parse(File.ReadAllText(folder.File("cards.json")))!;
        // The marker goes in first and is swapped only after serialising. Set directly, the é
        // would be written as an escape and the backslash would be doubled, and neither fault
        // would reach the loader.
        Set(root, "cards[0].cardName", "\"NAME\"");
        var text = root.ToJsonString().Replace("NAME", name, StringComparison.Ordinal);
        // The serialiser escapes other non-ASCII characters by default, so in the Latin-1 case the
        // inserted é is the one byte that breaks the encoding.
        File.WriteAllBytes(folder.File("cards.json"), encoding == "Latin-1" ? System.Text.Encoding.Latin1.GetBytes(text) : System.Text.Encoding.UTF8.GetBytes(text));

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.Equal(("cards.json", "cards[0].cardName"), (error.File, error.Field));
        Assert.Contains("is not valid UTF-8 text", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Copies exactly the files the loader lists, so an unedited copy has all of them and the
    /// test's own change is the only difference. The caller owns the folder and must dispose it.
    /// </summary>
    private static TempDataFolder CopyOfShippedContent()
    {
        var folder = new TempDataFolder();
        foreach (var file in ContentLoader.Files)
        {
            File.Copy(Path.Combine(GameContent.DefaultFolder, file), folder.File(file));
        }

        return folder;
    }

    /// <summary>Sets (or, for a null value, removes) the field at a path such as <c>cards[0].cardStats[1].statsType</c>.</summary>
    private static void Set(JsonNode root, string field, string? valueJson)
    {
        // Splits the path into names and bracketed indexes: cards[0].cardStats[1].statsType
        // becomes cards, [0], cardStats, [1], statsType.
        var steps = FieldSteps().Matches(field).Select(m => m.Value).ToList();
        var node = root;
        // Walks to the parent of the last step. The containers on the way must already exist,
        // since only the last step may be new.
        foreach (var step in steps[..^1])
        {
            node = step.StartsWith('[') ? node[Index(step)]! : node[step]!;
        }

        var last = steps[^1];
        var value = valueJson == null ? null : JsonNode.Parse(valueJson);
        if (last.StartsWith('['))
        {
            // Replaces an existing element. A null value here would leave a JSON null in the array
            // instead of shortening it, so removal works for named fields only.
            node[Index(last)] = value;
        }
        else if (value == null)
        {
            // The property is removed rather than set to null, so that the loader meets a field
            // that is really absent.
            node.AsObject().Remove(last);
        }
        else
        {
            node[last] = value;
        }
    }

    /// <summary>
    /// Drops the brackets before parsing, so "[12]" gives 12.
    /// </summary>
    private static int Index(string step) => int.Parse(step[1..^1], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Matches either a run of characters without dots or brackets, or a whole bracketed number.
    /// Dots match neither and so only separate steps.
    /// </summary>
    [GeneratedRegex(@"[^.\[\]]+|\[\d+\]")]
    private static partial Regex FieldSteps();
}
