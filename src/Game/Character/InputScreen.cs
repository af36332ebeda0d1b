using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Character;

/// <summary>
/// The look-drag area: fingers that land on the free part of the screen (not on a button, joystick
/// or panel) are tracked, and their movement adds up into look deltas in pixels, x to the right and
/// y upwards, which the on-foot character and its camera read and reset. On a desktop the mouse
/// is a finger with its left button; a drag with the right button held counts as one too.
/// </summary>
public sealed class InputScreen : Component
{
    /// <summary>The finger id a right-button mouse drag is tracked under, clear of real fingers.</summary>
    public const int RightMouseFinger = -1;

    public int m_TouchLimit = 10;

    /// <summary>The ids of the fingers being tracked.</summary>
    public List<int> m_AvailableTouchesId = [];

    public EventSystem? m_EventStytem;

    /// <summary>Drag accumulated since the last read, pixels.</summary>
    public float MouseX;

    public float MouseY;

    private Vector2 lastMousePosition;

    public static InputScreen? Instance => Published<InputScreen>.Holder;

    /// <summary>The horizontal drag since the last call (pixels, right positive); resets it.</summary>
    public float GetMouseX()
    {
        var x = MouseX;
        MouseX = 0f;
        return x;
    }

    /// <summary>The vertical drag since the last call (pixels, up positive); resets it.</summary>
    public float GetMouseY()
    {
        var y = MouseY;
        MouseY = 0f;
        return y;
    }

    /// <summary>True while at least one finger drags the look area.</summary>
    public bool IsTouchingScreen() => m_AvailableTouchesId.Count > 0;

    protected override void Awake() => Published<InputScreen>.Publish(this);

    protected override void Start()
    {
        m_EventStytem = EventSystem.Find(World);
        if (m_EventStytem is null)
        {
            Log.Error("Scene has no Event System!");
        }
    }

    protected override void Update()
    {
        var input = InputState.Of(World);
        TrackRightMouse(input);
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && IsFree(touch.Position))
            {
                m_AvailableTouchesId.Add(touch.FingerId);
            }

            if (m_AvailableTouchesId.Contains(touch.FingerId))
            {
                AddDrag(touch.DeltaPosition);
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    m_AvailableTouchesId.Remove(touch.FingerId);
                }
            }
        }
    }

    protected override void OnDisable()
    {
        m_AvailableTouchesId.Clear();
        MouseX = MouseY = 0f;
    }

    protected override void OnDestroy() => Published<InputScreen>.Withdraw(this);

    private void TrackRightMouse(InputState input)
    {
        var position = input.MousePosition;
        if (input.GetMouseButtonDown(MouseButton.Right) && IsFree(position))
        {
            m_AvailableTouchesId.Add(RightMouseFinger);
        }
        else if (m_AvailableTouchesId.Contains(RightMouseFinger))
        {
            AddDrag(position - lastMousePosition);
            if (!input.GetMouseButton(MouseButton.Right))
            {
                m_AvailableTouchesId.Remove(RightMouseFinger);
            }
        }

        lastMousePosition = position;
    }

    /// <summary>A new finger may start a look drag here: not over the UI, and not beyond the finger limit.</summary>
    private bool IsFree(Vector2 screenPosition) =>
        m_EventStytem is { } events && !events.IsPointerOverUI(screenPosition) && m_AvailableTouchesId.Count < m_TouchLimit;

    /// <summary>Screen pixels run down the screen; the look deltas run up it.</summary>
    private void AddDrag(Vector2 screenDelta)
    {
        MouseX += screenDelta.X;
        MouseY -= screenDelta.Y;
    }
}
