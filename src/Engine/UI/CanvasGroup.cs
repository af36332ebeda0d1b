using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.UI;

/// <summary>Fades and gates a whole UI subtree: its alpha multiplies every element's below it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
}
