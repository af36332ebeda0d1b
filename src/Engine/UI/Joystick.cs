using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;

namespace MotoCourier.Engine.UI;

/// <summary>
/// An on-screen stick. The finger's offset from the ring's centre, in ring radii, gives
/// <see cref="Horizontal"/> and <see cref="Vertical"/> (up is positive), held inside the unit
/// circle and zero within the dead zone; lifting the finger returns it to the centre. A floating
/// stick moves its ring under the finger where it lands, anywhere on the joystick's own area.
/// Without a finger it follows the named axes, so keys and a gamepad stick walk too.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 value;
    private Vector2 restPosition;
    private int pointerId;

    /// <summary>The ring; the joystick's own rectangle when not set. Its radius is half its width.</summary>
    public RectTransform? Background;

    /// <summary>The knob: a child of the ring, anchored at its centre.</summary>
    public RectTransform? Handle;

    /// <summary>How far the knob travels, in ring radii.</summary>
    public float HandleRange = 1f;

    /// <summary>Deflections up to this share of the radius read as zero.</summary>
    public float DeadZone;

    /// <summary>The ring jumps to where the finger lands and goes back on release.</summary>
    public bool Floating;

    /// <summary>Follow <see cref="HorizontalAxis"/> and <see cref="VerticalAxis"/> while no finger holds the stick.</summary>
    public bool FollowAxes = true;

    public string HorizontalAxis = "Horizontal";
    public string VerticalAxis = "Vertical";

    public float Horizontal => value.X;

    public float Vertical => value.Y;

    public Vector2 Direction => value;

    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsHeld)
        {
            return; // one finger steers; the others are ignored
        }

        IsHeld = true;
        pointerId = eventData.PointerId;
        eventData.UseDragThreshold = false;
        if (Floating && Background is not null)
        {
            restPosition = Background.AnchoredPosition;
            Background.AnchoredPosition += eventData.Position - Background.ResolveInCanvas(eventData.CanvasSize).Center;
        }

        FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsHeld && eventData.PointerId == pointerId)
        {
            FollowPointer(eventData);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (IsHeld && eventData.PointerId == pointerId)
        {
            LetGo();
        }
    }

    protected internal override void Update()
    {
        if (IsHeld || !FollowAxes)
        {
            return;
        }

        var input = InputState.Of(World);
        var radius = Ring is { } ring ? EventSystem.Of(World).RectOf(ring).Width * 0.5f : 0f;
        Show(new Vector2(input.GetAxis(HorizontalAxis), input.GetAxis(VerticalAxis)), radius);
    }

    protected internal override void OnDisable()
    {
        if (IsHeld)
        {
            LetGo();
        }
    }

    private RectTransform? Ring => Background ?? GetComponent<RectTransform>();

    private void FollowPointer(PointerEventData eventData)
    {
        if (Ring is not { } ring)
        {
            return;
        }

        var rect = ring.ResolveInCanvas(eventData.CanvasSize);
        var radius = rect.Width * 0.5f;
        if (radius > 0f)
        {
            var offset = (eventData.Position - rect.Center) / radius;
            Show(new Vector2(offset.X, -offset.Y), radius); // canvas y runs down the screen
        }
    }

    private void LetGo()
    {
        IsHeld = false;
        if (Floating && Background is not null)
        {
            Background.AnchoredPosition = restPosition;
        }

        Show(Vector2.Zero, 0f);
    }

    /// <summary>Sets the value from a raw deflection (clamped to the circle, dead zone applied) and places the knob.</summary>
    private void Show(Vector2 deflection, float radius)
    {
        var length = deflection.Length();
        value = length <= DeadZone || length == 0f ? Vector2.Zero
            : length > 1f ? deflection / length
            : deflection;
        if (Handle is not null)
        {
            Handle.AnchoredPosition = new Vector2(value.X, -value.Y) * radius * HandleRange;
        }
    }
}
