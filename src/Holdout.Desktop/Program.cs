using Holdout.Desktop.Audio;
using Holdout.Desktop.Host;
using Holdout.Desktop.Sandbox;
using Holdout.Engine.Hosting;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Engine.Storage;
using Holdout.Game.Autoplay;
using Holdout.Game.Content;
using Holdout.Game.Startup;

namespace Holdout.Desktop;

internal static class Program
{
    internal static int Main(string[] args)
    {
        var options = CommandLineOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"Holdout: {error}. Try --help.");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            Console.WriteLine($"Scenes for --scene: {string.Join(", ", SceneNames())}");
            return 0;
        }

        if (options.ListScenes)
        {
            ListScenes();
            return 0;
        }

        if (options.ExportSounds != null)
        {
            return SoundExport.Write(options.ExportSounds, GameContent.DefaultFolder, Console.Out) ? 0 : 2;
        }

        if (!options.Headless && DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem)
        {
            Console.Error.WriteLine($"Holdout: {problem}.");
            return 1;
        }

        var dataFolder = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);

        // The folder is locked and the log sinks attached before the world loads the settings, so every line of
        // that load reaches the console and the log file, and a second copy of the game never writes.
        using var folderLock = DataFolderLock.TryAcquire(dataFolder, out var folderProblem);
        using var fileLog = folderProblem == null ? new FileLogSink(dataFolder) : null;
        var world = new EngineWorld(new EngineWorldOptions
        {
            DataFolder = dataFolder,
            SaveRefusal = folderProblem,
            LogSinks = fileLog == null ? [new ConsoleLogSink()] : [new ConsoleLogSink(), fileLog],
            Seed = options.Seed ?? Environment.TickCount,
            Platform = new SystemPlatformInfo(),
            DeveloperMode = options.Dev,
        });
        foreach (var logProblem in fileLog?.Problems ?? [])
        {
            world.Log.Warning(logProblem);
        }

        world.Log.Info($"Holdout starting; data folder {dataFolder}");

        var (width, height) = options.SizeGiven ? (options.Width, options.Height) : new PlayerPreferences(world.Settings).WindowSize(options.Width, options.Height);
        world.Screen.Width = width;
        world.Screen.Height = height;
        InputReplay? replay = null;
        if (options.InputFile != null && (replay = LoadReplay(world, options.InputFile)) == null)
        {
            return 2;
        }

        world.Scenes.Register(SandboxScene.Definition);
        if (!GameStartup.Start(world, options.Scene, options.AdLoadFailures))
        {
            return 2;
        }

        // A scripted run replaces the mouse and keyboard entirely: a replay, or the code player.
        Action<EngineWorld>? scriptedInput = replay != null ? replay.Apply : null;
        if (options.Autoplay && Autoplayer.Create(world, GameContent.DefaultFolder) is { } autoplayer)
        {
            scriptedInput = autoplayer.Apply;
        }

        if (!options.Headless)
        {
            return RunWindow(world, options, (width, height), scriptedInput);
        }

        if (options.Screenshot != null)
        {
            world.Log.Warning("--screenshot needs a window; ignored with --headless.");
        }

        var host = new HeadlessHost(world) { BeforeFrame = scriptedInput };
        host.Step(options.Frames ?? 600);
        return Finish(world, options) ? 0 : 2;
    }

    /// <summary>The names <c>--scene</c> takes, from the same registrations a run makes. CI runs each listed scene, so a new scene is covered as soon as it is registered.</summary>
    private static IEnumerable<string> SceneNames()
    {
        var scenes = new EngineWorld().Scenes;
        scenes.Register(SandboxScene.Definition);
        GameScenes.RegisterAll(scenes);
        return scenes.Names.Order(StringComparer.Ordinal);
    }

    private static void ListScenes()
    {
        foreach (var name in SceneNames())
        {
            Console.WriteLine(name);
        }
    }

    /// <summary>The replay, or null (with one line) when the file cannot be read.</summary>
    private static InputReplay? LoadReplay(EngineWorld world, string path)
    {
        try
        {
            var replay = InputReplay.Load(path, world.Log);
            world.Log.Info($"Replaying {replay.Count} input events from {path}");
            return replay;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"--input: {path} cannot be read ({exception.Message}).");
            return null;
        }
    }

    /// <summary>
    /// What every run does on its way out: the stored settings first, so nothing after them can lose progress,
    /// then the scene dump if asked for. False when the dump could not be written.
    /// </summary>
    private static bool Finish(EngineWorld world, CommandLineOptions options)
    {
        world.Settings.Save();
        if (options.DumpScene == null)
        {
            return true;
        }

        try
        {
            SceneDump.WriteFile(world, options.DumpScene);
            world.Log.Info($"Scene written to {options.DumpScene}");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"--dump-scene: {options.DumpScene} cannot be written ({exception.Message}).");
            return false;
        }
    }

    private static int RunWindow(EngineWorld world, CommandLineOptions options, (int Width, int Height) size, Action<EngineWorld>? scriptedInput)
    {
        var code = new WindowHost(world, options.Dev, size.Width, size.Height, scriptedInput).Run(options.Frames, options.Screenshot);
        if (code == 1)
        {
            Console.Error.WriteLine("Holdout: the window could not be opened; run with --headless.");
            return 1;
        }

        var finished = Finish(world, options);
        world.Log.Info(world.Settings.SaveRefusal == null ? "Holdout closed; settings saved." : "Holdout closed; nothing was saved.");
        return finished ? code : 2;
    }
}
