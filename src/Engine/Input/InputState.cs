using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Input;

/// <summary>
/// What the player's hands are doing this frame: touches, keys, mouse, accelerometer and named
/// axes and buttons. The host (or a test) feeds it before <see cref="World.Tick"/>:
/// <see cref="BeginFrame"/> first, which ends the previous frame's presses and releases, then the
/// Set calls; the game reads it during the frame. Feeding and reading allocate nothing.
/// </summary>
public sealed class InputState : IWorldSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];
    private readonly bool[] mouseHeld = new bool[MouseButtonCount];
    private readonly bool[] mouseDown = new bool[MouseButtonCount];
    private readonly bool[] mouseUp = new bool[MouseButtonCount];
    private readonly List<Touch> touches = [];
    private readonly Dictionary<string, InputAxis> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Key[]> buttons = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedNames = new(StringComparer.Ordinal);

    public InputState()
    {
        DefineAxis(new InputAxis("Horizontal", [Key.A, Key.LeftArrow], [Key.D, Key.RightArrow]));
        DefineAxis(new InputAxis("Vertical", [Key.S, Key.DownArrow], [Key.W, Key.UpArrow]));
        DefineButton("Jump", Key.Space);
        DefineButton("Submit", Key.Enter);
        DefineButton("Cancel", Key.Escape);
    }

    /// <summary>The input of <paramref name="world"/>, added on first use.</summary>
    public static InputState Of(World world) => world.GetOrAddSystem(static _ => new InputState());

    /// <summary>The window's size in pixels, as the host last reported it.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1920f, 1080f);

    /// <summary>Real seconds of the frame being fed.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The device's acceleration in g, as a phone reports it: x is the tilt left (−) or right (+).</summary>
    public Vector3 Acceleration { get; set; } = new(0f, -1f, 0f);

    public Vector2 MousePosition { get; private set; }

    /// <summary>True while the host has a mouse over the window.</summary>
    public bool MousePresent { get; private set; }

    /// <summary>Wheel movement this frame; y is positive away from the player.</summary>
    public Vector2 MouseScrollDelta { get; private set; }

    public int TouchCount => touches.Count;

    // ----- Feeding (host or test) -----

    /// <summary>Starts a new frame: presses and releases of the last frame end, lifted fingers go, the rest rest.</summary>
    public void BeginFrame(Vector2 screenSize, float deltaTime)
    {
        foreach (var axis in axes.Values)
        {
            axis.Smoothed = SmoothedKeys(axis);
            axis.Analog = 0f;
        }

        if (screenSize.X >= 1f && screenSize.Y >= 1f)
        {
            ScreenSize = screenSize;
        }

        DeltaTime = float.IsFinite(deltaTime) ? Math.Max(0f, deltaTime) : 0f;
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        MouseScrollDelta = Vector2.Zero;
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                touches.RemoveAt(i);
            }
            else
            {
                touches[i] = t with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
            }
        }
    }

    public void SetKey(Key key, bool isHeld)
    {
        var i = (int)key;
        if ((uint)i >= (uint)KeyCount)
        {
            Log.Warning($"Input: key {i} is not a known key; ignored.");
            return;
        }

        SetEdge(keyHeld, keyDown, keyUp, i, isHeld);
    }

    public void SetMouse(Vector2 position, bool present = true)
    {
        if (!IsFinite(position))
        {
            Log.Warning($"Input: mouse position {position} is not a number; ignored.");
            return;
        }

        MousePosition = position;
        MousePresent = present;
    }

    public void SetMouseButton(MouseButton button, bool isHeld) => SetEdge(mouseHeld, mouseDown, mouseUp, (int)button, isHeld);

    public void AddScroll(Vector2 delta)
    {
        if (IsFinite(delta))
        {
            MouseScrollDelta += delta;
        }
    }

    /// <summary>A finger is down at <paramref name="position"/> (pixels): it begins, moves or rests.</summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        if (!IsFinite(position))
        {
            Log.Warning($"Input: touch {fingerId} at {position} is not a number; ignored.");
            return;
        }

        var i = IndexOfTouch(fingerId);
        if (i < 0)
        {
            touches.Add(new Touch(fingerId, position, Vector2.Zero, TouchPhase.Began, position));
            return;
        }

        var t = touches[i];
        if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            return; // lifted this frame; a new press with the same id starts next frame
        }

        var delta = t.DeltaPosition + (position - t.Position);
        var phase = t.Phase == TouchPhase.Began ? TouchPhase.Began : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        touches[i] = t with { Position = position, DeltaPosition = delta, Phase = phase };
    }

    /// <summary>The finger is lifted (or, with <paramref name="canceled"/>, taken away by the system).</summary>
    public void EndTouch(int fingerId, bool canceled = false)
    {
        var i = IndexOfTouch(fingerId);
        if (i >= 0 && touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
        {
            touches[i] = touches[i] with { Phase = canceled ? TouchPhase.Canceled : TouchPhase.Ended };
        }
    }

    /// <summary>The host's analog stick value for a named axis this frame.</summary>
    public void SetAxisAnalog(string axisName, float value)
    {
        if (FindAxis(axisName) is { } axis && float.IsFinite(value))
        {
            axis.Analog = Math.Clamp(value, -1f, 1f);
        }
    }

    // ----- Definitions -----

    /// <summary>Adds or replaces a named axis.</summary>
    public void DefineAxis(InputAxis axis) => axes[axis.Name] = axis;

    /// <summary>Adds or replaces a named button held by any of <paramref name="keys"/>.</summary>
    public void DefineButton(string name, params Key[] keys) => buttons[name] = keys;

    // ----- Reading (the game) -----

    public bool GetKey(Key key) => Read(keyHeld, (int)key);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => Read(keyDown, (int)key);

    /// <summary>True in the frame the key came up.</summary>
    public bool GetKeyUp(Key key) => Read(keyUp, (int)key);

    public bool GetMouseButton(MouseButton button) => Read(mouseHeld, (int)button);

    public bool GetMouseButtonDown(MouseButton button) => Read(mouseDown, (int)button);

    public bool GetMouseButtonUp(MouseButton button) => Read(mouseUp, (int)button);

    /// <summary>The touch at <paramref name="index"/> (0 … <see cref="TouchCount"/> − 1), in the order the fingers landed.</summary>
    public Touch GetTouch(int index) => touches[index];

    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        var i = IndexOfTouch(fingerId);
        touch = i >= 0 ? touches[i] : default;
        return i >= 0;
    }

    /// <summary>The axis smoothed over time, or the stick's value; 0 for an unknown name.</summary>
    public float GetAxis(string axisName)
    {
        var axis = FindAxis(axisName);
        if (axis is null)
        {
            return 0f;
        }

        return MathF.Abs(axis.Analog) > axis.DeadZone ? axis.Analog : SmoothedKeys(axis);
    }

    /// <summary>The axis without smoothing: −1, 0 or 1 from the keys, or the stick's value.</summary>
    public float GetAxisRaw(string axisName)
    {
        var axis = FindAxis(axisName);
        if (axis is null)
        {
            return 0f;
        }

        return MathF.Abs(axis.Analog) > axis.DeadZone ? axis.Analog : KeysValue(axis);
    }

    public bool GetButton(string buttonName) => AnyKey(FindButton(buttonName), keyHeld);

    public bool GetButtonDown(string buttonName) => AnyKey(FindButton(buttonName), keyDown);

    public bool GetButtonUp(string buttonName) => AnyKey(FindButton(buttonName), keyUp);

    // ----- Helpers -----

    private static void SetEdge(bool[] held, bool[] down, bool[] up, int i, bool isHeld)
    {
        if (isHeld && !held[i])
        {
            down[i] = true;
        }
        else if (!isHeld && held[i])
        {
            up[i] = true;
        }

        held[i] = isHeld;
    }

    private static bool Read(bool[] states, int i) => (uint)i < (uint)states.Length && states[i];

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private bool AnyKey(Key[]? keys, bool[] states)
    {
        if (keys is null)
        {
            return false;
        }

        foreach (var k in keys)
        {
            if (Read(states, (int)k))
            {
                return true;
            }
        }

        return false;
    }

    private float KeysValue(InputAxis axis) =>
        (AnyKey(axis.PositiveKeys, keyHeld) ? 1f : 0f) - (AnyKey(axis.NegativeKeys, keyHeld) ? 1f : 0f);

    /// <summary>The smoothed value for this frame: last frame's value moved towards the keys over this frame's time.</summary>
    private float SmoothedKeys(InputAxis axis)
    {
        var target = KeysValue(axis);
        var value = axis.Smoothed;
        if (target == 0f)
        {
            return MathUtil.MoveTowards(value, 0f, axis.Gravity * DeltaTime);
        }

        if (axis.Snap && value * target < 0f)
        {
            value = 0f;
        }

        return MathUtil.MoveTowards(value, target, axis.Sensitivity * DeltaTime);
    }

    private int IndexOfTouch(int fingerId)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }

    private InputAxis? FindAxis(string name)
    {
        if (axes.TryGetValue(name, out var axis))
        {
            return axis;
        }

        ReportUnknown("axis", name);
        return null;
    }

    private Key[]? FindButton(string name)
    {
        if (buttons.TryGetValue(name, out var keys))
        {
            return keys;
        }

        ReportUnknown("button", name);
        return null;
    }

    private void ReportUnknown(string kind, string name)
    {
        if (reportedNames.Add(name))
        {
            Log.Warning($"Input: no {kind} is named '{name}'; it reads as idle.");
        }
    }
}
