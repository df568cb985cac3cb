namespace Holdout.Game.Economy.Cards;

/// <summary>An item that <see cref="Merge"/> can combine into a copy one level higher.</summary>
public interface IMergeCard
{
    int Level { get; set; }

    IMergeCard Clone();
}
