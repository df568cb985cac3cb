/*
 * Starts the economy scene in a headless world with the shipped content and checks what a first
 * run leaves behind. Each test has its own temporary data folder, so values stored by another test
 * cannot affect it. A few steps let the scene run before the settings file or the log is examined.
 */
using System.Text.Json;
using Holdout.Game.Content;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Startup;

namespace Holdout.Game.Tests.Economy;

public class EconomySceneTests
{
    [Fact]
    public void AHeadlessRunOfTheEconomySceneLeavesTheDefaultKindsInTheSettingsFile()
    {
        using var data = new TempDataFolder();
        var test = new GameTestWorld(dataFolder: data.Path);
        var shipped = GameContent.Shipped;

        Assert.True(GameStartup.Start(test.World, GameScenes.Economy));
        test.Step(3);
        test.World.Settings.Save();

        using var file = JsonDocument.Parse(File.ReadAllText(data.File("settings.json")));
        var stored = file.RootElement.GetProperty("strings").EnumerateObject()
            .Where(m => m.Name.StartsWith(ResourcesController.RESOURCE_PREFS, StringComparison.Ordinal))
            .Select(m => (m.Name, m.Value.GetString()));
        // Both sides are sorted, so the order of records in the file does not matter, but an extra
        // or missing kind fails. Kinds that are not defaults must therefore have no record.
        Assert.Equal(
            shipped.Resources.DefaultResourceTypes.Select(k => (ResourcesController.RESOURCE_PREFS + k.saveId, (string?)"{\"count\":0,\"opened\":true}")).Order(),
            stored.Order());
        Assert.Equal(shipped.Cards.StartingParty.Select(s => s.Card), CardController.Instance!.ActiveCards.cardSlots.Select(s => s.card));
    }

    // Regression: a first run printed a line for every value not stored yet, which read like a fault.
    [Fact]
    public void AFirstRunLogsValuesNotStoredYetOnlyAsDebugDetail()
    {
        using var data = new TempDataFolder();
        var test = new GameTestWorld(dataFolder: data.Path);

        Assert.True(GameStartup.Start(test.World, GameScenes.Economy));
        test.Step(3);

        // Requires at least one such line, since the check below would also pass if nothing were
        // logged.
        Assert.Contains(test.Log.Messages(Holdout.Engine.Platform.LogSeverity.Debug), m => m.StartsWith("Stored value", StringComparison.Ordinal));
        Assert.DoesNotContain(test.Log.Entries, e => e.Severity > Holdout.Engine.Platform.LogSeverity.Debug && e.Message.StartsWith("Stored value", StringComparison.Ordinal));
    }
}
