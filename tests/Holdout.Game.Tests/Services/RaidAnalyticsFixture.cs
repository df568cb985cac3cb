using Holdout.Engine.Scene;
using Holdout.Game.Services.Levels;

namespace Holdout.Game.Tests.Services;

/// <summary>A world in the scene "RaidOutskirts1", recording analytics that outlive scene loads, and the raids' level service.</summary>
internal sealed class RaidAnalyticsFixture
{
    public const string SceneName = "RaidOutskirts1";

    public RaidAnalyticsFixture()
    {
        Test.World.Scenes.Register(new SceneDefinition(SceneName, static _ => { }));
        Test.World.Scenes.Load(SceneName);
        Test.Step();
        Analytics = RecordingAnalytics.Create(Test.World);
        Analytics.SceneObject.KeepOnSceneLoad();
        Raids = LevelService.Get(LevelServiceTests.Collection("raids", 3));
    }

    public GameTestWorld Test { get; } = new();

    public RecordingAnalytics Analytics { get; }

    public LevelService Raids { get; }
}
