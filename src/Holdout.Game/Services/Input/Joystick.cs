/*
 * Shows the input panel's state as a ring and knob and produces no input itself. OnCreate finds
 * the panel and subscribes the virtual handlers to its events, so a subclass's overrides are
 * called without further wiring. OnDestroy removes the same subscriptions. An override of OnCreate
 * must call the base, or nothing is subscribed.
 */
using System.Numerics;
using Holdout.Engine.Maths;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Game.Services.Input;

/// <summary>The joystick picture: a base ring and a knob that shows the panel's current input.</summary>
public class Joystick : Behaviour
{
    public RectTransform background = null!;

    public RectTransform handle = null!;

    /// <summary>
    /// Input length at which the knob reaches the ring's edge; it is a divisor, so keep it above
    /// zero.
    /// </summary>
    public float sensifity = 1f;

    protected InputPanel? inputPanel;

    protected RectTransform baseRect = null!;

    public virtual void OnDisableInput()
    {
    }

    public virtual void OnEnableInput()
    {
    }

    public virtual void OnBeginDrag(PointerEventData pointer)
    {
    }

    /// <summary>Puts the knob at the input's direction and strength, never outside the ring.</summary>
    public virtual void OnUpdateInput(Vector2 input)
    {
        // With sensifity 0.08 and a ring 190 wide, input (0.04, 0) gives v = (0.5, 0) and a knob
        // offset of 47.5; longer inputs stop at 95.
        var v = MathUtil.ClampMagnitude(input / sensifity, 1f);
        var size = background.Size;
        handle.AnchoredPosition = new Vector2(size.X * 0.5f * v.X, size.Y * 0.5f * v.Y);
    }

    public virtual void OnEndDrag(PointerEventData pointer) => handle.AnchoredPosition = Vector2.Zero;

    protected override void OnCreate()
    {
        inputPanel = InputPanel.Instance;
        baseRect = RectTransform.Of(SceneObject);
        background.Pivot = new Vector2(0.5f, 0.5f);
        // Centred anchors and pivot make position zero the centre, which OnUpdateInput and
        // OnEndDrag rely on.
        handle.AnchorMin = handle.AnchorMax = handle.Pivot = new Vector2(0.5f, 0.5f);
        handle.AnchoredPosition = Vector2.Zero;
        if (inputPanel == null)
        {
            World.Log.Warning($"{this}: no input panel in the scene.");
            return;
        }

        inputPanel.OnBeginDragEvent += OnBeginDrag;
        inputPanel.OnEndDragEvent += OnEndDrag;
        inputPanel.OnUpdateInput += OnUpdateInput;
        inputPanel.OnEnableInput += OnEnableInput;
        inputPanel.OnDisableInput += OnDisableInput;
    }

    protected override void OnDestroy()
    {
        if (inputPanel == null)
        {
            return;
        }

        inputPanel.OnBeginDragEvent -= OnBeginDrag;
        inputPanel.OnEndDragEvent -= OnEndDrag;
        inputPanel.OnUpdateInput -= OnUpdateInput;
        inputPanel.OnEnableInput -= OnEnableInput;
        inputPanel.OnDisableInput -= OnDisableInput;
    }
}
