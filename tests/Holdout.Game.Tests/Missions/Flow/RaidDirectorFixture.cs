using System.Numerics;
using Holdout.Engine.Input;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Levels;
using Holdout.Game.Raid.Extraction;
using Holdout.Game.Missions.Setup;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Startup;
using Holdout.Game.Tests.Services;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Levels;
using Holdout.Game.Zombies.Waves;

namespace Holdout.Game.Tests.Missions.Flow;

/// <summary>
/// The first raid (or another level) as the game builds it (optionally without its helicopter), with the developer keys on and both
/// analytics sinks recorded; a journal keeps the level's and the director's events in order.
/// </summary>
internal sealed class RaidDirectorFixture
{
    public RaidDirectorFixture(bool helicopter = true, string level = GameScenes.FirstRaid)
    {
        Test = new GameTestWorld(frameTime: 1f / 60f, developerMode: true);
        GameInitializer.Run(World);
        Analytics = RecordingAnalytics.Create(World);
        Analytics.SceneObject.KeepOnSceneLoad();
        var layout = LevelLayoutReader.Load(GameContent.DefaultFolder, level);
        if (!helicopter)
        {
            layout = layout with { Objects = [.. layout.Objects.Where(o => o.Template != HelicopterTemplate.Name)] };
        }

        World.Scenes.Register(new SceneDefinition(GameScenes.FirstRaid, w => RaidSceneBuilder.Build(w, layout, GameContent.Shipped)));
        World.Scenes.Load(GameScenes.FirstRaid);
        Test.Step();
        Level.OnLevelEnded += () => Journal.Add("ended");
        Level.OnLevelFailed += () => Journal.Add("failed");
        Raid.OnHordeBegin += () => Journal.Add("horde");
        Raid.OnHordeDefeated += () => Journal.Add("horde defeated");
        Test.Step();
    }

    public GameTestWorld Test { get; }

    public EngineWorld World => Test.World;

    public RecordingAnalytics Analytics { get; }

    public List<string> Journal { get; } = [];

    public Game.Missions.Flow.Raid Raid => Game.Missions.Flow.Raid.Instance!;

    public Game.Raid.Flow.Level Level => Game.Raid.Flow.Level.Instance!;

    public ZombieWaveSpawner Spawner => ZombieWaveSpawner.Instance!;

    public ZombiesLevelController LevelController => ZombiesLevelController.Instance!;

    public Squad Squad => Squad.Instance!;

    /// <summary>A key pressed for one frame and let go.</summary>
    public void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Test.Step();
        World.Input.SetKey(key, false);
        Test.Step();
    }

    public void KillLeader()
    {
        Squad.Leader?.GetComponent<UnitHealth>()?.TakeDamage(100000f, Vector3.UnitZ);
        Test.Step();
    }

    /// <summary>The names of one sink's events, in order.</summary>
    public List<string> Events(string sink) => [.. Analytics.Events.Where(e => e.Sink == sink).Select(e => e.Name)];

    /// <summary>The "result" of every "level_finish" sent.</summary>
    public List<string> Finishes() =>
        [.. Analytics.Events.Where(e => e.Name == "level_finish").Select(e => (string)e.Parameters!["result"])];
}
