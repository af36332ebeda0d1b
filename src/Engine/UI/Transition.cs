namespace MotoCourier.Engine.UI;

/// <summary>How a control shows its state on its target graphic.</summary>
public enum Transition
{
    None,
    ColorTint,
}
