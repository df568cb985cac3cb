namespace Holdout.Game.Economy;

/// <summary>The counts of completed raids and campaign stages, kept by the level controller that moves between camp and raids.</summary>
public interface IRaidProgress
{
    int RaidIsCompleted { get; }

    int StatesConpleted { get; }
}
