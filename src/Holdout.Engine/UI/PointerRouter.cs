using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.UI;

/// <summary>
/// Turns the world's pointer into UI notifications, early in each frame. A press goes to the topmost graphic
/// under the pointer that catches it; each notification is handled by the first live component on that
/// object or its ancestors that takes it (a switched-off one is passed over), unless a canvas group on the
/// way forbids interaction. Moving past <see cref="DragThreshold"/> pixels while held begins a drag; the
/// release ends it, or clicks when no drag began and the pointer is still over the same clickable element.
/// One router serves a scene; the first canvas to become active adds it when the scene has none.
/// </summary>
[RunOrder(-10000)]
public sealed class PointerRouter : Behaviour
{
    private readonly PointerEventData data = new();
    private readonly List<Canvas> canvases = [];
    private readonly List<Graphic> graphics = [];
    private IPointerUpHandler? upHandler;
    private IPointerClickHandler? clickHandler;
    private IDragHandler? dragHandler;
    private IBeginDragHandler? beginDragHandler;
    private IEndDragHandler? endDragHandler;
    private bool pressed;
    private Button? hovered;

    /// <summary>Pixels the pointer must travel while held before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object whose graphic is topmost under a screen point (pixels from the bottom-left), or null.</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        UIOrder.CollectCanvases(World, canvases);
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            graphics.Clear();
            canvases[c].CollectGraphics(graphics);
            for (var g = graphics.Count - 1; g >= 0; g--)
            {
                if (graphics[g].CatchesPointer(screen))
                {
                    return graphics[g].SceneObject;
                }
            }
        }

        return null;
    }

    public void PointerDown(Vector2 screen)
    {
        var hit = Raycast(screen);
        pressed = true;
        data.Position = data.PressPosition = screen;
        data.Delta = Vector2.Zero;
        data.IsDragging = false;
        data.PressTarget = hit;
        Find<IPointerDownHandler>(hit)?.OnPointerDown(data);
        upHandler = Find<IPointerUpHandler>(hit);
        clickHandler = Find<IPointerClickHandler>(hit);
        dragHandler = Find<IDragHandler>(hit);
        beginDragHandler = dragHandler as IBeginDragHandler ?? Find<IBeginDragHandler>(hit);
        endDragHandler = dragHandler as IEndDragHandler ?? Find<IEndDragHandler>(hit);
    }

    public void PointerMove(Vector2 screen)
    {
        if (!pressed)
        {
            return;
        }

        data.Delta = screen - data.Position;
        data.Position = screen;
        if (!data.IsDragging && dragHandler != null && Vector2.Distance(screen, data.PressPosition) >= DragThreshold)
        {
            data.IsDragging = true;
            if (IsLive(beginDragHandler))
            {
                beginDragHandler!.OnBeginDrag(data);
            }
        }

        if (data.IsDragging && IsLive(dragHandler))
        {
            dragHandler!.OnDrag(data);
        }
    }

    public void PointerUp(Vector2 screen)
    {
        if (!pressed)
        {
            return;
        }

        if (screen != data.Position)
        {
            PointerMove(screen);
        }

        pressed = false;
        if (IsLive(upHandler))
        {
            upHandler!.OnPointerUp(data);
        }

        if (data.IsDragging)
        {
            if (IsLive(endDragHandler))
            {
                endDragHandler!.OnEndDrag(data);
            }
        }
        else if (clickHandler != null && IsLive(clickHandler) && Find<IPointerClickHandler>(Raycast(screen)) == clickHandler)
        {
            clickHandler.OnPointerClick(data);
        }

        data.IsDragging = false;
        upHandler = null;
        clickHandler = null;
        dragHandler = null;
        beginDragHandler = null;
        endDragHandler = null;
    }

    protected internal override void OnFrame()
    {
        var input = World.Input;
        var screen = new Vector2(input.PointerPosition.X, World.Screen.Height - input.PointerPosition.Y);
        if (input.PointerPressed && input.PointerReleased)
        {
            // Both since the last frame: a quick click (now up) or a release and a fresh press (now held).
            if (input.PointerHeld)
            {
                PointerUp(screen);
                PointerDown(screen);
            }
            else
            {
                PointerDown(screen);
                PointerUp(screen);
            }
        }
        else if (input.PointerPressed)
        {
            PointerDown(screen);
        }
        else if (input.PointerReleased)
        {
            PointerUp(screen);
        }
        else if (input.PointerHeld && screen != data.Position)
        {
            PointerMove(screen);
        }

        Hover(Find<Button>(Raycast(screen)));
    }

    protected internal override void OnDeactivate()
    {
        pressed = false;
        data.IsDragging = false;
        Hover(null);
    }

    private void Hover(Button? button)
    {
        if (hovered == button)
        {
            return;
        }

        if (hovered != null)
        {
            hovered.IsHovered = false;
        }

        hovered = button;
        if (button != null)
        {
            button.IsHovered = button.IsInteractable;
        }
    }

    /// <summary>The first live component taking <typeparamref name="T"/> from the object upwards, or null when a group blocks it.</summary>
    private static T? Find<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var sceneObject = t.SceneObject;
            var components = sceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && IsLive(handler))
                {
                    return CanvasGroup.AllowsInteraction(sceneObject) ? handler : null;
                }
            }
        }

        return null;
    }

    private static bool IsLive(object? handler) =>
        handler is Behaviour behaviour ? behaviour.IsActiveAndEnabled && !behaviour.IsDestroyed : handler != null;
}
