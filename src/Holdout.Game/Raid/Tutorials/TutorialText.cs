using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Common;

namespace Holdout.Game.Raid.Tutorials;

/// <summary>
/// A tutorial hint: hidden until its show trigger fires (shown from the start without one), and gone for good
/// once its hide trigger fires.
/// </summary>
public sealed class TutorialText : Behaviour
{
    private const float ShowTime = 0.3f;

    public ConditionTrigger? showConditionTrigger;

    public ConditionTrigger? hideTrigger;

    /// <summary>What pops in and out; the text's own transform when not set.</summary>
    public Transform? content;

    public float timeBeforeShowing;

    public float timeToHide = 0.3f;

    public Vector3 scale;

    private Action? deactivate;

    public void Setup()
    {
        content ??= Transform;
        scale = content.LocalScale;
        if (showConditionTrigger != null)
        {
            SceneObject.SetActive(false);
            showConditionTrigger.OnTrigger += Show;
        }
        else
        {
            SceneObject.SetActive(true);
        }

        if (hideTrigger != null)
        {
            hideTrigger.OnTrigger += Hide;
        }
    }

    protected override void OnDestroy()
    {
        if (showConditionTrigger != null)
        {
            showConditionTrigger.OnTrigger -= Show;
        }

        if (hideTrigger != null)
        {
            hideTrigger.OnTrigger -= Hide;
        }
    }

    private void Show()
    {
        SceneObject.SetActive(true);
        var popping = content!;
        World.Tweens.Complete(popping);
        popping.LocalScale = Vector3.Zero;
        popping.Scale(scale, ShowTime).SetEase(Ease.OutCirc).SetDelay(timeBeforeShowing);
    }

    private void Hide()
    {
        var popping = content ?? Transform;
        World.Tweens.Complete(popping);
        popping.Scale(Vector3.Zero, timeToHide).SetEase(Ease.InCirc).OnComplete(deactivate ??= Deactivate);
    }

    private void Deactivate() => SceneObject.SetActive(false);
}
