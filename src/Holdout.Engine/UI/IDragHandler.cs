namespace Holdout.Engine.UI;

/// <summary>Receives a pointer notification: the pointer moved during a drag of the element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData pointer);
}
