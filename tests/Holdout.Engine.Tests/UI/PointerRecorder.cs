/*
 * Turns pointer notifications into short strings in the order they arrive, so a test can compare a
 * whole gesture, order included, with one expected list.
 */
using Holdout.Engine.Scene;
using Holdout.Engine.UI;

namespace Holdout.Engine.Tests.UI;

/// <summary>Takes every pointer notification and writes down which, with the pointer position.</summary>
internal sealed class PointerRecorder : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Nothing clears the list, so a test with several gestures sees them one after another.
    /// </summary>
    public List<string> Calls { get; } = [];

    public void OnPointerDown(PointerEventData pointer) => Add("down", pointer);

    public void OnPointerUp(PointerEventData pointer) => Add("up", pointer);

    public void OnPointerClick(PointerEventData pointer) => Add("click", pointer);

    public void OnBeginDrag(PointerEventData pointer) => Add("begin", pointer);

    public void OnDrag(PointerEventData pointer) => Add("drag", pointer);

    public void OnEndDrag(PointerEventData pointer) => Add("end", pointer);

    /// <summary>
    /// Coordinates are rounded to whole pixels, giving entries such as "begin 200,150".
    /// </summary>
    private void Add(string call, PointerEventData pointer) => Calls.Add($"{call} {pointer.Position.X:0},{pointer.Position.Y:0}");
}
