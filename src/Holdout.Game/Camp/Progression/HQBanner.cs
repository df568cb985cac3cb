/*
 * Keeps the sign in step with the first HQBuilding found on activation, writing the level at start
 * and after each OnLevelUp until deactivation unsubscribes.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;

namespace Holdout.Game.Camp.Progression;

/// <summary>The sign at the HQ showing its level, with a punch when it rises.</summary>
public sealed class HQBanner : Behaviour
{
    public WorldText? levelText;

    private HQBuilding? hqBuilding;
    private Vector3 scale;

    protected override void OnActivate()
    {
        hqBuilding = World.FindFirst<HQBuilding>();
        if (hqBuilding != null)
        {
            hqBuilding.OnLevelUp += OnLevelUp;
        }

        scale = Transform.LocalScale;
    }

    protected override void OnStart() => ShowLevel();

    protected override void OnDeactivate()
    {
        if (hqBuilding != null)
        {
            hqBuilding.OnLevelUp -= OnLevelUp;
        }
    }

    private void OnLevelUp(int level)
    {
        ShowLevel();
        // Ends a punch still running, so two never drive the scale together; the new one is sized
        // from the scale stored on activation, not a mid-punch value.
        World.Tweens.Kill(Transform);
        Transform.PunchScale(scale * 0.1f, 0.3f, 10, 1f);
    }

    private void ShowLevel()
    {
        if (levelText != null && hqBuilding != null)
        {
            // Levels count from 0, so level 0 reads "lvl 1".
            levelText.Text = "lvl " + (hqBuilding.Level + 1);
        }
    }
}
