namespace Holdout.Game.Economy.Resources;

/// <summary>An amount of one kind inside a <see cref="ResourcesInfo"/>.</summary>
public sealed class ResourceSlot(ResourceType type, int count, bool opened)
{
    public ResourceType type = type;

    public int count = count;

    /// <summary>Only meaningful in the player's stock: the kind has been unlocked.</summary>
    public bool opened = opened;

    public override string ToString() => $"{type.name} {count}";
}
