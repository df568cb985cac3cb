namespace Holdout.Engine.UI;

/// <summary>Receives a pointer notification: the pointer that went down over the element was released (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData pointer);
}
