namespace MotoCourier.Engine.UI;

/// <summary>A control that calls its <see cref="onClick"/> listeners when tapped while usable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly UIEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
