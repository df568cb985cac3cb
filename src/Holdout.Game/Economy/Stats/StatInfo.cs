namespace Holdout.Game.Economy.Stats;

/// <summary>The level of one global stat, counted from 0.</summary>
public sealed class StatInfo
{
    public int level;
}
