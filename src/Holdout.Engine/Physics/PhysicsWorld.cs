using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Physics;

/// <summary>
/// The world's colliders and bodies: queries, the body step and trigger calls.
/// <para>Queries return only enabled colliders on active objects. Overlap results come in registration order:
/// the order in which colliders became enabled (one enabled again goes last). Triggers are included unless
/// asked otherwise; a ray that starts inside a shape does not hit it.</para>
/// <para>Each physics step: collider shapes follow their transforms, dynamic bodies move and land, then trigger
/// pairs (at least one trigger and at least one body) raise entered, stayed and left. A uniform hash on x and z
/// keeps all of this proportional to what is near; after warm-up nothing here allocates.</para>
/// <para>Ground: dynamic bodies rest on <see cref="FloorHeight"/> (one floor per level, set when it is built)
/// and on top of any solid collider that has no dynamic body.</para>
/// </summary>
public sealed class PhysicsWorld : IPhysicsStepSystem
{
    private readonly EngineWorld world;
    private const int QueryCapacity = 256;

    private readonly List<Collider> colliders = [];
    // Those whose transforms moved since their shapes were last brought up to date: a crowd at rest costs nothing,
    // and a query after a few moves refreshes those few.
    private readonly List<Collider> movedColliders = new(QueryCapacity);
    private readonly List<PhysicsBody> bodies = [];
    // The bodies the step moves, in registration order: a crowd's kinematic walkers are not visited.
    private readonly List<PhysicsBody> dynamicBodies = [];
    // Scratch lists sized for a crowded fight from the start (a horde dying together frees many slots at once), so
    // a new peak does not grow them mid-play.
    private readonly Stack<int> freeSlots = new(QueryCapacity);
    private readonly List<int> pendingFree = new(QueryCapacity);
    private readonly List<int> candidates = new(QueryCapacity);
    private readonly List<Collider> subtreeColliders = [];
    private readonly TriggerPairs triggerPairs = new();
    private readonly BodyMotion bodyMotion;
    private readonly SpatialHash hash;
    private readonly int[] layerCounts = new int[32];
    private Collider?[] slots = new Collider?[64];
    private int[] stamps = new int[64];
    private int slotCount;
    private int stamp;
    private long nextOrder;
    private Bounds extent;
    // Colliders went away since the extent was summed: it may be smaller, and is summed again when a ray needs it.
    private bool extentStale;
    private int presentLayers;

    public PhysicsWorld(EngineWorld world, float cellSize = 4f)
    {
        this.world = world;
        hash = new SpatialHash(cellSize);
        bodyMotion = new BodyMotion(this);
    }

    /// <summary>Acceleration of dynamic bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Height of the level's floor, on which dynamic bodies land and rest.</summary>
    public float FloorHeight { get; set; }

    /// <summary>Fraction of a grounded body's sliding speed and spin lost per second.</summary>
    public float GroundFriction { get; set; } = 6f;

    /// <summary>Edge of the spatial hash's square cells on x and z; changing it rebuilds the hash.</summary>
    public float CellSize
    {
        get => hash.CellSize;
        set
        {
            hash.Reset(value);
            foreach (var collider in colliders)
            {
                hash.Place(collider.slot, collider.shape.Bounds, collider.listedLayer);
            }
        }
    }

    /// <summary>Enabled colliders on active objects, in registration order (also for the debug view).</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Live physics bodies in registration order.</summary>
    public IReadOnlyList<PhysicsBody> Bodies => bodies;

    /// <summary>Trigger pairs touching since the last physics step.</summary>
    public int TriggerPairCount => triggerPairs.Count;

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders touching a sphere, in registration order, and returns
    /// how many; never more than the buffer holds, and entries past the count are left as they were.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Collider?[] results, int layerMask = LayerMask.Everything, bool includeTriggers = true)
    {
        if ((layerMask & presentLayers) == 0)
        {
            return 0;
        }

        SyncTransforms();
        var sphere = ColliderShape.Sphere(center, radius);
        CollectCandidates(sphere.Bounds, layerMask);
        var count = 0;
        for (var i = 0; i < candidates.Count; i++)
        {
            var collider = slots[candidates[i]]!;
            if (Accepts(collider, layerMask, includeTriggers) && ShapeMath.Overlaps(sphere, collider.shape))
            {
                count = KeepEarliest(results, count, collider);
            }
        }

        return count;
    }

    /// <summary>
    /// Files a found collider into <paramref name="results"/>, which holds the earliest registered ones found so far
    /// in registration order: a query over a crowd keeps a short list rather than sorting all it found.
    /// </summary>
    private static int KeepEarliest(Collider?[] results, int count, Collider collider)
    {
        if (count == results.Length && (count == 0 || results[count - 1]!.order < collider.order))
        {
            return count;
        }

        var at = count < results.Length ? count : count - 1;
        while (at > 0 && results[at - 1]!.order > collider.order)
        {
            results[at] = results[at - 1];
            at--;
        }

        results[at] = collider;
        return Math.Min(count + 1, results.Length);
    }

    /// <summary>The nearest collider hit by a ray within <paramref name="maxDistance"/> (ties go to the earlier registered).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool includeTriggers = true)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-9f || !(maxDistance > 0f))
        {
            return false;
        }

        if ((layerMask & presentLayers) == 0)
        {
            return false;
        }

        SyncTransforms();
        return CastRay(origin, direction / length, maxDistance, layerMask, includeTriggers, out hit);
    }

    /// <summary>The hit nearest to <paramref name="start"/> on the segment to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = LayerMask.Everything, bool includeTriggers = true) =>
        Raycast(start, end - start, out hit, (end - start).Length(), layerMask, includeTriggers);

    /// <summary>Brings the shapes of the colliders whose transforms moved up to date now (queries and steps do it by themselves).</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < movedColliders.Count; i++)
        {
            var collider = movedColliders[i];
            collider.queued = false;
            if (collider.slot >= 0)
            {
                Moved(collider);
            }
        }

        movedColliders.Clear();
    }

    /// <summary>One physics step: shapes follow transforms, dynamic bodies move, trigger calls go out.</summary>
    public void Step(float fixedDeltaTime)
    {
        SyncTransforms();
        for (var i = 0; i < dynamicBodies.Count; i++)
        {
            bodyMotion.Move(dynamicBodies[i], fixedDeltaTime);
        }

        FindTriggerPairs();

        // Colliders that go away during this step's calls are still in its pairs: they are freed after the next
        // step, which raises their exits.
        var leaving = pendingFree.Count;
        triggerPairs.Dispatch(slots, world);
        for (var i = 0; i < leaving; i++)
        {
            slots[pendingFree[i]] = null;
            freeSlots.Push(pendingFree[i]);
        }

        pendingFree.RemoveRange(0, leaving);
    }

    void IPhysicsStepSystem.Step(float fixedDeltaTime) => Step(fixedDeltaTime);

    internal void Register(Collider collider)
    {
        var slot = freeSlots.Count > 0 ? freeSlots.Pop() : slotCount++;
        if (slot >= slots.Length)
        {
            Array.Resize(ref slots, slots.Length * 2);
            Array.Resize(ref stamps, stamps.Length * 2);
        }

        slots[slot] = collider;
        collider.slot = slot;
        collider.order = nextOrder++;
        collider.RefreshShape();
        collider.Transform.Observe(collider);
        collider.listedLayer = collider.SceneObject.Layer;
        CountLayer(collider.listedLayer, 1);
        hash.Place(slot, collider.shape.Bounds, collider.listedLayer);
        extent = colliders.Count == 0 ? collider.shape.Bounds : Union(extent, collider.shape.Bounds);
        colliders.Add(collider);
        Attach(collider, FindBody(collider.Transform));
    }

    internal void Unregister(Collider collider)
    {
        if (collider.slot < 0)
        {
            return;
        }

        hash.Remove(collider.slot);
        CountLayer(collider.listedLayer, -1);
        collider.Transform.StopObserving(collider);
        colliders.Remove(collider);
        extentStale = true;
        Attach(collider, null);

        // The slot is reused only after the next step, so the pair it was part of can still raise its exit.
        pendingFree.Add(collider.slot);
        collider.slot = -1;
    }

    internal void Register(PhysicsBody body)
    {
        body.order = nextOrder++;
        body.registered = true;
        bodies.Add(body);
        if (!body.IsKinematic)
        {
            dynamicBodies.Add(body);
        }

        ReattachColliders(body);
    }

    internal void Unregister(PhysicsBody body)
    {
        body.registered = false;
        bodies.Remove(body);
        dynamicBodies.Remove(body);
        ReattachColliders(body);
    }

    /// <summary>A live body became kinematic or dynamic: the step moves it, or stops moving it, from the next one.</summary>
    internal void KinematicChanged(PhysicsBody body)
    {
        if (body.IsKinematic)
        {
            dynamicBodies.Remove(body);
            return;
        }

        var index = dynamicBodies.Count;
        while (index > 0 && dynamicBodies[index - 1].order > body.order)
        {
            index--;
        }

        dynamicBodies.Insert(index, body);
    }

    /// <summary>
    /// Appends the ids of colliders whose cells meet <paramref name="bounds"/>, each once, to <see cref="candidates"/>:
    /// those on the layers of <paramref name="layerMask"/>, and any oversized ones.
    /// </summary>
    internal List<int> CollectCandidates(in Bounds bounds, int layerMask = LayerMask.Everything)
    {
        candidates.Clear();
        NextStamp();
        AddUnseen(hash.Oversized);
        int minX = hash.CellOf(bounds.Min.X), maxX = hash.CellOf(bounds.Max.X);
        int minZ = hash.CellOf(bounds.Min.Z), maxZ = hash.CellOf(bounds.Max.Z);
        for (var layers = (uint)(layerMask & presentLayers); layers != 0; layers &= layers - 1)
        {
            var layer = BitOperations.TrailingZeroCount(layers);
            for (var z = minZ; z <= maxZ; z++)
            {
                for (var x = minX; x <= maxX; x++)
                {
                    hash.Collect(x, z, layer, stamps, stamp, candidates);
                }
            }
        }

        return candidates;
    }

    /// <summary>The object of <paramref name="collider"/> moved to another layer: list it there.</summary>
    internal void LayerChanged(Collider collider)
    {
        if (collider.slot < 0 || collider.listedLayer == collider.SceneObject.Layer)
        {
            return;
        }

        CountLayer(collider.listedLayer, -1);
        collider.listedLayer = collider.SceneObject.Layer;
        CountLayer(collider.listedLayer, 1);
        hash.Place(collider.slot, collider.shape.Bounds, collider.listedLayer);
    }

    internal Collider ColliderAt(int slot) => slots[slot]!;

    /// <summary>The transform of <paramref name="collider"/> moved, or its shape changed: it is brought up to date before the next query.</summary>
    internal void Queue(Collider collider)
    {
        if (!collider.queued)
        {
            collider.queued = true;
            movedColliders.Add(collider);
        }
    }

    /// <summary>A body moved <paramref name="collider"/> during the step: its shape and cells follow at once.</summary>
    internal void Moved(Collider collider)
    {
        if (collider.RefreshShape())
        {
            hash.Place(collider.slot, collider.shape.Bounds, collider.listedLayer);
            extent = Union(extent, collider.shape.Bounds);
        }
    }

    private void SumExtent()
    {
        extentStale = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            extent = i == 0 ? colliders[i].shape.Bounds : Union(extent, colliders[i].shape.Bounds);
        }
    }

    private void CountLayer(int layer, int change)
    {
        layerCounts[layer] += change;
        presentLayers = layerCounts[layer] > 0 ? presentLayers | (1 << layer) : presentLayers & ~(1 << layer);
    }

    private static bool Accepts(Collider collider, int layerMask, bool includeTriggers) =>
        (includeTriggers || !collider.IsTrigger) && LayerMask.Contains(layerMask, collider.SceneObject.Layer);

    private void NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
    }

    private void AddUnseen(IReadOnlyList<int> ids)
    {
        for (var i = 0; i < ids.Count; i++)
        {
            var id = ids[i];
            if (stamps[id] != stamp)
            {
                stamps[id] = stamp;
                candidates.Add(id);
            }
        }
    }

    /// <summary>Walks the hash cells along the ray in order and stops once no unseen collider can be nearer than the best hit.</summary>
    private bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (colliders.Count == 0 || !ClipToExtent(origin, direction, ref maxDistance, out var entry))
        {
            return false;
        }

        candidates.Clear();
        NextStamp();
        var best = maxDistance;
        Collider? bestCollider = null;
        var bestNormal = Vector3.Zero;
        AddUnseen(hash.Oversized);
        TestCandidates(origin, direction, layerMask, includeTriggers, ref best, ref bestCollider, ref bestNormal);

        var cell = hash.CellSize;
        var start = origin + (direction * entry);
        int x = hash.CellOf(start.X), z = hash.CellOf(start.Z);
        int stepX = Math.Sign(direction.X), stepZ = Math.Sign(direction.Z);
        var nextX = stepX == 0 ? float.PositiveInfinity : entry + ((((x + (stepX > 0 ? 1 : 0)) * cell) - start.X) / direction.X);
        var nextZ = stepZ == 0 ? float.PositiveInfinity : entry + ((((z + (stepZ > 0 ? 1 : 0)) * cell) - start.Z) / direction.Z);
        var deltaX = stepX == 0 ? float.PositiveInfinity : cell / MathF.Abs(direction.X);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : cell / MathF.Abs(direction.Z);
        var layers = (uint)(layerMask & presentLayers);
        while (true)
        {
            candidates.Clear();
            for (var rest = layers; rest != 0; rest &= rest - 1)
            {
                hash.Collect(x, z, BitOperations.TrailingZeroCount(rest), stamps, stamp, candidates);
            }

            TestCandidates(origin, direction, layerMask, includeTriggers, ref best, ref bestCollider, ref bestNormal);
            var next = MathF.Min(nextX, nextZ);
            if (next > maxDistance || next >= best)
            {
                break;
            }

            if (nextX <= nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
        }

        if (bestCollider == null)
        {
            return false;
        }

        hit = new RaycastHit(origin + (direction * best), bestNormal, best, bestCollider);
        return true;
    }

    private void TestCandidates(Vector3 origin, Vector3 direction, int layerMask, bool includeTriggers, ref float best, ref Collider? bestCollider, ref Vector3 bestNormal)
    {
        for (var i = 0; i < candidates.Count; i++)
        {
            var collider = slots[candidates[i]]!;
            if (Accepts(collider, layerMask, includeTriggers)
                && ShapeMath.Raycast(collider.shape, origin, direction, best, out var distance, out var normal)
                && (distance < best || bestCollider == null || (distance == best && collider.order < bestCollider.order)))
            {
                best = distance;
                bestCollider = collider;
                bestNormal = normal;
            }
        }
    }

    /// <summary>Limits the ray to the span inside the bounds of all colliders; false when it misses them.</summary>
    private bool ClipToExtent(Vector3 origin, Vector3 direction, ref float maxDistance, out float entry)
    {
        if (extentStale)
        {
            SumExtent();
        }

        entry = 0f;
        var exit = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var min = extent.Min[axis];
            var max = extent.Max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min || o > max)
                {
                    return false;
                }

                continue;
            }

            var t1 = (min - o) / d;
            var t2 = (max - o) / d;
            entry = MathF.Max(entry, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }

        maxDistance = exit;
        return entry <= exit;
    }

    /// <summary>
    /// Every pair has a trigger in it, so the search starts from triggers only, never from the crowd of bodies
    /// around them; a pair of two triggers is taken from the one in the lower slot.
    /// </summary>
    private void FindTriggerPairs()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger)
            {
                continue;
            }

            var near = CollectCandidates(trigger.shape.Bounds);
            for (var c = 0; c < near.Count; c++)
            {
                var other = slots[near[c]]!;
                if (other == trigger
                    || other.SceneObject == trigger.SceneObject
                    || (trigger.body != null && other.body == trigger.body)
                    || (trigger.body == null && other.body == null)
                    || (other.IsTrigger && other.slot < trigger.slot))
                {
                    continue;
                }

                if (ShapeMath.Overlaps(trigger.shape, other.shape))
                {
                    triggerPairs.Add(trigger.slot, other.slot);
                }
            }
        }
    }

    private void ReattachColliders(PhysicsBody body)
    {
        subtreeColliders.Clear();
        body.SceneObject.GetComponentsInChildren(subtreeColliders, includeInactive: true);
        foreach (var collider in subtreeColliders)
        {
            if (collider.slot >= 0)
            {
                Attach(collider, FindBody(collider.Transform));
            }
        }

        subtreeColliders.Clear();
    }

    private static void Attach(Collider collider, PhysicsBody? body)
    {
        if (collider.body == body)
        {
            return;
        }

        collider.body?.colliders.Remove(collider);
        collider.body = body;
        body?.colliders.Add(collider);
    }

    private static PhysicsBody? FindBody(Transform? transform)
    {
        for (; transform != null; transform = transform.Parent)
        {
            var components = transform.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is PhysicsBody { live: true } body)
                {
                    return body;
                }
            }
        }

        return null;
    }

    private static Bounds Union(in Bounds a, in Bounds b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));
}
