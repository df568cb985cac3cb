/*
 * Checks how stored settings survive damaged files, failed saves and folders that cannot be
 * written. Each test prepares a file in a temporary folder of its own, opens StoredSettings on it,
 * and checks the values, the log lines and what is left on disk. Open can be called repeatedly to
 * act as a fresh start of the game on the same folder. The clock is fixed, so the name of a file
 * moved aside is known in advance. Two tests change Unix permissions and are limited to systems
 * and users where those have an effect.
 */
using System.Runtime.Versioning;
using System.Text;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Engine.Storage;

namespace Holdout.Engine.Tests.Storage;

/// <summary>Settings files damaged on disk or by hand, and data folders the game may not write.</summary>
public sealed class DamagedSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("holdout-damaged-").FullName;
    private readonly MemoryLogSink log = new();
    private readonly PlatformLog platformLog;
    private readonly ManualWallClock clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    public DamagedSettingsTests()
    {
        platformLog = new PlatformLog(() => 0);
        platformLog.AddSink(log);
    }

    private string MainPath => Path.Combine(folder, StoredSettings.FileName);

    /// <summary>
    /// The suffix is built from the time on the manual clock above; change one and the other must
    /// follow.
    /// </summary>
    private string AsidePath => MainPath + ".corrupt-20260304050607";

    public void Dispose()
    {
        // Attributes are reset first because a read-only entry can make the recursive delete fail
        // on some systems.
        foreach (var path in Directory.GetFileSystemEntries(folder))
        {
            File.SetAttributes(path, FileAttributes.Normal);
        }

        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Each row gives a label, the raw file and part of the expected message. Every file also holds
    /// a good level of 4 and the name Kane, so one test can check that the damage costs nothing
    /// else. Content is given as bytes because the rows with 0xE9 and 0xFF are not valid UTF-8 and
    /// could not be written as a string. 2147483648 is one more than an int can hold.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedFiles() => new()
    {
        { "a text under ints", Bytes("""{"ints": {"bad": "text", "level": 4}, "strings": {"name": "Kane"}}"""), "ints \"bad\" is a text, not a whole number; dropped" },
        { "a number past 2^31", Bytes("""{"ints": {"bad": 2147483648, "level": 4}, "strings": {"name": "Kane"}}"""), "ints \"bad\" is 2147483648, not a whole number between" },
        { "an invalid UTF-8 byte", [.. Bytes("""{"ints": {"level": 4}, "strings": {"name": "Kane", "bad": "caf"""), 0xE9, .. Bytes("\"}}")], "strings \"bad\" is not valid UTF-8 text; dropped" },
        { "a number under strings", Bytes("""{"ints": {"level": 4}, "strings": {"name": "Kane", "bad": 3}}"""), "strings \"bad\" is the number 3, not a text" },
        { "a key twice", Bytes("""{"ints": {"level": 4, "bad": 1}, "strings": {"name": "Kane", "bad": "x"}}"""), "\"bad\" appears twice" },
        { "a misspelt section", Bytes("""{"ints": {"level": 4}, "strings": {"name": "Kane"}, "strinsg": {"bad": "x"}}"""), "unknown member \"strinsg\" at the top level" },
        { "a checksum that is not a text", Bytes("""{"ints": {"level": 4}, "strings": {"name": "Kane"}, "checksum": 7}"""), "\"checksum\" is not a text" },
        { "a checksum that is not UTF-8", [.. Bytes("""{"ints": {"level": 4}, "strings": {"name": "Kane"}, "checksum": "sha256:"""), 0xFF, .. Bytes("\"}")], "\"checksum\" is not a text" },
        { "a section that is not an object", Bytes("""{"ints": {"level": 4}, "strings": {"name": "Kane"}, "strings": []}"""), "\"strings\" is not an object; its entries are lost" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void EveryReadableEntryIsKeptEachBadOneNamedAndTheFileKeptAsideBeforeAnySave(string damage, byte[] content, string problem)
    {
        File.WriteAllBytes(MainPath, content);

        var settings = Open();

        // The label for the repeated key is exempt from the last check, since there the key may
        // rightly remain with one of its values.
        Assert.Equal((4, "Kane", false), (settings.GetInt("level"), settings.GetString("name"), settings.HasKey("bad") && damage != "a key twice"));
        // The damaged bytes are already aside before any save, so a later save cannot destroy
        // them; the same check is repeated after saving.
        Assert.Equal(content, File.ReadAllBytes(AsidePath));
        var line = Assert.Single(log.Messages(LogSeverity.Error));
        Assert.Contains(problem, line, StringComparison.Ordinal);
        Assert.Contains("moved to " + AsidePath, line, StringComparison.Ordinal);
        // What was rescued exists in memory and has yet to be written back, so the settings count
        // as changed although no setter was called.
        Assert.True(settings.IsDirty);
        Assert.True(settings.Save());
        Assert.Equal(content, File.ReadAllBytes(AsidePath));
        Assert.Equal(4, Open().GetInt("level"));
    }

    [Fact]
    public void TheSinksAWorldIsGivenHearTheSettingsLoadedWhileItIsBuilt()
    {
        File.WriteAllText(MainPath, """{"ints": {"level": 4}, "intz": {}}""");

        // The settings are read inside the constructor, so a sink added to the world's log
        // afterwards would miss this error. It has to be passed in the options.
        _ = new EngineWorld(new EngineWorldOptions { DataFolder = folder, WallClock = clock, LogSinks = [log] });

        Assert.Contains("unknown member \"intz\"", Assert.Single(log.Messages(LogSeverity.Error)), StringComparison.Ordinal);
    }

    [Fact]
    public void AValueChangedOnDiskFailsTheChecksumAndTheLastGoodCopyIsRestored()
    {
        var first = Open();
        first.SetInt("wood", 120);
        first.Save();
        // Opening again loads the file holding 120 and finds it good. The 340 saved below is never
        // loaded before it is altered, so 120 is the value a restore can fall back on.
        Open();
        var second = Open();
        second.SetInt("wood", 340);
        second.Save();
        // Swapping one digit leaves valid JSON with a proper number, so nothing but the checksum
        // can reveal the change.
        File.WriteAllText(MainPath, File.ReadAllText(MainPath).Replace("340", "940", StringComparison.Ordinal));

        var settings = Open();

        Assert.Equal(120, settings.GetInt("wood"));
        var line = Assert.Single(log.Messages(LogSeverity.Error));
        Assert.Contains("its checksum does not match its entries", line, StringComparison.Ordinal);
        Assert.Contains("restored the last good copy", line, StringComparison.Ordinal);
        Assert.Contains("940", File.ReadAllText(AsidePath), StringComparison.Ordinal);
    }

    [Fact]
    public void AFileWrittenBeforeTheChecksumLoadsAsItIs()
    {
        File.WriteAllText(MainPath, """{"ints": {"level": 4}, "strings": {"BaseInfo": "{}"}}""");

        var settings = Open();

        Assert.Equal((4, "{}"), (settings.GetInt("level"), settings.GetString("BaseInfo")));
        // A missing checksum is accepted without even a warning; a present one that fails is
        // treated as damage. The text "{}" comes back as a plain string.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void SettingsThatAreAFolderSayProgressIsNotKeptLeaveNoTemporaryFileAndAnEarlierOneIsRecovered()
    {
        var earlier = Open();
        earlier.SetInt("wood", 77);
        earlier.Save();
        // Recreates an interrupted save: the finished content sits at the temporary path, and a
        // folder blocks the real one.
        File.Move(MainPath, AtomicFile.TemporaryPathOf(MainPath));
        Directory.CreateDirectory(MainPath);

        var settings = Open();
        settings.SetInt("wood", 78);

        // Opening recovers 77 from the temporary file without using it up, so further openings
        // find it again.
        Assert.Equal(77, Open().GetInt("wood"));
        Assert.False(settings.Save());
        Assert.Contains(log.Messages(LogSeverity.Error), m => m.Contains("is a folder, not a file; progress will not be kept", StringComparison.Ordinal));
        Assert.Contains(log.Messages(LogSeverity.Warning), m => m.Contains("recovered the last save left in", StringComparison.Ordinal));
        // The failed save of 78 must not have replaced the earlier temporary file. This opening
        // logs elsewhere, to a log with no sink.
        Assert.Equal(77, new StoredSettings(folder, new PlatformLog(() => 0), clock).GetInt("wood"));
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderReadsTheSettingsButNeverWrites()
    {
        var first = Open();
        first.SetInt("wood", 5);
        first.Save();
        // Held until the test ends, so the second attempt meets a lock that is in use.
        using var held = DataFolderLock.TryAcquire(folder, out var firstProblem);
        var before = File.ReadAllBytes(MainPath);

        using var second = DataFolderLock.TryAcquire(folder, out var problem);
        // Passing the lock's problem text is what makes these settings read-only: values load and
        // can be set in memory, but Save returns false.
        var settings = new StoredSettings(folder, platformLog, clock, problem);
        var read = settings.GetInt("wood");
        settings.SetInt("wood", 6);

        Assert.NotNull(held);
        Assert.Null(firstProblem);
        Assert.Null(second);
        Assert.Contains("another copy of Holdout is using the data folder", problem, StringComparison.Ordinal);
        Assert.Equal(5, read);
        Assert.False(settings.Save());
        Assert.Equal(before, File.ReadAllBytes(MainPath));
        // Loading must not leave a backup either, since the folder belongs to the copy that holds
        // the lock.
        Assert.False(File.Exists(MainPath + SettingsLoader.BackupSuffix));
        Assert.Contains(log.Messages(LogSeverity.Warning), m => m.Contains("progress will not be kept", StringComparison.Ordinal));
    }

    [Fact]
    public void ADataFolderThatIsAFileCannotBeLocked()
    {
        var file = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(file, "x");

        // The path exists but is a file, so no lock file can be made inside it; the failure comes
        // back as null and a message rather than an exception.
        Assert.Null(DataFolderLock.TryAcquire(file, out var problem));
        Assert.Contains("cannot be written", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Root is not bound by permission bits, so the folder would still be writable and the test
    /// would fail for that user.
    /// </summary>
    [UnlessRootFact]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyDataFolderCannotBeLocked()
    {
        // Reading and entering stay allowed while creating files does not, which is the one thing
        // the lock needs.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.Null(DataFolderLock.TryAcquire(folder, out var problem));
            Assert.Contains("cannot be written", problem, StringComparison.Ordinal);
        }
        finally
        {
            // Write permission must come back even after a failed assertion, or Dispose could not
            // delete the folder's contents.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [UnlessRootFact]
    [UnsupportedOSPlatform("windows")]
    public void AnUnreadableFileIsLeftAloneAndNothingIsSaved()
    {
        File.WriteAllText(MainPath, """{"ints": {"level": 4}}""");
        File.SetUnixFileMode(MainPath, UnixFileMode.None);

        var settings = Open();
        settings.SetInt("level", 5);

        // Saving is refused because the existing content is unknown and would be overwritten. Once
        // permissions are restored, the old value of 4 is still there.
        Assert.False(settings.Save());
        Assert.Contains(log.Messages(LogSeverity.Error), m => m.Contains("cannot be read", StringComparison.Ordinal));
        File.SetUnixFileMode(MainPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(4, Open().GetInt("level"));
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Shares one log across openings, so the messages of every opening in a test add up in the
    /// same sink.
    /// </summary>
    private StoredSettings Open() => new(folder, platformLog, clock);
}
