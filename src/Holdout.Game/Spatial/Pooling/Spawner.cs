using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Spatial.Pooling;

/// <summary>
/// The persistent spawner: one pool per template, keyed by the template's instance id, built on first use under
/// the spawner's own object, so that the pools and their parked copies survive scene loads.
/// </summary>
public sealed class Spawner : Behaviour
{
    public const string ObjectName = "Spawner";

    private static Spawner? instance;

    private readonly Dictionary<int, SceneObjectsPool> objectPoolsById = [];

    /// <summary>The single spawner, made on a new "Spawner" object when there is none.</summary>
    public static Spawner Instance
    {
        get
        {
            if (!IsAlive(instance))
            {
                EngineWorld.Current.CreateObject(ObjectName).AddComponent<Spawner>();
            }

            return instance!;
        }
    }

    public static T? SpawnTemplate<T>(Template template) where T : class =>
        SpawnTemplate<T>(template, Vector3.Zero, Quaternion.Identity, null);

    /// <summary>Spawns at <paramref name="parent"/>'s world position and rotation, under it.</summary>
    public static T? SpawnTemplate<T>(Template template, Transform parent) where T : class =>
        SpawnTemplate<T>(template, parent.Position, parent.Rotation, parent);

    public static T? SpawnTemplate<T>(Template template, Vector3 position, Quaternion rotation) where T : class =>
        SpawnTemplate<T>(template, position, rotation, null);

    /// <summary>
    /// Hands out a copy of <paramref name="template"/> placed at a world position and rotation under
    /// <paramref name="parent"/> (none: the scene root), as the copy itself or as its root's component <typeparamref name="T"/>.
    /// </summary>
    public static T? SpawnTemplate<T>(Template template, Vector3 position, Quaternion rotation, Transform? parent) where T : class
    {
        var key = template.InstanceId;
        var copy = PoolOf(template).GetObject();
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.Transform.SetParent(parent, worldPositionStays: true);
        var poolObject = copy.GetComponent<IPoolObject>();
        if (poolObject != null)
        {
            poolObject.TemplateId = key;
        }

        if (copy is T self)
        {
            return self;
        }

        var component = copy.GetComponent<T>();
        if (component == null)
        {
            copy.World.Log.Error($"Spawned {template.Name} has no {typeof(T).Name}");
        }

        return component;
    }

    /// <summary>Has copies of <paramref name="template"/> made and kept for an owner (<see cref="SceneObjectsPool.Reserve"/>); returns the pool.</summary>
    public static SceneObjectsPool Reserve(Template template, int count = 1)
    {
        var pool = PoolOf(template);
        pool.Reserve(count);
        return pool;
    }

    /// <summary>Gives back a reservation; without a pool there is none to give back.</summary>
    public static void Unreserve(Template template, int count = 1)
    {
        if (IsAlive(instance) && instance!.objectPoolsById.TryGetValue(template.InstanceId, out var pool))
        {
            pool.Unreserve(count);
        }
    }

    /// <summary>Returns a copy to the pool under <paramref name="id"/>; without one, only logs an error.</summary>
    public static void ReturnObject(int id, SceneObject poolObject)
    {
        if (IsAlive(instance) && instance!.objectPoolsById.TryGetValue(id, out var pool))
        {
            pool.ReturnObject(poolObject);
            return;
        }

        EngineWorld.Current.Log.Error("No pool was created for : " + poolObject.Name);
    }

    public static void ReturnObject(Template template, SceneObject poolObject) => ReturnObject(template.InstanceId, poolObject);

    /// <summary>The pool of <paramref name="template"/>; a template without a pool is an error.</summary>
    public static SceneObjectsPool GetPool(Template template) =>
        Instance.objectPoolsById.TryGetValue(template.InstanceId, out var pool)
            ? pool
            : throw new KeyNotFoundException($"No pool was created for template {template.Name}.");

    /// <summary>Parks every handed-out copy of every pool.</summary>
    public static void Clear()
    {
        foreach (var pool in Instance.objectPoolsById.Values)
        {
            pool.Clear();
        }
    }

    protected override void OnCreate()
    {
        if (instance == null)
        {
            SingletonResets.Register(static () => instance = null);
        }

        instance = this;
        SceneObject.KeepOnSceneLoad();
    }

    private static SceneObjectsPool PoolOf(Template template)
    {
        var spawner = Instance;
        if (!spawner.objectPoolsById.TryGetValue(template.InstanceId, out var pool))
        {
            pool = SceneObjectsPool.BuildPool(template, spawner.Transform);
            spawner.objectPoolsById[template.InstanceId] = pool;
        }

        return pool;
    }

    private static bool IsAlive(Spawner? spawner) => spawner != null && !spawner.IsDestroyed && spawner.World == EngineWorld.Current;
}
