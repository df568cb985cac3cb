namespace Holdout.Game.Economy;

/// <summary>Leaves the camp for the current raid level or campaign stage (the level controller does it).</summary>
public interface IRaidLauncher
{
    void NextRaid();

    void NextState();

    /// <summary>The next campaign stage has a scene to go to.</summary>
    bool HasNextState { get; }
}
