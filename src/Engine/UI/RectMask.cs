using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.UI;

/// <summary>
/// Clips its element's children to its rectangle: parts outside are neither drawn nor hit
/// (scroll viewports). The host draws the subtree with a scissor of this rectangle.
/// </summary>
public sealed class RectMask : Component
{
}
