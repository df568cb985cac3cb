using Holdout.Desktop.Host;
using Holdout.Desktop.Sandbox;
using Holdout.Engine.Hosting;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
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

        world.Scenes.Register(SandboxScene.Definition);
        if (!GameStartup.Start(world, options.Scene))
        {
            return 2;
        }

        if (!options.Headless)
        {
            return RunWindow(world, options);
        }

        if (options.Screenshot != null)
        {
            world.Log.Warning("--screenshot needs a window; ignored with --headless.");
        }

        var host = new HeadlessHost(world);
        host.Step(options.Frames ?? 600);
        world.Settings.Save();
        return 0;
    }

    private static int RunWindow(EngineWorld world, CommandLineOptions options)
    {
        var code = new WindowHost(world, options.Dev).Run(options.Frames, options.Screenshot);
        if (code == 1)
        {
            Console.Error.WriteLine("Holdout: the window could not be opened; run with --headless.");
            return 1;
        }

        world.Settings.Save();
        world.Log.Info("Holdout closed; settings saved.");
        return code;
    }
}
