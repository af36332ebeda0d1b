using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.UI;

/// <summary>
/// One pointer as the UI sees it: a finger, the mouse, or a key pressing a bound button. The
/// event system keeps one per pointer and hands the same object to every handler, so a handler
/// may read it during its call but should copy what it wants to keep. Positions are in the
/// units of <see cref="Canvas"/> (the canvas pressed on, or the one under the pointer).
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId, bool isVirtual)
    {
        PointerId = pointerId;
        IsVirtual = isVirtual;
    }

    /// <summary>The finger id of the touch (the mouse is finger 0); negative for a key binding.</summary>
    public int PointerId { get; private set; }

    /// <summary>True for a press made by a key binding rather than a finger or the mouse.</summary>
    public bool IsVirtual { get; }

    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement in pixels since the previous event of this pointer.</summary>
    public Vector2 ScreenDelta { get; internal set; }

    public Vector2 Position => ScreenPosition / Scale;

    public Vector2 Delta => ScreenDelta / Scale;

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition => PressScreenPosition / Scale;

    /// <summary>Wheel movement for scroll events; y is positive away from the player.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public Canvas? Canvas { get; internal set; }

    /// <summary>The size of <see cref="Canvas"/> in its own units, to resolve rectangles against.</summary>
    public Vector2 CanvasSize { get; internal set; }

    /// <summary>The element under the pointer.</summary>
    public GameObject? Hovered { get; internal set; }

    /// <summary>The element that took the press (its down handler, or its click handler).</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The element that takes this press's drag.</summary>
    public GameObject? DragTarget { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>A press handler may set this to false to drag from the first pixel (sliders, joysticks).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Whether lifting the pointer over the pressed element still counts as a click.</summary>
    public bool EligibleForClick { get; set; }

    internal Vector2 PressScreenPosition;

    internal GameObject? ClickTarget;

    /// <summary>Reference units to pixels for <see cref="Canvas"/>.</summary>
    internal float Scale = 1f;

    /// <summary>Makes a finished pointer ready to stand for a new finger.</summary>
    internal void Reuse(int pointerId)
    {
        PointerId = pointerId;
        ScreenPosition = ScreenDelta = ScrollDelta = PressScreenPosition = Vector2.Zero;
        Hovered = PressTarget = DragTarget = ClickTarget = null;
        IsPressed = IsDragging = EligibleForClick = false;
        UseDragThreshold = true;
    }
}
