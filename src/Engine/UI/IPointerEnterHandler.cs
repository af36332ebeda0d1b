namespace MotoCourier.Engine.UI;

/// <summary>Told when a pointer comes over this element or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
