namespace Holdout.Engine.Scene;

/// <summary>A scene by name: the recipe that builds its objects when it is loaded.</summary>
public sealed class SceneDefinition(string name, Action<EngineWorld> build)
{
    public string Name { get; } = name;

    internal Action<EngineWorld> Build { get; } = build;
}
