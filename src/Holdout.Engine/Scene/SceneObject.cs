namespace Holdout.Engine.Scene;

/// <summary>
/// A named node of the scene: a transform, a layer, an active flag and its components.
/// Create one through <see cref="EngineWorld.CreateObject"/> or by spawning a <see cref="Template"/>.
/// </summary>
public sealed class SceneObject
{
    private static int nextInstanceId;
    private static int nextComponentSequence;

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    internal bool activeInHierarchy;
    internal bool destroyRequested;
    internal bool destroyed;

    internal SceneObject(EngineWorld world, string name)
    {
        World = world;
        Name = name;
        InstanceId = Interlocked.Increment(ref nextInstanceId);
        Transform = new Transform(this);
    }

    /// <summary>The world the object lives in, and the way to its clock, log and systems.</summary>
    public EngineWorld World { get; }

    /// <summary>The object's name: log lines and paths such as "Arm/Camera" use it.</summary>
    public string Name { get; set; }

    /// <summary>Stable id, unique in the process.</summary>
    public int InstanceId { get; }

    /// <summary>Where the object is, and its place in the tree.</summary>
    public Transform Transform { get; }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            }

            if (value == layer)
            {
                return;
            }

            layer = value;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Physics.Collider collider)
                {
                    World.Physics.LayerChanged(collider);
                }
            }
        }
    }

    /// <summary>Objects that survive scene loads are kept when the next scene is built.</summary>
    public bool SurvivesLoads { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all of its parents.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True from the moment a destroy is requested; the teardown itself happens at the end of the frame.</summary>
    public bool IsDestroyed => destroyRequested || destroyed;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Marks a root object to survive scene loads (a child survives with its root).</summary>
    public void KeepOnSceneLoad()
    {
        if (Transform.Parent != null)
        {
            Transform.SetParent(null);
        }

        SurvivesLoads = true;
    }

    /// <summary>Switches the object on or off; its subtree is created, activated or deactivated as it comes and goes from the live tree.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            activeSelf = value;
            return;
        }

        activeSelf = value;
        World.RefreshActivation(this);
    }

    /// <summary>Adds a component; it is created (and activated) at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a ready-made component instance (settings already filled in).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject != null)
        {
            throw new InvalidOperationException($"{component} is already attached.");
        }

        component.SceneObject = this;
        component.Sequence = Interlocked.Increment(ref nextComponentSequence);
        if (component is Behaviour behaviour)
        {
            behaviour.calls = BehaviourCalls.For(behaviour.GetType());
        }

        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of the type (a class or an interface) on this object, skipping one being destroyed.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].destroyRequested)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].destroyRequested)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>First component of the type on this object or its descendants (depth first, in child order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends every matching component of this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>First component of the type on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.activeInHierarchy)
            {
                continue;
            }

            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Requests destruction at the end of the frame (with all children).</summary>
    public void Destroy() => World.Destroy(this);

    internal void RemoveComponent(Component component) => components.Remove(component);

    public override string ToString() => Name;
}
