namespace Holdout.Game.Common;

/// <summary>
/// Fires once every watched object has reported: it counts the reports down from the list's length and fires on
/// the last. An empty list never fires.
/// </summary>
public abstract class CountingTrigger<T> : ConditionTrigger
    where T : class
{
    /// <summary>The objects still watched; cleared once the trigger has fired.</summary>
    protected abstract List<T> Watched { get; }

    /// <summary>The derived trigger's counter of reports not yet received.</summary>
    protected abstract ref int Counter { get; }

    protected abstract void Subscribe(T watched);

    protected abstract void Unsubscribe(T watched);

    /// <summary>Starts watching the list as it stands now.</summary>
    protected void Arm()
    {
        Counter = Watched.Count;
        foreach (var watched in Watched)
        {
            Subscribe(watched);
        }
    }

    /// <summary>One watched object has reported (and stops being listened to).</summary>
    protected void Reported(T watched)
    {
        Unsubscribe(watched);
        ref var count = ref Counter;
        if (count <= 0)
        {
            return;
        }

        count--;
        if (count == 0)
        {
            InvokeEvent();
            Watched.Clear();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var watched in Watched)
        {
            Unsubscribe(watched);
        }
    }
}
