/*
 * Runs Program.Main in this process against a temporary folder and judges it by exit code, console
 * output and the files left behind. Each case first damages the data folder or adds a bad
 * argument, then goes through Run, which resets the singletons and captures both console streams.
 */
using Holdout.Desktop.Host;
using Holdout.Engine.Storage;
using Holdout.Game.Framework.Core;

namespace Holdout.Desktop.Tests;

/// <summary>The whole game started headless for a few frames on damaged data folders and bad arguments.</summary>
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees the files of another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("holdout-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string DataDir => Path.Combine(folder, "data");

    private string InData(string name) => Path.Combine(DataDir, name);

    /// <summary>
    /// Each row is a fault, its exit code and a piece of the line it must print. The fault text is
    /// also the switch label in the test, so the two must match exactly. Damaged folders still exit
    /// with 0; bad arguments exit with 2.
    /// </summary>
    public static TheoryData<string, int, string> Starts() => new()
    {
        { "the data folder is a file", 0, "cannot be written" },
        { "holdout.log is a folder", 0, "logging to the console only" },
        { "holdout.previous.log is a folder", 0, "The previous run's log could not be kept" },
        { "settings.json is a folder", 0, "is a folder, not a file; progress will not be kept" },
        { "another copy holds the folder", 0, "another copy of Holdout is using the data folder" },
        { "--input names a folder", 2, "--input: " },
        { "--dump-scene into a missing folder", 2, "--dump-scene: " },
        { "--data-dir is empty", 2, "--data-dir needs a folder" },
        { "--frames is negative", 2, "--frames needs a count of 0 or more" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void EveryFaultIsOneLineAndAnExitCodeNeverAStackTrace(string fault, int exitCode, string line)
    {
        Directory.CreateDirectory(DataDir);
        var dataDir = DataDir;
        var extra = new List<string>();
        DataFolderLock? other = null;
        switch (fault)
        {
            case "the data folder is a file": dataDir = Path.Combine(folder, "file"); File.WriteAllText(dataDir, "x"); break;
            case "holdout.log is a folder": Directory.CreateDirectory(InData(FileLogSink.FileName)); break;
            // The old log has to exist, or there would be nothing to move to the name the folder
            // occupies.
            case "holdout.previous.log is a folder": File.WriteAllText(InData(FileLogSink.FileName), "old"); Directory.CreateDirectory(InData(FileLogSink.PreviousFileName)); break;
            case "settings.json is a folder": Directory.CreateDirectory(InData(StoredSettings.FileName)); break;
            // The lock stays held in this process while the game runs, which makes the game the
            // second copy.
            case "another copy holds the folder": other = DataFolderLock.TryAcquire(DataDir, out _); break;
            case "--input names a folder": extra.AddRange(["--input", folder]); break;
            case "--dump-scene into a missing folder": extra.AddRange(["--dump-scene", Path.Combine(folder, "missing", "scene.json")]); break;
            case "--data-dir is empty": dataDir = string.Empty; break;
            case "--frames is negative": extra.AddRange(["--frames", "-5"]); break;
        }

        // The extra arguments come last, so a case can give --frames a second time, after the
        // valid 3.
        var (code, output) = Run(["--headless", "--frames", "3", "--data-dir", dataDir, .. extra]);
        // Released before Dispose deletes the folder that holds the lock.
        other?.Dispose();

        Assert.Equal(exitCode, code);
        Assert.Contains(line, output, StringComparison.Ordinal);
        // .NET starts each stack trace line with these characters.
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
        if (fault == "--dump-scene into a missing folder")
        {
            Assert.True(File.Exists(InData(StoredSettings.FileName)), "the settings are saved before the dump is tried");
        }

        if (fault is "another copy holds the folder" or "the data folder is a file")
        {
            // A run that says it keeps no progress must leave no settings file in the data folder.
            Assert.False(File.Exists(InData(StoredSettings.FileName)));
            Assert.Contains("progress will not be kept", output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheLineAboutADamagedSettingsFileReachesTheLogFile()
    {
        Directory.CreateDirectory(DataDir);
        // A text stands where a whole number belongs; the run must still end with 0.
        File.WriteAllText(InData(StoredSettings.FileName), """{"ints": {"M_Stat_health": "two"}, "strings": {}}""");

        var (code, _) = Run(["--headless", "--frames", "3", "--data-dir", DataDir]);

        Assert.Equal(0, code);
        Assert.Contains("ints \"M_Stat_health\" is a text", File.ReadAllText(InData(FileLogSink.FileName)), StringComparison.Ordinal);
    }

    private static (int Code, string Output) Run(string[] args)
    {
        // One game per process is what the framework's singletons expect; each run here starts afresh.
        SingletonResets.ResetAll();
        // The console writers are process-wide, so they are put back in the finally block even if
        // Main throws.
        var (stdout, stderr) = (Console.Out, Console.Error);
        using var captured = new StringWriter();
        Console.SetOut(captured);
        Console.SetError(captured);
        try
        {
            // Tuple elements are evaluated left to right, so the text is read only after Main has
            // finished writing.
            return (Program.Main(args), captured.ToString());
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
    }
}
