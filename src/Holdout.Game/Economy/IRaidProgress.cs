namespace Holdout.Game.Economy;

/// <summary>The count of completed raids, kept by the level controller that moves between camp and raids.</summary>
public interface IRaidProgress
{
    int RaidIsCompleted { get; }
}
