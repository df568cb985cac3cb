using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Camp.Building;

/// <summary>The tag on a locked site: the HQ level it waits for, and a padlock that shows open once unlocked.</summary>
public sealed class LockerTag : Behaviour
{
    public WorldText? levelLabel;

    /// <summary>The padlock; <see cref="Unlock"/> recolours it open.</summary>
    public ShapeRenderer? locked;

    /// <summary>The padlock's colour once open.</summary>
    public Color unlockedColor = Color.FromBytes(120, 200, 110);

    public void SetLevel(int level)
    {
        if (levelLabel != null)
        {
            levelLabel.Text = "LVL " + level;
        }
    }

    public void Unlock()
    {
        if (locked != null)
        {
            locked.Color = unlockedColor;
        }
    }
}
