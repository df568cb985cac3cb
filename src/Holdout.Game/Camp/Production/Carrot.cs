using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Camp.Production;

/// <summary>A carrot in a farm bed: pulled, it grows back in three steps and is ripe again.</summary>
public sealed class Carrot : Behaviour
{
    private const int Steps = 3;

    /// <summary>Seconds per growth step; a pulled carrot is ripe four steps later.</summary>
    public float deltaGrowTime = 2f;

    private bool isGrows;
    private bool growing;
    private int step;
    private float nextStep;

    public bool IsGrows => isGrows;

    public void Grow()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            growing = true;
            step = 0;
            nextStep = World.Clock.Time + deltaGrowTime;
        }
    }

    public void Pull()
    {
        isGrows = false;
        Transform.LocalScale = Vector3.Zero;
        Grow();
    }

    // Stepped by the frame rather than a routine: a farm pulls a carrot every few seconds.
    protected override void OnFrame()
    {
        if (!growing || World.Clock.Time < nextStep)
        {
            return;
        }

        nextStep += deltaGrowTime;
        if (step < Steps)
        {
            step++;
            Transform.LocalScale = new Vector3(step / (float)Steps);
            return;
        }

        growing = false;
        isGrows = true;
    }
}
