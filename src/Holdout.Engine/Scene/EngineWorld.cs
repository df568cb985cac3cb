using System.Numerics;
using Holdout.Engine.Input;
using Holdout.Engine.Navigation;
using Holdout.Engine.Physics;
using Holdout.Engine.Platform;
using Holdout.Engine.Routines;
using Holdout.Engine.Storage;
using Holdout.Engine.Time;
using Holdout.Engine.Tweening;

namespace Holdout.Engine.Scene;

/// <summary>
/// One running game: its scene objects, clock, services and frame loop. Components reach every
/// service through their world, never through statics, so a test can drive a world's clock alone.
/// <para>A frame, in order: the physics steps due (each: per-step calls, step systems, step routines) →
/// per-frame calls → frame routines → frame systems (tweens) → after-update calls → end-of-frame routines
/// → deferred destroys → a pending scene load.</para>
/// </summary>
public sealed class EngineWorld
{
    private readonly List<SceneObject> roots = [];
    private readonly DispatchList physicsStepCalls = new();
    private readonly DispatchList frameCalls = new();
    private readonly DispatchList lateFrameCalls = new();
    private readonly List<Behaviour> pendingStarts = [];
    private readonly List<Behaviour> startBatch = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<(SceneObject Target, float Time)> timedDestroys = [];
    private readonly List<IPhysicsStepSystem> physicsStepSystems = [];
    private readonly List<IFrameSystem> frameSystems = [];
    private readonly Stack<List<SceneObject>> subtreeBuffers = new();
    private readonly Action<Behaviour> physicsStepCall;
    private readonly Action<Behaviour> frameCall;
    private readonly Action<Behaviour> lateFrameCall;
    private readonly bool rethrow;

    public EngineWorld(EngineWorldOptions? options = null)
    {
        options ??= new EngineWorldOptions();
        rethrow = options.RethrowExceptions;
        Clock = new GameClock();
        Log = new PlatformLog(() => Clock.FrameCount);
        WallClock = options.WallClock;
        Platform = options.Platform;
        Random = new GameRandom(options.Seed);
        Settings = new StoredSettings(options.DataFolder, Log, WallClock);
        DataFolder = options.DataFolder;
        DeveloperMode = options.DeveloperMode;
        Routines = new RoutineScheduler(Clock, Log) { RethrowExceptions = rethrow };
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        AddSystem(Physics);
        Navigation = new NavigationWorld(this);
        AddSystem(Navigation);
        Tweens = new TweenSystem(Clock, Random, Log);
        AddSystem(Tweens);
        Scenes.SceneUnloaded += _ => Tweens.KillAll();
        physicsStepCall = b => Invoke(b, static x => x.OnPhysicsStep());
        frameCall = b => Invoke(b, static x => x.OnFrame());
        lateFrameCall = b => Invoke(b, static x => x.OnLateFrame());
        Current = this;
    }

    /// <summary>The world of this process (the game's static singleton lookups read it).</summary>
    public static EngineWorld Current { get; private set; } = null!;

    public GameClock Clock { get; }

    public PlatformLog Log { get; }

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public IPlatformInfo Platform { get; }

    public IWallClock WallClock { get; }

    public GameRandom Random { get; }

    public StoredSettings Settings { get; }

    /// <summary>The player's data folder, or null when nothing is kept on disk.</summary>
    public string? DataFolder { get; }

    /// <summary>Developer shortcuts and the debug overlay are on (<c>--dev</c>).</summary>
    public bool DeveloperMode { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    /// <summary>Colliders, bodies, queries and trigger calls.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The level's baked walkable grid, links, obstacles and agents.</summary>
    public NavigationWorld Navigation { get; }

    /// <summary>Tweens and sequences, stepped each frame after routines; all stop when a scene is left.</summary>
    public TweenSystem Tweens { get; }

    /// <summary>Root objects in creation order (children hang below them).</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    public void MakeCurrent() => Current = this;

    public void AddSystem(IPhysicsStepSystem system) => physicsStepSystems.Add(system);

    public void AddSystem(IFrameSystem system) => frameSystems.Add(system);

    /// <summary>Creates an active, empty object (a root, or under <paramref name="parent"/> keeping local values).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var sceneObject = new SceneObject(this, name);
        sceneObject.Transform.AttachInitialParent(parent);
        if (parent == null)
        {
            roots.Add(sceneObject);
        }

        sceneObject.activeInHierarchy = parent == null || parent.SceneObject.activeInHierarchy;
        return sceneObject;
    }

    /// <summary>Builds a copy of <paramref name="template"/> at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = CreateObject(template.Name, parent);
        root.SetActive(false);
        template.Build(root);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        if (template.SpawnsActive)
        {
            root.SetActive(true);
        }

        return root;
    }

    public SceneObject Spawn(Template template, Transform? parent = null) =>
        Spawn(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

    /// <summary>Requests destruction of an object and its children at the end of the frame (or after a delay in game seconds).</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            timedDestroys.Add((target, Clock.Time + delay));
            return;
        }

        MarkDestroyRequested(target.Transform);
        destroyQueue.Add(target);
    }

    /// <summary>Requests destruction of one component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.destroyRequested = true;
        componentDestroyQueue.Add(component);
    }

    /// <summary>First component of the type in the loaded scenes (active objects only unless asked), depth first.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.IsDestroyed)
            {
                var found = FindIn<T>(root, includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Appends every component of the type in the loaded scenes to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].IsDestroyed)
            {
                CollectIn(roots[i], results, includeInactive);
            }
        }
    }

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> seconds.</summary>
    public void Tick(float realDeltaTime)
    {
        MakeCurrent();
        Clock.BeginFrame(realDeltaTime);
        Input.BeginFrame();

        while (Clock.TryBeginPhysicsStep())
        {
            try
            {
                FlushStarts();
                physicsStepCalls.Run(physicsStepCall);
                for (var i = 0; i < physicsStepSystems.Count; i++)
                {
                    physicsStepSystems[i].Step(Clock.FixedDeltaTime);
                }

                Routines.RunPhysicsStep();
            }
            finally
            {
                Clock.EndPhysicsStep();
            }
        }

        FlushStarts();
        frameCalls.Run(frameCall);
        Routines.RunFrame();
        for (var i = 0; i < frameSystems.Count; i++)
        {
            frameSystems[i].Update();
        }

        lateFrameCalls.Run(lateFrameCall);
        Routines.RunEndOfFrame();
        ProcessTimedDestroys();
        ProcessDestroyQueue();
        Scenes.ApplyPendingLoad();
    }

    /// <summary>Number of behaviours receiving each call (for the debug overlay).</summary>
    public (int PhysicsStep, int Frame, int LateFrame) DispatchCounts => (physicsStepCalls.Count, frameCalls.Count, lateFrameCalls.Count);

    internal int RootIndexOf(SceneObject sceneObject) => roots.IndexOf(sceneObject);

    internal void AddRoot(SceneObject sceneObject) => roots.Add(sceneObject);

    internal void RemoveRoot(SceneObject sceneObject) => roots.Remove(sceneObject);

    internal void OnComponentAdded(Component component)
    {
        if (!component.SceneObject.activeInHierarchy)
        {
            return;
        }

        Create(component);
        if (component is Behaviour behaviour)
        {
            RefreshLiveness(behaviour);
        }
    }

    /// <summary>Recomputes the active-in-hierarchy flags below <paramref name="changed"/> and runs the calls that follow.</summary>
    internal void RefreshActivation(SceneObject changed)
    {
        var subtree = RentSubtreeBuffer();
        try
        {
            var parent = changed.Transform.Parent;
            CollectChanged(changed, parent == null || parent.SceneObject.activeInHierarchy, subtree);
            if (subtree.Count == 0)
            {
                return;
            }

            if (changed.activeInHierarchy)
            {
                // Every component of the tree is created before any is activated, so OnActivate can rely on siblings.
                for (var i = 0; i < subtree.Count; i++)
                {
                    var sceneObject = subtree[i];
                    for (var c = 0; c < sceneObject.Components.Count && sceneObject.activeInHierarchy; c++)
                    {
                        Create(sceneObject.Components[c]);
                    }
                }
            }

            for (var i = 0; i < subtree.Count; i++)
            {
                RefreshComponents(subtree[i]);
            }
        }
        finally
        {
            subtree.Clear();
            subtreeBuffers.Push(subtree);
        }
    }

    /// <summary>Brings a behaviour's activated state in line with its enabled flag and its object.</summary>
    internal void RefreshLiveness(Behaviour behaviour)
    {
        var sceneObject = behaviour.SceneObject;
        var desired = behaviour.Enabled && behaviour.created && !behaviour.destroyed && !sceneObject.destroyed && sceneObject.activeInHierarchy;
        if (desired == behaviour.live)
        {
            return;
        }

        behaviour.live = desired;
        var calls = behaviour.calls;
        if (desired)
        {
            Register(behaviour, calls);
            Invoke(behaviour, static b => b.OnActivate());
        }
        else
        {
            Unregister(behaviour, calls);
            Routines.StopAll(behaviour);
            Invoke(behaviour, static b => b.OnDeactivate());
        }
    }

    /// <summary>Destroys every object that does not survive loads, at once (used by scene loading).</summary>
    internal void DestroySceneObjects()
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].SurvivesLoads)
            {
                Destroy(roots[i]);
            }
        }

        timedDestroys.Clear();
        ProcessDestroyQueue();
    }

    private void Register(Behaviour behaviour, BehaviourCalls calls)
    {
        if (calls.PhysicsStep)
        {
            physicsStepCalls.Add(behaviour);
        }

        if (calls.Frame)
        {
            frameCalls.Add(behaviour);
        }

        if (calls.LateFrame)
        {
            lateFrameCalls.Add(behaviour);
        }

        if (!behaviour.started)
        {
            if (calls.Start)
            {
                pendingStarts.Add(behaviour);
            }
            else
            {
                behaviour.started = true;
            }
        }
    }

    private void Unregister(Behaviour behaviour, BehaviourCalls calls)
    {
        if (calls.PhysicsStep)
        {
            physicsStepCalls.Remove(behaviour);
        }

        if (calls.Frame)
        {
            frameCalls.Remove(behaviour);
        }

        if (calls.LateFrame)
        {
            lateFrameCalls.Remove(behaviour);
        }
    }

    private void FlushStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            if (startBatch.Count > 1)
            {
                startBatch.Sort(static (a, b) => a.calls.RunOrder != b.calls.RunOrder
                    ? a.calls.RunOrder.CompareTo(b.calls.RunOrder)
                    : a.Sequence.CompareTo(b.Sequence));
            }

            for (var i = 0; i < startBatch.Count; i++)
            {
                var behaviour = startBatch[i];
                if (behaviour.live && !behaviour.started)
                {
                    behaviour.started = true;
                    Invoke(behaviour, static b => b.OnStart());
                }
            }

            startBatch.Clear();
        }
    }

    private void Create(Component component)
    {
        if (component.created || component.destroyed)
        {
            return;
        }

        component.created = true;
        try
        {
            component.OnCreate();
        }
        catch (Exception exception) when (!rethrow)
        {
            Log.Error($"{component} failed when created: {exception}");
        }
    }

    private void Invoke(Behaviour behaviour, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception exception) when (!rethrow)
        {
            ReportFailure(behaviour, exception);
        }
    }

    private void CallDestroy(Component component)
    {
        try
        {
            component.OnDestroy();
        }
        catch (Exception exception) when (!rethrow)
        {
            Log.Error($"{component} failed when destroyed: {exception}");
        }
    }

    private void ReportFailure(Component component, Exception exception) => Log.Error($"{component} failed: {exception}");

    private void RefreshComponents(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var c = 0; c < components.Count; c++)
        {
            if (components[c] is Behaviour behaviour)
            {
                RefreshLiveness(behaviour);
            }
        }
    }

    private static void CollectChanged(SceneObject sceneObject, bool parentActive, List<SceneObject> changed)
    {
        var active = parentActive && sceneObject.ActiveSelf && !sceneObject.destroyed;
        if (active == sceneObject.activeInHierarchy)
        {
            return;
        }

        sceneObject.activeInHierarchy = active;
        changed.Add(sceneObject);
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectChanged(transform.GetChild(i).SceneObject, active, changed);
        }
    }

    private void ProcessTimedDestroys()
    {
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, time) = timedDestroys[i];
            if (target.IsDestroyed)
            {
                timedDestroys.RemoveAt(i);
            }
            else if (Clock.HasReached(time))
            {
                timedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    private void ProcessDestroyQueue()
    {
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            TearDown(componentDestroyQueue[i]);
        }

        componentDestroyQueue.Clear();
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            TearDown(destroyQueue[i]);
        }

        destroyQueue.Clear();
    }

    private void TearDown(Component component)
    {
        if (component.destroyed)
        {
            return;
        }

        component.destroyed = true;
        if (component is Behaviour behaviour)
        {
            RefreshLiveness(behaviour);
        }

        if (component.created)
        {
            CallDestroy(component);
        }

        component.SceneObject.RemoveComponent(component);
    }

    private void TearDown(SceneObject target)
    {
        if (target.destroyed)
        {
            return;
        }

        var subtree = RentSubtreeBuffer();
        try
        {
            CollectSubtree(target, subtree);
            foreach (var sceneObject in subtree)
            {
                sceneObject.destroyed = true;
                sceneObject.activeInHierarchy = false;
            }

            foreach (var sceneObject in subtree)
            {
                RefreshComponents(sceneObject);
            }

            foreach (var sceneObject in subtree)
            {
                var components = sceneObject.Components;
                for (var c = 0; c < components.Count; c++)
                {
                    var component = components[c];
                    var wasDestroyed = component.destroyed;
                    component.destroyed = true;
                    if (component.created && !wasDestroyed)
                    {
                        CallDestroy(component);
                    }
                }
            }

            if (target.Transform.Parent == null)
            {
                roots.Remove(target);
            }
            else
            {
                target.Transform.DetachFromParent();
            }
        }
        finally
        {
            subtree.Clear();
            subtreeBuffers.Push(subtree);
        }
    }

    private static void CollectSubtree(SceneObject sceneObject, List<SceneObject> into)
    {
        into.Add(sceneObject);
        for (var i = 0; i < sceneObject.Transform.ChildCount; i++)
        {
            CollectSubtree(sceneObject.Transform.GetChild(i).SceneObject, into);
        }
    }

    private static void MarkDestroyRequested(Transform transform)
    {
        transform.SceneObject.destroyRequested = true;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            MarkDestroyRequested(transform.GetChild(i));
        }
    }

    private List<SceneObject> RentSubtreeBuffer() => subtreeBuffers.Count > 0 ? subtreeBuffers.Pop() : [];

    private static T? FindIn<T>(SceneObject sceneObject, bool includeInactive) where T : class
    {
        if (sceneObject.IsDestroyed || (!includeInactive && !sceneObject.activeInHierarchy))
        {
            return null;
        }

        var own = sceneObject.GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = FindIn<T>(transform.GetChild(i).SceneObject, includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectIn<T>(SceneObject sceneObject, List<T> results, bool includeInactive) where T : class
    {
        if (sceneObject.IsDestroyed || (!includeInactive && !sceneObject.activeInHierarchy))
        {
            return;
        }

        sceneObject.GetComponents(results);
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectIn(transform.GetChild(i).SceneObject, results, includeInactive);
        }
    }
}
