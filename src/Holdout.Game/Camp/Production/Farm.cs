/*
 * Adds a worker's visible routine to the production that ResourceFactory runs. The base class
 * calls StartWork while there is room in the stock and StopWork once it is full; these swap
 * between Harvest and Rest. Both routines are held in workRoutine and the old one is stopped
 * first, so the worker follows one at a time.
 */
using System.Collections;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;

namespace Holdout.Game.Camp.Production;

/// <summary>A farm: its worker harvests ripe carrots into the crate while it works, and rests waving when the crate is full.</summary>
public sealed class Farm : ResourceFactory
{
    /// <summary>Crate fill stages, from least to most full.</summary>
    public List<SceneObject> carrotBoxLod = [];

    /// <summary>The beds' carrots, in harvesting order.</summary>
    public List<Carrot> carrots = [];

    public Transform? toBoxPos;

    public Transform? waitPos;

    public Worker? worker;

    private int currentCarrotIndex;
    /// <summary>
    /// -1 means no crate stage is shown.
    /// </summary>
    private int currentCarrotLod = -1;
    private Routine? workRoutine;

    public override void Setup()
    {
        base.Setup();
        foreach (var carrot in carrots)
        {
            // Carrot.Grow does nothing on an inactive object, so activation comes first.
            carrot.SceneObject.SetActive(true);
            carrot.Grow();
        }
    }

    /// <summary>
    /// With 4 stages, 15 of 30 units gives floor(0.5 × 3), stage 1; stage 3 needs a full stock.
    /// </summary>
    protected override void ShowStock() => ShowStage(carrotBoxLod, ref currentCarrotLod);

    public override void StartWork()
    {
        base.StartWork();
        StopRoutine(workRoutine);
        // Resumes at the ripe carrot with the highest index; if none is ripe, the previous index
        // stays and Harvest waits there.
        for (var i = carrots.Count - 1; i >= 0; i--)
        {
            if (carrots[i].IsGrows)
            {
                currentCarrotIndex = i;
                break;
            }
        }

        // Harvest indexes the list and takes a remainder by its count, so an empty list must not
        // start it.
        workRoutine = worker != null && toBoxPos != null && carrots.Count > 0 ? StartRoutine(Harvest(worker, toBoxPos)) : null;
    }

    public override void StopWork()
    {
        base.StopWork();
        StopRoutine(workRoutine);
        workRoutine = worker != null && waitPos != null ? StartRoutine(Rest(worker, waitPos)) : null;
    }

    // Only a show: the stock is made by the production step.
    private IEnumerator Harvest(Worker hand, Transform box)
    {
        hand.Waving(false);
        while (true)
        {
            var carrot = carrots[currentCarrotIndex];
            while (!carrot.IsGrows)
            {
                yield return null;
            }

            hand.Work(true);
            hand.GoToPosition(carrot.Transform.Position);
            yield return null;
            while (hand.IsMoving())
            {
                yield return null;
            }

            carrot.Pull();
            hand.Carring(true);
            hand.GoToPosition(box.Position);
            yield return null;
            while (hand.IsMoving())
            {
                yield return null;
            }

            hand.Carring(false);
            // Wraps to the first bed: with 4 carrots, index 3 is followed by 0.
            currentCarrotIndex = (currentCarrotIndex + 1) % carrots.Count;
        }
    }

    private static IEnumerator Rest(Worker hand, Transform place)
    {
        // Work also hides the carried carrot, which a harvest cut short may have left in the
        // worker's hands.
        hand.Work(true);
        hand.GoToPosition(place.Position);
        yield return null;
        while (hand.IsMoving())
        {
            yield return null;
        }

        hand.Work(false);
        hand.Waving(true);
    }
}
