namespace Holdout.Engine.UI;

/// <summary>Receives a pointer notification: a drag that started over the element moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData pointer);
}
