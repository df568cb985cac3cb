namespace Holdout.Game.Economy.Progression;

/// <summary>How a reward chest looks: its closed and its open sprite.</summary>
public sealed class ChestInfo
{
    public string icon = string.Empty;

    public string openedIcon = string.Empty;

    public string Icon => icon;

    public string OpenedIcon => openedIcon;
}
