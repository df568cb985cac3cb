namespace Holdout.Game.Raid.Combat;

/// <summary>A straight-line speed profile: start and end speed and the constant acceleration between them.</summary>
public readonly record struct BallisticData
{
    public readonly float beginVelocity;
    public readonly float endVelocity;
    public readonly float acceleration;

    public BallisticData(float beginVelocity, float endVelocity, float acceleration)
    {
        this.beginVelocity = beginVelocity;
        this.endVelocity = endVelocity;
        this.acceleration = acceleration;
    }
}
