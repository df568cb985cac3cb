namespace Holdout.Game.Economy.Resources;

/// <summary>How a unit works a resource source; its working animation follows it.</summary>
public enum ResourceInteractionType
{
    Crouching = 0,
    Swinging = 1,
    Constructing = 2,
}
