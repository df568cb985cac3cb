using Holdout.Desktop.Host;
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

        if (!GameStartup.Start(world, options.Scene))
        {
            return 2;
        }

        if (!options.Headless)
        {
            Console.Error.WriteLine("Holdout: the window is not available in this build yet; run with --headless.");
            return 1;
        }

        var host = new HeadlessHost(world);
        host.Step(options.Frames ?? 600);
        world.Settings.Save();
        return 0;
    }
}
