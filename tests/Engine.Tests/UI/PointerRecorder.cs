/*
 * Implements the pointer and drag handler interfaces and turns each callback into one line of
 * text, appended in the order of delivery. A test attaches it to an element, feeds input and
 * compares the journal with the expected sequence.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;

namespace MotoCourier.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets, with the pointer id, into a journal.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Tests may clear it between gestures to look at one of them alone.
    /// </summary>
    public List<string> Journal = [];

    public void OnPointerDown(PointerEventData e) => Journal.Add($"down {e.PointerId}");

    public void OnPointerUp(PointerEventData e) => Journal.Add($"up {e.PointerId}");

    public void OnPointerClick(PointerEventData e) => Journal.Add($"click {e.PointerId}");

    public void OnPointerEnter(PointerEventData e) => Journal.Add($"enter {e.PointerId}");

    public void OnPointerExit(PointerEventData e) => Journal.Add($"exit {e.PointerId}");

    public void OnBeginDrag(PointerEventData e) => Journal.Add($"begin drag {e.PointerId}");

    /// <summary>
    /// Movement is rounded to whole pixels, which keeps the expected strings exact and free of
    /// decimal separators.
    /// </summary>
    public void OnDrag(PointerEventData e) => Journal.Add($"drag {e.PointerId} {e.Delta.X:0},{e.Delta.Y:0}");

    public void OnEndDrag(PointerEventData e) => Journal.Add($"end drag {e.PointerId}");
}
