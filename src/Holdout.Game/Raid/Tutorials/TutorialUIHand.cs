using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Common;
using Holdout.Game.Raid.Squads;

namespace Holdout.Game.Raid.Tutorials;

/// <summary>
/// The pointing hand of a tutorial stage: it shows once the squad has stood still for <see cref="timeToShow"/>
/// seconds, hides as soon as the squad moves, and is gone for good when its stage's trigger fires.
/// </summary>
public sealed class TutorialUIHand : Behaviour
{
    private const float PopTime = 0.3f;

    public float timeToShow = 2f;

    public ConditionTrigger? disableTrigger;

    /// <summary>The hand's picture.</summary>
    public Transform content = null!;

    public Squad? squad;

    public float notMovingTime;

    public Vector3 scale;

    private bool shown;
    private Action? hideContent;

    /// <summary>The picture is up (or popping up), as a player sees it.</summary>
    public bool IsShown => shown && content.SceneObject.ActiveSelf;

    public void Show()
    {
        shown = true;
        World.Tweens.Complete(content);
        content.SceneObject.SetActive(true);
        content.LocalScale = Vector3.Zero;
        content.Scale(scale, PopTime).SetEase(Ease.OutCirc);
    }

    public void Hide()
    {
        shown = false;
        World.Tweens.Complete(content);
        content.Scale(Vector3.Zero, PopTime).SetEase(Ease.InCirc).OnComplete(hideContent ??= HideContent);
    }

    protected override void OnCreate()
    {
        scale = Transform.LocalScale;
        squad ??= Squad.Instance;
        if (disableTrigger != null)
        {
            disableTrigger.OnTrigger += Disable;
        }

        HideContent();
    }

    protected override void OnDestroy()
    {
        if (disableTrigger != null)
        {
            disableTrigger.OnTrigger -= Disable;
        }
    }

    protected override void OnFrame()
    {
        if (squad != null && squad.IsMoving)
        {
            notMovingTime = 0f;
            if (shown)
            {
                Hide();
            }

            return;
        }

        if (shown)
        {
            return;
        }

        notMovingTime += World.Clock.DeltaTime;
        if (notMovingTime >= timeToShow)
        {
            Show();
        }
    }

    private void HideContent()
    {
        shown = false;
        content.SceneObject.SetActive(false);
    }

    private void Disable() => SceneObject.SetActive(false);
}
