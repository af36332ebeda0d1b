namespace MotoCourier.Engine.UI;

/// <summary>Lines the children up from left to right.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    private protected override int Axis => 0;
}
