using System.Numerics;
using Holdout.Engine.Audio;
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
/// per-frame calls → frame routines → frame systems (navigation, tweens) → after-update calls →
/// end-of-frame routines → deferred destroys → a pending scene load.</para>
/// </summary>
public sealed class EngineWorld
{
    private readonly List<IPhysicsStepSystem> physicsStepSystems = [];
    private readonly List<IFrameSystem> frameSystems = [];
    private readonly LifecycleDispatcher dispatcher;
    private readonly SceneObjectTree objects;

    /// <summary>A world with its own clock, log, random source, settings and systems; it becomes <see cref="Current"/>.</summary>
    public EngineWorld(EngineWorldOptions? options = null)
    {
        options ??= new EngineWorldOptions();
        Clock = new GameClock();
        Log = new PlatformLog(() => Clock.FrameCount);
        foreach (var sink in options.LogSinks)
        {
            Log.AddSink(sink);
        }

        WallClock = options.WallClock;
        Platform = options.Platform;
        Random = new GameRandom(options.Seed);
        Settings = new StoredSettings(options.DataFolder, Log, WallClock, options.SaveRefusal);
        DataFolder = options.DataFolder;
        DeveloperMode = options.DeveloperMode;
        Routines = new RoutineScheduler(Clock, Log) { RethrowExceptions = options.RethrowExceptions };
        dispatcher = new LifecycleDispatcher(Routines, Log, options.RethrowExceptions, Clock);
        objects = new SceneObjectTree(dispatcher, Clock);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        AddSystem(Physics);
        Navigation = new NavigationWorld(this);
        AddSystem(Navigation);
        Tweens = new TweenSystem(Clock, Random, Log);
        AddSystem(Tweens);
        AddSystem(Settings);
        Scenes.SceneUnloaded += _ => Tweens.KillAll();
        Current = this;
    }

    /// <summary>The world of this process (the game's static singleton lookups read it).</summary>
    public static EngineWorld Current { get; private set; } = null!;

    /// <summary>Frame, game and real time; components read time here, never from the machine.</summary>
    public GameClock Clock { get; }

    /// <summary>The world's log; its error lines are what the checks and smoke runs look for.</summary>
    public PlatformLog Log { get; }

    /// <summary>This frame's input, filled by the host (or a replay) before the frame runs.</summary>
    public InputState Input { get; } = new();

    /// <summary>The window's size in pixels, kept by the host.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Facts about the machine the game may ask, such as whether the internet is reachable.</summary>
    public IPlatformInfo Platform { get; }

    /// <summary>The calendar (saves and daily offers); a test gives a fixed one.</summary>
    public IWallClock WallClock { get; }

    /// <summary>The one random source of the world, seeded from the options, so a run repeats from its seed.</summary>
    public GameRandom Random { get; }

    /// <summary>Settings kept in the data folder between runs.</summary>
    public StoredSettings Settings { get; }

    /// <summary>Sounds and music by name; silent until the host attaches a device.</summary>
    public IAudioOutput Audio { get; set; } = new NullAudioOutput();

    /// <summary>The player's data folder, or null when nothing is kept on disk.</summary>
    public string? DataFolder { get; }

    /// <summary>Developer shortcuts and the debug overlay are on (<c>--dev</c>).</summary>
    public bool DeveloperMode { get; }

    /// <summary>Routines started by behaviours, resumed at the waits they yield.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The scene definitions by name, and the scene load asked for this frame.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Colliders, bodies, queries and trigger calls.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The level's baked walkable grid, links, obstacles and agents.</summary>
    public NavigationWorld Navigation { get; }

    /// <summary>The live shapes, shadows, lines, particle effects and world texts, for the host to draw.</summary>
    public Rendering.Drawables Drawables { get; } = new();

    /// <summary>Tweens and sequences, stepped each frame after routines; all stop when a scene is left.</summary>
    public TweenSystem Tweens { get; }

    /// <summary>Root objects in creation order (children hang below them).</summary>
    public IReadOnlyList<SceneObject> Roots => objects.Roots;

    /// <summary>Number of behaviours receiving each call (for the debug overlay).</summary>
    public (int PhysicsStep, int Frame, int LateFrame) DispatchCounts => dispatcher.Counts;

    /// <summary>Makes this the world that static lookups read, when several worlds share a process.</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>Adds a system stepped at every physics step, after the per-step calls.</summary>
    public void AddSystem(IPhysicsStepSystem system) => physicsStepSystems.Add(system);

    /// <summary>Adds a system run every frame, after the routines and before the after-update calls.</summary>
    public void AddSystem(IFrameSystem system) => frameSystems.Add(system);

    /// <summary>Creates an active, empty object (a root, or under <paramref name="parent"/> keeping local values).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var sceneObject = new SceneObject(this, name);
        sceneObject.Transform.AttachInitialParent(parent);
        if (parent == null)
        {
            objects.AddRoot(sceneObject);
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
        RequiredSiblings.Check(root, Log, objects);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        if (template.SpawnsActive)
        {
            root.SetActive(true);
        }

        return root;
    }

    /// <summary>Builds a copy of <paramref name="template"/> at the parent's position and rotation (the origin without one).</summary>
    public SceneObject Spawn(Template template, Transform? parent = null) =>
        Spawn(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

    /// <summary>
    /// Runs a scene builder the way a scene load does: the creation calls of what it makes are kept back until it
    /// has returned and the required siblings are checked, then made in the order they were due. So a component's
    /// <c>OnCreate</c> finds the whole scene, whatever order the builder made things in.
    /// </summary>
    public void BuildScene(Action<EngineWorld> build)
    {
        objects.Hold();
        try
        {
            build(this);
            CheckRequiredSiblings();
        }
        finally
        {
            objects.Release();
        }
    }

    /// <summary>Requests destruction of an object and its children at the end of the frame (or after a delay in game seconds).</summary>
    public void Destroy(SceneObject target, float delay = 0f) => objects.Destroy(target, delay);

    /// <summary>Requests destruction of one component at the end of the frame.</summary>
    public void Destroy(Component component) => objects.Destroy(component);

    /// <summary>First component of the type in the loaded scenes (active objects only unless asked), depth first.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class => objects.FindFirst<T>(includeInactive);

    /// <summary>Appends every component of the type in the loaded scenes to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class => objects.FindAll(results, includeInactive);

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
                dispatcher.RunPhysicsStep();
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

        dispatcher.RunFrame();
        Routines.RunFrame();
        for (var i = 0; i < frameSystems.Count; i++)
        {
            frameSystems[i].Update();
        }

        dispatcher.RunLateFrame();
        Routines.RunEndOfFrame();
        objects.ProcessTimedDestroys();
        objects.ProcessDestroyQueue();
        Scenes.ApplyPendingLoad();
    }

    internal int RootIndexOf(SceneObject sceneObject) => objects.RootIndexOf(sceneObject);

    /// <summary>Active, enabled canvases (few), so the UI's order is found without walking every object.</summary>
    internal List<UI.Canvas> LiveCanvases { get; } = [];

    internal void AddRoot(SceneObject sceneObject) => objects.AddRoot(sceneObject);

    internal void RemoveRoot(SceneObject sceneObject) => objects.RemoveRoot(sceneObject);

    internal void OnComponentAdded(Component component) => objects.OnComponentAdded(component);

    internal void RefreshActivation(SceneObject changed) => objects.RefreshActivation(changed);

    internal void RefreshLiveness(Behaviour behaviour) => dispatcher.RefreshLiveness(behaviour);

    internal void SleepUntil(Behaviour behaviour, float time) => dispatcher.SleepUntil(behaviour, time);

    internal void DestroySceneObjects() => objects.DestroySceneObjects();

    /// <summary>Leaves out, with a log line each, the components of the scene whose required siblings are missing.</summary>
    private void CheckRequiredSiblings()
    {
        for (var i = 0; i < objects.Roots.Count; i++)
        {
            RequiredSiblings.Check(objects.Roots[i], Log, objects);
        }
    }
}
