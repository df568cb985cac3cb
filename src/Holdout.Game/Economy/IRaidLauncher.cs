namespace Holdout.Game.Economy;

/// <summary>Leaves the camp for the current raid level or campaign stage (the level controller does it).</summary>
public interface IRaidLauncher
{
    void NextRaid();

    void NextState();
}
