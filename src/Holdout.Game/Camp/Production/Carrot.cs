using System.Collections;
using System.Numerics;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;

namespace Holdout.Game.Camp.Production;

/// <summary>A carrot in a farm bed: pulled, it grows back in three steps and is ripe again.</summary>
public sealed class Carrot : Behaviour
{
    /// <summary>Seconds per growth step; a pulled carrot is ripe four steps later.</summary>
    public float deltaGrowTime = 2f;

    private bool isGrows;
    private Routine? growRoutine;

    public bool IsGrows => isGrows;

    public void Grow()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            StopRoutine(growRoutine);
            growRoutine = StartRoutine(Growing());
        }
    }

    public void Pull()
    {
        isGrows = false;
        Transform.LocalScale = Vector3.Zero;
        Grow();
    }

    private IEnumerator Growing()
    {
        yield return new WaitForSeconds(deltaGrowTime);
        for (var i = 0; i < 3; i++)
        {
            Transform.LocalScale = new Vector3((i + 1) / 3f);
            yield return new WaitForSeconds(deltaGrowTime);
        }

        isGrows = true;
    }
}
