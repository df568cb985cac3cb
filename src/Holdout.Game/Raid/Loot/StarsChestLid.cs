/*
 * Polls the chest's animator each frame and, when StarsChest has set the open trigger, tweens the
 * lid about its hinge.
 */
using Holdout.Engine.Animation;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;

namespace Holdout.Game.Raid.Loot;

/// <summary>Swings the chest's lid open when its animator's "Open" trigger fires.</summary>
public sealed class StarsChestLid : Behaviour
{
    private const float OpenAngle = -110f;
    private const float OpenSeconds = 0.35f;

    public Animator animator = null!;

    public Transform lid = null!;

    protected override void OnFrame()
    {
        if (!animator.IsTriggerSet(StarsChest.OpenTrigger))
        {
            return;
        }

        // Cleared at once, because a trigger left set would start a new swing on every following
        // frame.
        animator.ResetTrigger(StarsChest.OpenTrigger);
        lid.LocalRotate(Rotations.Euler(OpenAngle, 0f, 0f), OpenSeconds).SetEase(Ease.OutBack);
    }
}
