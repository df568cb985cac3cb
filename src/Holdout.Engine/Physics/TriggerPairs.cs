using Holdout.Engine.Scene;

namespace Holdout.Engine.Physics;

/// <summary>
/// The trigger pairs touching in the current and the previous physics step, as sorted pair keys of collider
/// slots. Comparing the two lists gives entered, stayed and left pairs; a slot whose collider went away
/// simply stops appearing, so it leaves. Allocation-free once the lists have grown.
/// </summary>
internal sealed class TriggerPairs
{
    // Room for a busy raid's pairs from the start (pickups, zones and a crowd's bite ranges), so a fight reaching a
    // new peak does not grow the lists mid-play.
    private const int StartCapacity = 512;

    private List<long> previous = new(StartCapacity);
    private List<long> current = new(StartCapacity);

    public int Count => previous.Count;

    public void Add(int slotA, int slotB) =>
        current.Add(slotA < slotB ? ((long)slotA << 32) | (uint)slotB : ((long)slotB << 32) | (uint)slotA);

    /// <summary>Sends enter, stay and exit calls for this step's pairs (in pair order) and makes them the previous step's.</summary>
    public void Dispatch(Collider?[] slots, EngineWorld world)
    {
        current.Sort();
        RemoveRepeats(current);
        int i = 0, j = 0;
        while (i < previous.Count || j < current.Count)
        {
            if (j >= current.Count || (i < previous.Count && previous[i] < current[j]))
            {
                Notify(slots, previous[i++], TriggerPhase.Exit, world);
            }
            else if (i >= previous.Count || current[j] < previous[i])
            {
                Notify(slots, current[j++], TriggerPhase.Enter, world);
            }
            else
            {
                Notify(slots, current[j++], TriggerPhase.Stay, world);
                i++;
            }
        }

        (previous, current) = (current, previous);
        current.Clear();
    }

    private static void RemoveRepeats(List<long> keys)
    {
        var kept = 0;
        for (var i = 0; i < keys.Count; i++)
        {
            if (kept == 0 || keys[kept - 1] != keys[i])
            {
                keys[kept++] = keys[i];
            }
        }

        keys.RemoveRange(kept, keys.Count - kept);
    }

    private static void Notify(Collider?[] slots, long key, TriggerPhase phase, EngineWorld world)
    {
        var a = slots[(int)(key >> 32)]!;
        var b = slots[(int)(uint)key]!;
        Send(a.SceneObject, b, phase, world);
        Send(b.SceneObject, a, phase, world);
    }

    /// <summary>Calls every live behaviour of <paramref name="target"/> that declares trigger calls.</summary>
    private static void Send(SceneObject target, Collider other, TriggerPhase phase, EngineWorld world)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { live: true } behaviour || !behaviour.calls.Triggers)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter:
                        behaviour.OnTriggerEnter(other);
                        break;
                    case TriggerPhase.Stay:
                        behaviour.OnTriggerStay(other);
                        break;
                    default:
                        behaviour.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception exception) when (!world.Routines.RethrowExceptions)
            {
                world.Log.Error($"{behaviour} failed in a trigger call: {exception}");
            }
        }
    }

    private enum TriggerPhase
    {
        Enter,
        Stay,
        Exit,
    }
}
