namespace Holdout.Game.Services.Levels;

/// <summary>A scene by name, as scene loading takes it.</summary>
public sealed class SceneReference(string scenePath)
{
    public string scenePath = scenePath;

    public string ScenePath => scenePath;

    public static implicit operator string(SceneReference reference) => reference.scenePath;

    public override string ToString() => scenePath;
}
