namespace Holdout.Engine.UI;

/// <summary>Receives a pointer notification: the pointer went down and up over the element without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData pointer);
}
