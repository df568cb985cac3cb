using Holdout.Engine.Scene;

namespace Holdout.Game.Raid.Interaction;

/// <summary>One place to stand while working at an interactive point; index -1 when there is none.</summary>
public readonly record struct WorkingPoint
{
    public static readonly WorkingPoint None = new(null, -1);

    public readonly Transform? transform;
    public readonly int index;

    public WorkingPoint(Transform? transform, int index)
    {
        this.transform = transform;
        this.index = index;
    }
}
