namespace Holdout.Game.Zombies.Hordes;

/// <summary>One crowd force: whether it acts, how far a zombie looks for neighbours, and its weight.</summary>
public readonly record struct HordeMovementSettings
{
    public readonly bool active;
    public readonly float distance;
    public readonly float power;

    public HordeMovementSettings(bool active, float distance, float power)
    {
        this.active = active;
        this.distance = distance;
        this.power = power;
    }
}
