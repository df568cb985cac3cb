namespace Holdout.Game.Economy.Cards;

/// <summary>Marks the card controller's fields that are kept in stored settings.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CardSerializeAttribute : Attribute
{
}
