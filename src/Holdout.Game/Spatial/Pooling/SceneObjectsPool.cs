using Holdout.Engine.Scene;

namespace Holdout.Game.Spatial.Pooling;

/// <summary>
/// Copies of one template: handed-out copies are active and placed by the caller; returned ones are switched
/// off and parked under the pool's object until the next <see cref="GetObject"/> takes the one parked last.
/// The pool never destroys a copy.
/// </summary>
public sealed class SceneObjectsPool : Behaviour, IObjectPool<SceneObject>
{
    public const string NamePrefix = "Pool_";

    private readonly List<SceneObject> insidePool = [];
    private readonly List<SceneObject> outsidePool = [];
    private Template template = null!;
    private int reserved;

    /// <summary>Idle copies in the order they were parked.</summary>
    public IReadOnlyList<SceneObject> InsidePool => insidePool;

    /// <summary>Copies handed out, oldest first.</summary>
    public IReadOnlyList<SceneObject> OutsidePool => outsidePool;

    /// <summary>Makes a "Pool_" object for <paramref name="template"/> under <paramref name="parent"/>, with one idle copy.</summary>
    public static SceneObjectsPool BuildPool(Template template, Transform? parent)
    {
        var pool = EngineWorld.Current.CreateObject(NamePrefix + template.Name, parent).AddComponent<SceneObjectsPool>();
        pool.Setup(template);
        return pool;
    }

    public void Setup(Template template)
    {
        this.template = template;
        SpawnObject();
    }

    /// <summary>
    /// Keeps a copy for one more owner that may need it at a busy moment (a zombie's drop, needed when a crowd dies
    /// together), made now rather than then; <see cref="Unreserve"/> when the owner goes. Copies are never destroyed.
    /// </summary>
    public void Reserve(int count = 1)
    {
        reserved += count;
        while (insidePool.Count + outsidePool.Count < reserved)
        {
            SpawnObject();
        }

        outsidePool.EnsureCapacity(reserved);
    }

    public void Unreserve(int count = 1) => reserved = Math.Max(0, reserved - count);

    /// <summary>The first copy made, to read what the template sets up (it may be handed out or parked).</summary>
    public SceneObject Sample { get; private set; } = null!;

    /// <summary>Makes one idle copy.</summary>
    public void SpawnObject()
    {
        // Built while the pool's object is off, so the copy's components are not created and activated only to be parked.
        var wasActive = SceneObject.ActiveSelf;
        SceneObject.SetActive(false);
        var copy = World.Spawn(template, Transform.Position, Transform.Rotation, Transform);
        copy.SetActive(false);
        SceneObject.SetActive(wasActive);
        insidePool.Add(copy);
        Sample ??= copy;
    }

    public SceneObject GetObject()
    {
        if (insidePool.Count == 0)
        {
            SpawnObject();
        }

        var copy = insidePool[^1];
        insidePool.RemoveAt(insidePool.Count - 1);
        outsidePool.Add(copy);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Parks a copy this pool handed out, keeping its world placement; anything else is ignored.</summary>
    public void ReturnObject(SceneObject obj)
    {
        var index = outsidePool.IndexOf(obj);
        if (index < 0)
        {
            return;
        }

        outsidePool.RemoveAt(index);
        if (obj.IsDestroyed)
        {
            return;
        }

        obj.Transform.SetParent(Transform, worldPositionStays: true);
        obj.SetActive(false);
        obj.GetComponent<IPoolObject>()?.OnReturnToPool();
        insidePool.Add(obj);
    }

    /// <summary>Returns every handed-out copy, oldest first.</summary>
    public void Clear()
    {
        while (outsidePool.Count > 0)
        {
            ReturnObject(outsidePool[0]);
        }
    }

    protected override void OnCreate() => World.Scenes.SceneLoaded += ForgetDestroyedCopies;

    protected override void OnDestroy() => World.Scenes.SceneLoaded -= ForgetDestroyedCopies;

    // Copies handed out into a scene went with it when the next one loaded; only the parked ones are left to reuse.
    private void ForgetDestroyedCopies(string scene) => outsidePool.RemoveAll(static copy => copy.IsDestroyed);
}
