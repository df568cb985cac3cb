using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Content;
using Holdout.Game.Framework.Core;
using Holdout.Game.Levels;
using Holdout.Game.Missions.Setup;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Startup;

namespace Holdout.Bench.Raid;

/// <summary>
/// The first raid level as the game builds it, its squad walking a slow circle that keeps it inside the walls and
/// sweeps it past buildings; each <see cref="Frame"/> is one 60 Hz frame.
/// </summary>
public sealed class FirstRaidWalk
{
    public const float FrameTime = 1f / 60f;

    private float angle;

    /// <param name="seed">The world's random seed.</param>
    /// <param name="addToScene">Adds to the scene as it is built, after the squad.</param>
    public FirstRaidWalk(int seed, Action<EngineWorld, Squad>? addToScene = null)
    {
        SingletonResets.ResetAll();
        World = new EngineWorld(new EngineWorldOptions { Seed = seed });
        GameInitializer.Run(World);
        var content = GameContent.Shipped;
        var layout = LevelLayoutReader.Load(GameContent.DefaultFolder, GameScenes.FirstRaid);
        World.Scenes.Register(new SceneDefinition("bench", w =>
        {
            var squad = RaidSceneBuilder.Build(w, layout, content);
            addToScene?.Invoke(w, squad);
        }));
        World.Scenes.Load("bench");
        World.Tick(FrameTime);
        World.Tick(FrameTime);
        Squad = Squad.Instance!;
    }

    public EngineWorld World { get; }

    public Squad Squad { get; }

    public void Frame()
    {
        angle += FrameTime * 0.4f;
        Squad.UpdateInput(new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        World.Tick(FrameTime);
    }
}
