using Holdout.Desktop.Host;
using Holdout.Desktop.Sandbox;
using Holdout.Engine.Hosting;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Game.Autoplay;
using Holdout.Game.Content;
using Holdout.Game.Startup;

namespace Holdout.Desktop;

internal static class Program
{
    private static int Main(string[] args)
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

        if (!options.Headless && DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem)
        {
            Console.Error.WriteLine($"Holdout: {problem}.");
            return 1;
        }

        var dataFolder = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        using var fileLog = new FileLogSink(dataFolder);
        var world = new EngineWorld(new EngineWorldOptions
        {
            DataFolder = dataFolder,
            Seed = options.Seed ?? Environment.TickCount,
            Platform = new SystemPlatformInfo(),
            DeveloperMode = options.Dev,
        });
        world.Log.AddSink(new ConsoleLogSink());
        world.Log.AddSink(fileLog);
        world.Log.Info($"Holdout starting; data folder {dataFolder}");

        world.Screen.Width = options.Width;
        world.Screen.Height = options.Height;
        var replay = options.InputFile == null ? null : LoadReplay(world, options.InputFile);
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
            return RunWindow(world, options, scriptedInput);
        }

        if (options.Screenshot != null)
        {
            world.Log.Warning("--screenshot needs a window; ignored with --headless.");
        }

        var host = new HeadlessHost(world) { BeforeFrame = scriptedInput };
        host.Step(options.Frames ?? 600);
        Finish(world, options);
        return 0;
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

    private static InputReplay LoadReplay(EngineWorld world, string path)
    {
        try
        {
            var replay = InputReplay.Load(path, world.Log);
            world.Log.Info($"Replaying {replay.Count} input events from {path}");
            return replay;
        }
        catch (IOException exception)
        {
            world.Log.Error($"Input replay {path} could not be read: {exception.Message}");
            return InputReplay.Parse([], world.Log);
        }
    }

    /// <summary>What every run does on its way out: the scene dump, if asked for, and the stored settings.</summary>
    private static void Finish(EngineWorld world, CommandLineOptions options)
    {
        if (options.DumpScene != null)
        {
            SceneDump.WriteFile(world, options.DumpScene);
            world.Log.Info($"Scene written to {options.DumpScene}");
        }

        world.Settings.Save();
    }

    private static int RunWindow(EngineWorld world, CommandLineOptions options, Action<EngineWorld>? scriptedInput)
    {
        var code = new WindowHost(world, options.Dev, options.Width, options.Height, scriptedInput).Run(options.Frames, options.Screenshot);
        if (code == 1)
        {
            Console.Error.WriteLine("Holdout: the window could not be opened; run with --headless.");
            return 1;
        }

        Finish(world, options);
        world.Log.Info("Holdout closed; settings saved.");
        return code;
    }
}
