using MotoCourier.Engine.Input;

namespace MotoCourier.Game.Hud;

/// <summary>The keys that press the HUD's buttons, for players without a touch screen.</summary>
public static class HudKeys
{
    /// <summary>ACCEPT on the phone's offer panel.</summary>
    public const Key Accept = Key.Y;

    /// <summary>DECLINE on the phone's offer panel.</summary>
    public const Key Decline = Key.N;

    /// <summary>Takes the phone out and puts it back (a gamepad's right bumper presses it too).</summary>
    public const Key Phone = Key.P;

    /// <summary>The main button of the popup on top: COLLECT, or WATCH AD on the offers.</summary>
    public const Key Confirm = Key.Enter;

    /// <summary>
    /// Back: CLOSE on the popup on top; with no popup open, the pause button (and RESUME on the
    /// pause panel). A key presses only what is on top, so one press does one of these.
    /// </summary>
    public const Key Close = Key.Escape;

    /// <summary>CLOSE on the popup on top, too.</summary>
    public const Key CloseAlternate = Key.Backspace;

    /// <summary>The route button: the route line on or off.</summary>
    public const Key Route = Key.G;

    /// <summary>QUIT TO LOBBY on the pause panel.</summary>
    public const Key Quit = Key.Q;

    /// <summary>The SHOP button.</summary>
    public const Key Shop = Key.B;
}
