using Holdout.Game.Economy.Resources;

namespace Holdout.Game.Economy.Progression;

/// <summary>One reward chest of an HQ level: its look and what it holds.</summary>
public sealed class ChestSettings
{
    public ChestInfo chestInfo = new();

    public ResourcesInfo resourcesInfo = new();
}
