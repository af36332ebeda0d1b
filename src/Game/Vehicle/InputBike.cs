using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// The rider's input channels, copied into the bike's controller once per physics step while the
/// player rides. The HUD's buttons and tilt steering write them.
/// </summary>
public sealed class InputBike : Component
{
    /// <summary>Steering: −1 left, +1 right with buttons; tilt steering may go beyond ±1.</summary>
    public float Horizontal;

    /// <summary>Throttle: +1 up, −1 down (brake, then reverse), 0 none.</summary>
    public float Vertical;

    /// <summary>1 while the wheelie button is held, else 0.</summary>
    public float Wheelie;

    /// <summary>True for button steering, false for tilt steering.</summary>
    public bool isButton = true;
}
