using MotoCourier.Engine.Input;

namespace MotoCourier.Game.Hud;

/// <summary>The keys that press the HUD's order buttons, for players without a touch screen.</summary>
public static class HudKeys
{
    /// <summary>ACCEPT on the phone's offer panel.</summary>
    public const Key Accept = Key.Y;

    /// <summary>DECLINE on the phone's offer panel.</summary>
    public const Key Decline = Key.N;

    /// <summary>The main button of the popup on top: COLLECT, or WATCH AD on the cash offers.</summary>
    public const Key Confirm = Key.Enter;

    /// <summary>The SHOP button.</summary>
    public const Key Shop = Key.B;

    /// <summary>CLOSE on the cash offers.</summary>
    public const Key Close = Key.Backspace;
}
