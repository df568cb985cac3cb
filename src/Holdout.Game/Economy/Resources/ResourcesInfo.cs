using Holdout.Engine.Scene;

namespace Holdout.Game.Economy.Resources;

/// <summary>
/// A counted collection of resource kinds, one slot per kind, iterated in insertion order: costs, rewards,
/// what a site has received, what a squad carries, the player's stock. Only <see cref="slots"/> is kept in
/// settings, so the kind index is built on first use.
/// </summary>
public sealed class ResourcesInfo
{
    public List<ResourceSlot> slots;

    private readonly Dictionary<ResourceType, ResourceSlot> idsByTypes = [];
    private bool initialized;

    public ResourcesInfo()
        : this([])
    {
    }

    /// <summary>A collection over slots given in settings (indexed on first use).</summary>
    public ResourcesInfo(List<ResourceSlot> slots)
    {
        this.slots = slots;
    }

    public List<ResourceSlot> Slots => slots;

    public Dictionary<ResourceType, ResourceSlot> IdsByTypes
    {
        get
        {
            EnsureIndex();
            return idsByTypes;
        }
    }

    public void Initialize()
    {
        idsByTypes.Clear();
        foreach (var slot in slots)
        {
            idsByTypes.Add(slot.type, slot);
        }

        initialized = true;
    }

    public void Clear()
    {
        slots.Clear();
        EnsureIndex();
        idsByTypes.Clear();
    }

    /// <summary>Adds the slot object itself; a second slot of an indexed kind throws (one slot per kind).</summary>
    public void AddSlot(ResourceSlot slot)
    {
        EnsureIndex();
        idsByTypes.Add(slot.type, slot);
        slots.Add(slot);
    }

    public void AddSlot(ResourceType type, int count) => AddSlot(new ResourceSlot(type, count, false));

    /// <summary><paramref name="count"/> + <paramref name="amount"/>, held at the ends of the int range instead of wrapping round.</summary>
    public static int SaturatingAdd(int count, long amount) => (int)Math.Clamp(count + amount, int.MinValue, int.MaxValue);

    /// <summary>Adds the counts of the kinds this holds; kinds this lacks are ignored.</summary>
    public void Add(ResourcesInfo resourcesInfo)
    {
        EnsureIndex();
        foreach (var slot in resourcesInfo.Slots)
        {
            if (idsByTypes.TryGetValue(slot.type, out var own))
            {
                own.count = SaturatingAdd(own.count, slot.count);
            }
        }
    }

    /// <summary>Adds to the kind, creating an unopened slot when this does not hold it.</summary>
    public void Add(ResourceType type, int count)
    {
        EnsureIndex();
        if (idsByTypes.TryGetValue(type, out var own))
        {
            own.count = SaturatingAdd(own.count, count);
        }
        else
        {
            AddSlot(type, count);
        }
    }

    /// <summary>Subtracts the counts of the kinds this holds, without a lower bound; kinds this lacks are ignored.</summary>
    public void Subtract(ResourcesInfo resourcesInfo)
    {
        EnsureIndex();
        foreach (var slot in resourcesInfo.Slots)
        {
            if (idsByTypes.TryGetValue(slot.type, out var own))
            {
                own.count = SaturatingAdd(own.count, -(long)slot.count);
            }
        }
    }

    /// <summary>Subtracts from the kind, stopping at 0; a kind this lacks is logged and nothing changes.</summary>
    public void Subtract(ResourceType type, int count)
    {
        EnsureIndex();
        if (idsByTypes.TryGetValue(type, out var own))
        {
            own.count = Math.Max(0, SaturatingAdd(own.count, -(long)count));
        }
        else
        {
            EngineWorld.Current.Log.Error("No such resource in collection : " + type.name);
        }
    }

    /// <summary>The count of a kind this holds (asking for another kind is a programming error and throws).</summary>
    public int Count(ResourceType type) => IdsByTypes[type].count;

    public void EmptySlots()
    {
        foreach (var slot in slots)
        {
            slot.count = 0;
        }
    }

    /// <summary>Gives this a zero slot of every kind of <paramref name="resourcesInfo"/> it lacks.</summary>
    public void ApplyTypes(ResourcesInfo resourcesInfo)
    {
        EnsureIndex();
        foreach (var slot in resourcesInfo.Slots)
        {
            if (!idsByTypes.ContainsKey(slot.type))
            {
                AddSlot(slot.type, 0);
            }
        }
    }

    /// <summary>Called on a requirement: every required kind is present in <paramref name="resourcesInfo"/> with at least its count.</summary>
    public bool IsFilled(ResourcesInfo resourcesInfo)
    {
        EnsureIndex();
        var filled = 0;
        foreach (var slot in resourcesInfo.Slots)
        {
            if (idsByTypes.TryGetValue(slot.type, out var required) && slot.count >= required.count)
            {
                filled++;
            }
        }

        return filled == slots.Count;
    }

    /// <summary>
    /// Called on a requirement: the first kind of the holdings that falls short of it. A required kind missing
    /// from the holdings altogether is not reported here.
    /// </summary>
    public bool TryGetMissingResource(ResourcesInfo resourcesInfo, out ResourceType? resourceType)
    {
        EnsureIndex();
        resourceType = null;
        foreach (var slot in resourcesInfo.Slots)
        {
            if (idsByTypes.TryGetValue(slot.type, out var required) && slot.count < required.count)
            {
                resourceType = slot.type;
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves up to <paramref name="spendCount"/> of each kind from the payer into this collection, towards
    /// <paramref name="cost"/> (which must hold every kind this holds). The callback receives each matched kind
    /// with the amount moved (possibly 0) and its ordinal 1, 2, 3… in payer order; receivers delay their
    /// flying-resource effect by ordinal × 0.1 s.
    /// </summary>
    public void Spend(ResourcesInfo resourcesInfo, ResourcesInfo cost, int spendCount, Action<ResourceType, int, int>? onSpendCallback)
    {
        EnsureIndex();
        var ordinal = 0;
        foreach (var payer in resourcesInfo.Slots)
        {
            if (!idsByTypes.TryGetValue(payer.type, out var received))
            {
                continue;
            }

            var amount = Math.Min(spendCount, Math.Min(payer.count, cost.Count(payer.type) - received.count));
            received.count += amount;
            payer.count -= amount;
            ordinal++;
            onSpendCallback?.Invoke(payer.type, amount, ordinal);
        }
    }

    private void EnsureIndex()
    {
        if (!initialized)
        {
            Initialize();
        }
    }
}
