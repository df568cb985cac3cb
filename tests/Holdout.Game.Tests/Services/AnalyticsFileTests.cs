/*
 * Writes events through AnalyticsFile into a temporary data folder and reads the file back as
 * text. Describe turns each JSON line into a short string of time, sink, event and parameters, so
 * that whole events can be compared at once. The tests cover a file that ends in a broken line, a
 * path that cannot be written for a while, and a folder held by another copy of the game.
 */
using System.Text;
using System.Text.Json;
using Holdout.Engine.Platform;
using Holdout.Game.Services.Analytics;

namespace Holdout.Game.Tests.Services;

/// <summary>The desktop's analytics file: one JSON line per event in the data folder, and never a crash.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one has its own folder, removed by
    /// Dispose.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EachEventOfEitherSinkIsOneUtf8JsonLineAndAnUnfinishedLineIsLeftBehind()
    {
        // The line has no closing newline, so the sink must start a new one, or its first event
        // would be glued to this fragment and become unreadable.
        File.WriteAllText(folder.File(AnalyticsFile.FileName), "{\"event\":\"cut sh");
        var test = new GameTestWorld(dataFolder: folder.Path);
        var sink = AnalyticsFile.Create(test.World);

        sink.ReportEvent("tutorial", new Dictionary<string, object> { ["step_name"] = "café", ["step"] = 3 });
        sink.CustomEvent("screen_switch", new Dictionary<string, object> { ["time"] = 12, ["screen"] = "shop_screen" });
        sink.ReportEvent("level_start", null);

        var lines = File.ReadAllText(folder.File(AnalyticsFile.FileName), Encoding.UTF8).Split('\n');
        // Five pieces: the cut line, three events, and the empty string after the final newline.
        // The range 1..4 below picks the three events.
        Assert.Equal(5, lines.Length);
        Assert.Equal("", lines[^1]);
        Assert.Equal(
            [
                "2026-01-01T12:00:00.0000000Z mobile tutorial step_name=café step=3",
                "2026-01-01T12:00:00.0000000Z platform screen_switch time=12 screen=shop_screen",
                "2026-01-01T12:00:00.0000000Z mobile level_start",
            ],
            lines[1..4].Select(Describe));
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceAndLaterEventsAreWrittenOnceTheFileCanBe()
    {
        var path = folder.File(AnalyticsFile.FileName);
        // A directory in the file's place makes writing fail until it is deleted.
        Directory.CreateDirectory(path);
        var test = new GameTestWorld(dataFolder: folder.Path);
        var sink = AnalyticsFile.Create(test.World);

        sink.ReportEvent("level_start", null);
        sink.CustomEvent("raid_started", new Dictionary<string, object>());
        Directory.Delete(path);
        sink.ReportEvent("level_finish", null);

        Assert.Single(test.Log.Messages(LogSeverity.Error));
        // The whole file parses as one event, so the two events that failed are lost and not
        // written later.
        Assert.Equal("2026-01-01T12:00:00.0000000Z mobile level_finish", Describe(File.ReadAllText(path).TrimEnd('\n')));
    }

    [Fact]
    public void NothingIsAppendedToAFolderThatAnotherCopyOfTheGameHolds()
    {
        var test = new GameTestWorld(dataFolder: folder.Path, saveRefusal: "another copy of Holdout is using the data folder");
        var sink = AnalyticsFile.Create(test.World);

        sink.ReportEvent("level_start", null);

        // Being refused the folder is not treated as a failure: no file appears and no error is
        // logged.
        Assert.False(File.Exists(folder.File(AnalyticsFile.FileName)));
        Assert.Empty(test.Log.Messages(LogSeverity.Error));
    }

    /// <summary>
    /// Needs a "parameters" object on each line, even for an event sent with null, because
    /// GetProperty throws when it is missing. Parameters keep their order in the file. Numbers must
    /// fit an int, and other values must be strings.
    /// </summary>
    private static string Describe(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        var parts = new List<string> { root.GetProperty("time").GetString()!, root.GetProperty("sink").GetString()!, root.GetProperty("event").GetString()! };
        foreach (var parameter in root.GetProperty("parameters").EnumerateObject())
        {
            parts.Add(parameter.Value.ValueKind == JsonValueKind.Number ? $"{parameter.Name}={parameter.Value.GetInt32()}" : $"{parameter.Name}={parameter.Value.GetString()}");
        }

        return string.Join(' ', parts);
    }
}
