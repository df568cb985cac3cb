namespace Holdout.Game.Economy.Resources;

/// <summary>Anything that reports gains (an icon name and an amount) to the on-screen combo counter.</summary>
public interface IComboCounter
{
    event Action<string, int>? OnAddingPoints;
}
