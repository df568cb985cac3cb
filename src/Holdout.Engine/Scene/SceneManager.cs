namespace Holdout.Engine.Scene;

/// <summary>
/// Knows the scene definitions and loads one at the end of the frame in which it was asked for:
/// every object not marked to survive loads is destroyed, then the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneDefinition> definitions = new(StringComparer.Ordinal);
    private readonly EngineWorld world;
    private string? pending;

    internal SceneManager(EngineWorld world)
    {
        this.world = world;
    }

    /// <summary>Name of the scene built last; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>Raised after the old scene's objects are destroyed, before the new one is built.</summary>
    public event Action<string>? SceneUnloaded;

    /// <summary>Raised after a scene has been built (physics and navigation bake from it).</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>True while a load destroys the old scene's objects and builds the next.</summary>
    public bool IsLoading { get; private set; }

    public IEnumerable<string> Names => definitions.Keys;

    public void Register(SceneDefinition definition) => definitions[definition.Name] = definition;

    public bool Has(string name) => definitions.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to be loaded at the end of this frame; false (logged) if unknown.</summary>
    public bool Load(string name)
    {
        if (!definitions.ContainsKey(name))
        {
            world.Log.Error($"Scene not found : {name}");
            return false;
        }

        pending = name;
        return true;
    }

    internal bool HasPendingLoad => pending != null;

    internal void ApplyPendingLoad()
    {
        if (pending == null)
        {
            return;
        }

        var name = pending;
        pending = null;
        var previous = ActiveSceneName;
        IsLoading = true;
        try
        {
            world.DestroySceneObjects();
            if (previous.Length > 0)
            {
                SceneUnloaded?.Invoke(previous);
            }

            ActiveSceneName = name;
            world.Clock.LevelLoadTime = world.Clock.Time;
            world.BuildScene(definitions[name].Build);
        }
        finally
        {
            IsLoading = false;
        }

        SceneLoaded?.Invoke(name);
    }
}
