namespace Holdout.Engine.Scene;

/// <summary>
/// A scene by name: the recipe that builds its objects when it is loaded, through <see cref="EngineWorld.BuildScene"/>:
/// every component whose <see cref="RequiresAttribute"/> siblings are missing is left out with a log line, and only
/// then are the rest created.
/// </summary>
public sealed class SceneDefinition(string name, Action<EngineWorld> build)
{
    public string Name { get; } = name;

    internal Action<EngineWorld> Build { get; } = build;
}
