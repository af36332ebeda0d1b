namespace MotoCourier.Engine.UI;

/// <summary>Told when a pointer is pressed and lifted over this element without a drag taking it away.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
