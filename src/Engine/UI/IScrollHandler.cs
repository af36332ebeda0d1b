namespace MotoCourier.Engine.UI;

/// <summary>Told when the mouse wheel turns over this element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
