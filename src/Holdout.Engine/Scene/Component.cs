namespace Holdout.Engine.Scene;

/// <summary>
/// A piece of data or behaviour attached to a <see cref="SceneObject"/>.
/// Lifecycle (in this order): <see cref="OnCreate"/> once, when its object is first active in the hierarchy
/// (immediately if it already is) → (behaviours) activated → started before their first frame →
/// per physics step / per frame / after all per-frame updates → deactivated → <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    internal bool created;
    internal bool destroyRequested;
    internal bool destroyed;

    // The object's transform and world kept here too: a crowd's behaviours reach them every frame, and going
    // through the object each time costs a trip to memory per behaviour.
    private SceneObject sceneObject = null!;
    private Transform transform = null!;
    private EngineWorld world = null!;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject
    {
        get => sceneObject;
        internal set
        {
            sceneObject = value;
            transform = value.Transform;
            world = value.World;
        }
    }

    /// <summary>The transform of the owning scene object.</summary>
    public Transform Transform => transform;

    /// <summary>The world the owning object lives in.</summary>
    public EngineWorld World => world;

    /// <summary>Order in which components were added to objects (process-wide); ties in run order are broken by it.</summary>
    public int Sequence { get; internal set; }

    /// <summary>Stable id of this component, unique in the process.</summary>
    public int InstanceId => Sequence;

    /// <summary>True once the component (or its object) has been destroyed or asked to be destroyed.</summary>
    public bool IsDestroyed => destroyRequested || destroyed || SceneObject.IsDestroyed;

    /// <summary>Shortcut to the owning object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>Called once, the first time the owning object is active in the hierarchy.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Called once when the component or its object is destroyed (after deactivation).</summary>
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    public override string ToString() => $"{SceneObject?.Name ?? "<detached>"} ({GetType().Name})";
}
