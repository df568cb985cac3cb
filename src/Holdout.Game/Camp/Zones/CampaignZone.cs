using Holdout.Engine.Rendering;

namespace Holdout.Game.Camp.Zones;

/// <summary>The zone to the next campaign stage, with a label of the HQ level it needs, coloured by whether it is open.</summary>
public sealed class CampaignZone : RaidZone
{
    public WorldText? levelText;

    public Color normalColor = Color.FromBytes(120, 220, 120);

    public Color closedColor = Color.FromBytes(220, 90, 80);

    /// <summary>The label's prefix.</summary>
    public string additionalText = "DEFENCE  HQ LVL ";

    /// <summary>The label while the next stage has no scene yet.</summary>
    public string comingSoonText = "DEFENCE  coming soon";

    /// <summary>Says the next stage is still to come: the zone is closed whatever the HQ level.</summary>
    public void SetComingSoon()
    {
        if (levelText != null)
        {
            levelText.Text = comingSoonText;
            levelText.Color = closedColor;
        }
    }

    /// <summary>Shows the needed HQ level (counted from 0; shown from 1) and whether the zone is open.</summary>
    public void SetLevel(int level, bool opened)
    {
        if (levelText == null)
        {
            return;
        }

        levelText.Text = additionalText + (level + 1);
        levelText.Color = opened ? normalColor : closedColor;
    }
}
