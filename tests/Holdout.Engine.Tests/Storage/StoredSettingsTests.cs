/*
 * Runs StoredSettings against a real folder on disk: values are set, saved and read back through a
 * second instance, so assertions on the reloaded object test the file and not memory. xUnit builds
 * a new instance of the class for every test case, which gives it a randomly named folder, a log
 * and a clock of its own, and Dispose removes the folder afterwards. The clock is fixed, which
 * makes the name of a file moved aside predictable.
 */
using Holdout.Engine.Platform;
using Holdout.Engine.Storage;

namespace Holdout.Engine.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "holdout-settings-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink log = new();
    private readonly PlatformLog platformLog;
    private readonly ManualWallClock clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    public StoredSettingsTests()
    {
        platformLog = new PlatformLog(() => 0);
        platformLog.AddSink(log);
    }

    /// <summary>
    /// A test that saves nothing may leave no folder, and Directory.Delete throws on a missing one,
    /// hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ValuesSurviveASaveAndReload()
    {
        var settings = Open();
        settings.SetInt("M_Stat_hp", 3);
        settings.SetString("BaseInfo", "{\"a\":\"\\u00e9 ../../etc\"}");
        settings.SetInt("gone", 1);
        settings.DeleteKey("gone");
        Assert.True(settings.Save());

        var reloaded = Open();

        Assert.Equal(3, reloaded.GetInt("M_Stat_hp"));
        Assert.Equal("{\"a\":\"\\u00e9 ../../etc\"}", reloaded.GetString("BaseInfo"));
        Assert.False(reloaded.HasKey("gone"));
        Assert.Equal(7, reloaded.GetInt("missing", 7));
        // The listing is exact: a single save leaves the file and its backup, and no temporary
        // file.
        Assert.Equal([StoredSettings.FileName, StoredSettings.FileName + ".bak"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void SettingATextReplacesAnIntegerUnderTheSameKey()
    {
        var settings = Open();
        settings.SetInt("k", 1);
        settings.SetString("k", "x");

        // The old 1 is gone, so GetInt falls back to 0 as it does for a missing key.
        Assert.Equal(0, settings.GetInt("k"));
        Assert.Equal("x", settings.GetString("k"));
    }

    [Fact]
    public void ACrashMidSaveLeavesThePreviousFileIntact()
    {
        var settings = Open();
        settings.SetInt("level", 4);
        settings.Save();
        // A crash after the temporary file was half written and before the rename.
        File.WriteAllText(Path.Combine(folder, StoredSettings.FileName + ".tmp"), "{\"ints\":{\"level\":");

        var reloaded = Open();

        Assert.Equal(4, reloaded.GetInt("level"));
        // The leftover temporary file is not reported, and the save below must succeed in spite of
        // it.
        Assert.Empty(log.Entries);
        reloaded.SetInt("level", 5);
        Assert.True(reloaded.Save());
        Assert.Equal(5, Open().GetInt("level"));
    }

    /// <summary>
    /// The cases fail at different depths: no JSON, a root that is not an object, text where an
    /// integer belongs, and 99999999999, which is above int.MaxValue (2147483647).
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"a\": \"text\"}}")]
    [InlineData("{\"ints\": {\"a\": 99999999999}}")]
    public void AnUnreadableFileIsMovedAsideAndTheGameStartsFromDefaults(string content)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, StoredSettings.FileName);
        File.WriteAllText(path, content);

        var settings = Open();

        Assert.False(settings.HasKey("a"));
        var aside = Path.Combine(folder, StoredSettings.FileName + ".corrupt-20260304050607");
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(path));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogSeverity.Error, line.Severity);
        Assert.Contains("unreadable", line.Message, StringComparison.Ordinal);
    }

    private StoredSettings Open() => new(folder, platformLog, clock);
}
