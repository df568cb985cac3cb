namespace Holdout.Engine.UI;

/// <summary>Receives a pointer notification: the pointer went down over the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData pointer);
}
