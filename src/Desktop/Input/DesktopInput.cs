using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;
using Raylib_cs;
using EngineKey = MotoCourier.Engine.Input.Key;
using EngineMouseButton = MotoCourier.Engine.Input.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace MotoCourier.Desktop.Input;

/// <summary>
/// Turns the window's keyboard, mouse, touch points and first gamepad into the engine's input
/// once a frame, then lets the UI deliver its pointer events. The mouse is finger 0: its left
/// button down is a touch, so the on-screen controls work as on a phone. The first gamepad presses
/// keys (see <see cref="GamepadKeys"/>) and its left stick drives the Horizontal and Vertical axes.
/// The phone's tilt comes from <see cref="Tilt"/>.
/// </summary>
public sealed class DesktopInput
{
    /// <summary>Extra touch points get ids from here on, clear of the mouse's finger 0.</summary>
    private const int TouchIdBase = 100;

    /// <summary>How far the stick or a trigger must go to count as its key held.</summary>
    private const float PressThreshold = 0.5f;

    private static readonly (EngineKey Key, KeyboardKey RaylibKey)[] Keyboard = BuildKeyboardMap();

    /// <summary>
    /// Gamepad buttons and the keys they hold: the d-pad is the arrows, A wheelie/jump (Space),
    /// X interact (E), Y get on/off (F), B back (Escape), LB camera (C), RB phone (P), Start Enter,
    /// Select Tab. The left stick also holds the arrows, the right trigger W and the left S.
    /// </summary>
    private static readonly (GamepadButton Button, EngineKey Key)[] GamepadKeys =
    [
        (GamepadButton.LeftFaceUp, EngineKey.UpArrow),
        (GamepadButton.LeftFaceDown, EngineKey.DownArrow),
        (GamepadButton.LeftFaceLeft, EngineKey.LeftArrow),
        (GamepadButton.LeftFaceRight, EngineKey.RightArrow),
        (GamepadButton.RightFaceDown, EngineKey.Space),
        (GamepadButton.RightFaceLeft, EngineKey.E),
        (GamepadButton.RightFaceUp, EngineKey.F),
        (GamepadButton.RightFaceRight, EngineKey.Escape),
        (GamepadButton.LeftTrigger1, EngineKey.C),
        (GamepadButton.RightTrigger1, EngineKey.P),
        (GamepadButton.MiddleRight, EngineKey.Enter),
        (GamepadButton.MiddleLeft, EngineKey.Tab),
    ];

    private readonly bool[] padHeld = new bool[Enum.GetValues<EngineKey>().Length];
    private readonly List<int> touchesDown = [];
    private readonly List<int> touchesNow = [];
    private bool mouseTouching;

    /// <summary>The phone's tilt: arrow keys or A/D, or with <see cref="TiltSimulator.FollowMouse"/> the mouse.</summary>
    public TiltSimulator Tilt { get; } = new();

    /// <summary>Feeds this frame's input to <paramref name="world"/> and delivers the UI's pointer events; call before its tick.</summary>
    public void Update(World world, Vector2 screenSize, float frameSeconds)
    {
        var input = InputState.Of(world);
        input.BeginFrame(screenSize, frameSeconds);
        ReadGamepad(input);
        ReadKeyboard(input);
        ReadMouse(input);
        ReadTouchPoints(input);
        Tilt.Apply(input, frameSeconds);
        EventSystem.Of(world).Process();
    }

    private void ReadGamepad(InputState input)
    {
        Array.Clear(padHeld);
        if (!Raylib.IsGamepadAvailable(0))
        {
            return;
        }

        foreach (var (button, key) in GamepadKeys)
        {
            padHeld[(int)key] |= Raylib.IsGamepadButtonDown(0, button);
        }

        var x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        var y = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY); // the stick reports down as positive
        input.SetAxisAnalog("Horizontal", x);
        input.SetAxisAnalog("Vertical", y);
        padHeld[(int)EngineKey.LeftArrow] |= x < -PressThreshold;
        padHeld[(int)EngineKey.RightArrow] |= x > PressThreshold;
        padHeld[(int)EngineKey.UpArrow] |= y > PressThreshold;
        padHeld[(int)EngineKey.DownArrow] |= y < -PressThreshold;

        // Triggers rest at −1 and read +1 fully pulled.
        padHeld[(int)EngineKey.W] |= Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) > 0f;
        padHeld[(int)EngineKey.S] |= Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) > 0f;
    }

    private void ReadKeyboard(InputState input)
    {
        foreach (var (key, raylibKey) in Keyboard)
        {
            // A tap shorter than a frame still counts as held for this one frame.
            var held = Raylib.IsKeyDown(raylibKey) || Raylib.IsKeyPressed(raylibKey) || padHeld[(int)key];
            input.SetKey(key, held);
        }
    }

    private void ReadMouse(InputState input)
    {
        var position = Raylib.GetMousePosition();
        input.SetMouse(position, Raylib.IsCursorOnScreen());
        input.SetMouseButton(EngineMouseButton.Left, Raylib.IsMouseButtonDown(RaylibMouseButton.Left));
        input.SetMouseButton(EngineMouseButton.Right, Raylib.IsMouseButtonDown(RaylibMouseButton.Right));
        input.SetMouseButton(EngineMouseButton.Middle, Raylib.IsMouseButtonDown(RaylibMouseButton.Middle));
        input.AddScroll(Raylib.GetMouseWheelMoveV());

        if (Raylib.IsMouseButtonDown(RaylibMouseButton.Left) || Raylib.IsMouseButtonPressed(RaylibMouseButton.Left))
        {
            input.SetTouch(EventSystem.MousePointerId, position);
            mouseTouching = true;
        }
        else if (mouseTouching)
        {
            input.SetTouch(EventSystem.MousePointerId, position);
            input.EndTouch(EventSystem.MousePointerId);
            mouseTouching = false;
        }
    }

    /// <summary>
    /// Touch points beyond the first, which raylib also reports as the mouse: on a desktop there
    /// are none, on a touch screen each further finger becomes its own touch.
    /// </summary>
    private void ReadTouchPoints(InputState input)
    {
        touchesNow.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 1; i < count; i++)
        {
            var id = TouchIdBase + Raylib.GetTouchPointId(i);
            input.SetTouch(id, Raylib.GetTouchPosition(i));
            touchesNow.Add(id);
        }

        foreach (var id in touchesDown)
        {
            if (!touchesNow.Contains(id))
            {
                input.EndTouch(id);
            }
        }

        touchesDown.Clear();
        touchesDown.AddRange(touchesNow);
    }

    private static (EngineKey, KeyboardKey)[] BuildKeyboardMap()
    {
        var map = new List<(EngineKey, KeyboardKey)>();
        for (var i = 0; i < 26; i++)
        {
            map.Add((EngineKey.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((EngineKey.Alpha0 + i, KeyboardKey.Zero + i));
        }

        map.AddRange(
        [
            (EngineKey.UpArrow, KeyboardKey.Up),
            (EngineKey.DownArrow, KeyboardKey.Down),
            (EngineKey.LeftArrow, KeyboardKey.Left),
            (EngineKey.RightArrow, KeyboardKey.Right),
            (EngineKey.Space, KeyboardKey.Space),
            (EngineKey.Enter, KeyboardKey.Enter),
            (EngineKey.Escape, KeyboardKey.Escape),
            (EngineKey.Tab, KeyboardKey.Tab),
            (EngineKey.Backspace, KeyboardKey.Backspace),
            (EngineKey.LeftShift, KeyboardKey.LeftShift),
            (EngineKey.RightShift, KeyboardKey.RightShift),
            (EngineKey.LeftControl, KeyboardKey.LeftControl),
            (EngineKey.RightControl, KeyboardKey.RightControl),
            (EngineKey.LeftAlt, KeyboardKey.LeftAlt),
            (EngineKey.RightAlt, KeyboardKey.RightAlt),
            (EngineKey.F8, KeyboardKey.F8),
            (EngineKey.F9, KeyboardKey.F9),
        ]);
        return [.. map];
    }
}
