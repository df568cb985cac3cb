namespace Holdout.Game.Economy.Cards;

/// <summary>A value that grows linearly with a level.</summary>
public sealed class UpgradableParameter
{
    public float baseValue;

    public float levelModifier;

    private float value;

    public float Value => value;

    public void Initialize(int level) => value = baseValue + (levelModifier * level);
}
