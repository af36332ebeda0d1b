namespace MotoCourier.Engine.UI;

/// <summary>Stacks the children from the top down.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    private protected override int Axis => 1;
}
