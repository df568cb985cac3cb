/*
 * Keeps the scene's root list and walks the transform trees below it to change flags, make
 * lifecycle calls and search for components. Activation recomputes the flags of a subtree first,
 * then passes the changed objects to the dispatcher, creating components before refreshing them;
 * while a hold is open, creation waits in lists that the last release plays back. Destruction has
 * two phases: a request marks and queues, and ProcessDestroyQueue later does the teardown.
 * ProcessTimedDestroys only moves due entries into that queue, so the queue must be processed
 * after it for them to go.
 */
using Holdout.Engine.Time;

namespace Holdout.Engine.Scene;

/// <summary>
/// The world's scene objects: the roots in creation order, the active-in-hierarchy flags and the calls their
/// changes cause, deferred and timed destruction, and searches for components.
/// </summary>
internal sealed class SceneObjectTree(LifecycleDispatcher dispatcher, GameClock clock)
{
    private readonly List<SceneObject> roots = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    /// <summary>
    /// Time is an absolute clock time, not a remaining delay.
    /// </summary>
    private readonly List<(SceneObject Target, float Time)> timedDestroys = [];
    private readonly Stack<List<SceneObject>> subtreeBuffers = new();
    /// <summary>
    /// A flat list of kept-back components; heldBatchEnds stores the exclusive end index of each
    /// batch. An activated tree with 3 components followed by one single added component gives ends
    /// 3 and 4, so the batches are 0 to 2 and 3.
    /// </summary>
    private List<Component> held = [];
    private List<int> heldBatchEnds = [];
    private int holds;

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>
    /// Appends, so a transform that is detached to become a root ranks after the existing roots,
    /// whatever its age.
    /// </summary>
    public void AddRoot(SceneObject sceneObject) => roots.Add(sceneObject);

    public void RemoveRoot(SceneObject sceneObject) => roots.Remove(sceneObject);

    public int RootIndexOf(SceneObject sceneObject) => roots.IndexOf(sceneObject);

    /// <summary>
    /// Until the matching <see cref="Release"/>, the creation calls that adding components and activating objects
    /// would make are kept back, in order, so that whatever a builder makes finds the whole scene when created.
    /// </summary>
    public void Hold() => holds++;

    /// <summary>Ends a <see cref="Hold"/>; the last one makes the kept-back calls in the order they were due.</summary>
    public void Release()
    {
        // Holds nest: with two open, the first release only lowers the count to 1 and makes no
        // calls.
        if (--holds > 0)
        {
            return;
        }

        // Calls made now may add objects, which are created at once; the kept lists are swapped out first.
        var components = held;
        var ends = heldBatchEnds;
        held = [];
        heldBatchEnds = [];
        var start = 0;
        foreach (var end in ends)
        {
            // As without the hold: every component of a batch is created before any is activated.
            for (var i = start; i < end; i++)
            {
                dispatcher.Create(components[i]);
            }

            for (var i = start; i < end; i++)
            {
                if (components[i] is Behaviour behaviour)
                {
                    dispatcher.RefreshLiveness(behaviour);
                }
            }

            start = end;
        }
    }

    public void OnComponentAdded(Component component)
    {
        // Nothing is lost by returning here: RefreshActivation walks the object's whole component
        // list once the object becomes active.
        if (!component.SceneObject.activeInHierarchy)
        {
            return;
        }

        if (holds > 0)
        {
            // A component added alone forms a batch of one, so it is created and activated before
            // the next batch starts.
            held.Add(component);
            heldBatchEnds.Add(held.Count);
            return;
        }

        dispatcher.Create(component);
        if (component is Behaviour behaviour)
        {
            dispatcher.RefreshLiveness(behaviour);
        }
    }

    /// <summary>Recomputes the active-in-hierarchy flags below <paramref name="changed"/> and runs the calls that follow.</summary>
    public void RefreshActivation(SceneObject changed)
    {
        var subtree = RentSubtreeBuffer();
        try
        {
            var parent = changed.Transform.Parent;
            // A root counts as having an active parent, so its own flag alone decides.
            CollectChanged(changed, parent == null || parent.SceneObject.activeInHierarchy, subtree);
            if (subtree.Count == 0)
            {
                return;
            }

            // The changed object's flag was just flipped if the list is not empty, so it tells
            // activation from deactivation. Deactivation creates nothing and goes straight to the
            // refresh below.
            if (changed.activeInHierarchy && holds > 0)
            {
                Keep(subtree);
            }
            else if (changed.activeInHierarchy)
            {
                // Every component of the tree is created before any is activated, so OnActivate can rely on siblings.
                for (var i = 0; i < subtree.Count; i++)
                {
                    var sceneObject = subtree[i];
                    // The count and the flag are read again on each pass because a creation call
                    // may add components or switch the object off, which ends the loop for it.
                    for (var c = 0; c < sceneObject.Components.Count && sceneObject.activeInHierarchy; c++)
                    {
                        dispatcher.Create(sceneObject.Components[c]);
                    }
                }
            }

            for (var i = 0; i < subtree.Count; i++)
            {
                dispatcher.RefreshComponents(subtree[i]);
            }
        }
        finally
        {
            ReturnSubtreeBuffer(subtree);
        }
    }

    public void Destroy(SceneObject target, float delay)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            // The target is not marked yet, so it stays findable and can still be destroyed
            // sooner. At clock time 10 a delay of 2 is stored as 12; a delay of zero or less skips
            // this list.
            timedDestroys.Add((target, clock.Time + delay));
            return;
        }

        // The whole subtree is marked at once so searches skip it from now on, but only its top is
        // queued, since teardown collects the descendants itself.
        MarkDestroyRequested(target.Transform);
        destroyQueue.Add(target);
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.destroyRequested = true;
        componentDestroyQueue.Add(component);
    }

    /// <summary>Tears a component down at once (its object keeps going without it).</summary>
    public void RemoveNow(Component component)
    {
        // Marked first so that GetComponent already skips it during the teardown calls. If it was
        // also queued, the later teardown finds it destroyed and returns.
        component.destroyRequested = true;
        TearDown(component);
    }

    /// <summary>Destroys every object that does not survive loads, at once (scene loading).</summary>
    public void DestroySceneObjects()
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].SurvivesLoads)
            {
                // This only marks and queues, so the root list does not shift under the loop;
                // roots leave it in ProcessDestroyQueue below.
                Destroy(roots[i], 0f);
            }
        }

        timedDestroys.Clear();
        ProcessDestroyQueue();
    }

    public void ProcessTimedDestroys()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited. Of two entries due
        // together, the one added later is therefore queued first.
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, time) = timedDestroys[i];
            if (target.IsDestroyed)
            {
                timedDestroys.RemoveAt(i);
            }
            else if (clock.HasReached(time))
            {
                timedDestroys.RemoveAt(i);
                Destroy(target, 0f);
            }
        }
    }

    public void ProcessDestroyQueue()
    {
        // Indexed with a live count, so a component queued by a teardown call is handled in this
        // same pass. One queued during the object loop below waits for the next call.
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

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindIn<T>(roots[i], includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        for (var i = 0; i < roots.Count; i++)
        {
            CollectIn(roots[i], results, includeInactive);
        }
    }

    private void TearDown(Component component)
    {
        if (component.destroyed)
        {
            return;
        }

        // Set before the dispatcher is called, so the liveness refresh sees the flag and a
        // repeated teardown stops at the check above.
        component.destroyed = true;
        if (component is Behaviour behaviour)
        {
            dispatcher.RefreshLiveness(behaviour);
        }

        // A component whose object was never active was never created, so it gets no destroyed
        // call.
        if (component.created)
        {
            dispatcher.Destroyed(component);
        }

        component.SceneObject.RemoveComponent(component);
    }

    private void TearDown(SceneObject target)
    {
        // True when an ancestor queued earlier has already taken this object down with it.
        if (target.destroyed)
        {
            return;
        }

        var subtree = RentSubtreeBuffer();
        try
        {
            CollectSubtree(target, subtree);
            // Every flag in the subtree is set before any call is made, and the destroyed flag
            // also stops CollectChanged from activating these objects again.
            foreach (var sceneObject in subtree)
            {
                sceneObject.destroyed = true;
                sceneObject.activeInHierarchy = false;
            }

            foreach (var sceneObject in subtree)
            {
                dispatcher.RefreshComponents(sceneObject);
            }

            foreach (var sceneObject in subtree)
            {
                var components = sceneObject.Components;
                for (var c = 0; c < components.Count; c++)
                {
                    var component = components[c];
                    // Remembers whether the component was already torn down, so its destroyed call
                    // is not made twice; one merely requested still gets its call here.
                    var wasDestroyed = component.destroyed;
                    component.destroyed = true;
                    if (component.created && !wasDestroyed)
                    {
                        dispatcher.Destroyed(component);
                    }
                }
            }

            // Only the top link is cut; descendants stay attached to the target.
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
            ReturnSubtreeBuffer(subtree);
        }
    }

    // The components a tree that became active would create now, kept back as one batch.
    private void Keep(List<SceneObject> subtree)
    {
        foreach (var sceneObject in subtree)
        {
            held.AddRange(sceneObject.Components);
        }

        heldBatchEnds.Add(held.Count);
    }

    private static void CollectChanged(SceneObject sceneObject, bool parentActive, List<SceneObject> changed)
    {
        var active = parentActive && sceneObject.ActiveSelf && !sceneObject.destroyed;
        // An unchanged flag ends the walk, because the flags below depend on it. Switching on a
        // parent whose child has ActiveSelf false leaves that child and everything under it out of
        // the list.
        if (active == sceneObject.activeInHierarchy)
        {
            return;
        }

        sceneObject.activeInHierarchy = active;
        // Added before its children, so calls run from parent to child.
        changed.Add(sceneObject);
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectChanged(transform.GetChild(i).SceneObject, active, changed);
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

    // Activation callbacks may activate other objects, so each refresh takes its own buffer.
    private List<SceneObject> RentSubtreeBuffer() => subtreeBuffers.Count > 0 ? subtreeBuffers.Pop() : [];

    private void ReturnSubtreeBuffer(List<SceneObject> buffer)
    {
        // Cleared on return so that a pooled buffer does not keep destroyed objects reachable and
        // the next user starts empty.
        buffer.Clear();
        subtreeBuffers.Push(buffer);
    }

    private static T? FindIn<T>(SceneObject sceneObject, bool includeInactive) where T : class
    {
        // Skipping the whole branch is enough: a destroy request marks all descendants, and
        // nothing below an inactive object is active.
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

        // Appends without clearing, so matches from all roots gather in the caller's list.
        sceneObject.GetComponents(results);
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectIn(transform.GetChild(i).SceneObject, results, includeInactive);
        }
    }
}
