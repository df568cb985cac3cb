namespace Holdout.Engine.UI;

/// <summary>Receives a pointer notification: a drag of the element ended with the pointer's release.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData pointer);
}
