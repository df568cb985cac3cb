using Holdout.Engine.Scene;
using Holdout.Game.Services.Levels;

namespace Holdout.Game.Tests.Services;

/// <summary>Tests in the scene "RaidOutskirts1", with recording analytics that outlive scene loads and the raids' level service.</summary>
public abstract class RaidAnalyticsScene
{
    private protected const string SceneName = "RaidOutskirts1";

    private protected readonly GameTestWorld test = new();
    private protected readonly RecordingAnalytics analytics;
    private protected readonly LevelService raids;

    private protected RaidAnalyticsScene()
    {
        test.World.Scenes.Register(new SceneDefinition(SceneName, static _ => { }));
        test.World.Scenes.Load(SceneName);
        test.Step();
        analytics = RecordingAnalytics.Create(test.World);
        analytics.SceneObject.KeepOnSceneLoad();
        raids = LevelService.Get(LevelServiceTests.Collection("raids", 3));
    }
}
