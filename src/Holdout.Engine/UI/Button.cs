using Holdout.Engine.Scene;

namespace Holdout.Engine.UI;

/// <summary>
/// A clickable element: needs a graphic on its object or below it to catch the pointer. Clicks count only
/// while <see cref="Interactable"/> and no canvas group above forbids interaction.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>The effect a click plays, or none.</summary>
    public string? ClickSound { get; set; }

    /// <summary>Held down by the pointer right now (the host draws it darker).</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The pointer rests over it right now (the host draws it lighter).</summary>
    public bool IsHovered { get; internal set; }

    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    public event Action? OnClick;

    /// <summary>Clicks the button as the pointer would; nothing happens when it is not interactable.</summary>
    public void Click()
    {
        if (IsInteractable)
        {
            if (ClickSound != null)
            {
                World.Audio.Play(ClickSound);
            }

            OnClick?.Invoke();
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData pointer) => IsPressed = IsInteractable;

    void IPointerUpHandler.OnPointerUp(PointerEventData pointer) => IsPressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData pointer) => Click();

    protected internal override void OnDeactivate()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
