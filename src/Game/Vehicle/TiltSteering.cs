using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// Steering by tilting the phone: while the saved steering style is tilt, the rider's steering
/// channel follows the device's sideways acceleration (in g) times <see cref="sen"/>, unclamped.
/// At start it applies the saved style (<see cref="PrefKeys.SteeringType"/>: 1 buttons, 0 tilt).
/// </summary>
public sealed class TiltSteering : Component
{
    public InputBike? inputBike;

    /// <summary>Tilt sensitivity.</summary>
    public float sen = 3f;

    protected override void Start()
    {
        inputBike ??= GetComponent<InputBike>();
        var prefs = GamePrefs.Find(World);
        var isButton = (prefs?.GetInt(PrefKeys.SteeringType, PrefKeys.DefaultSteeringType) ?? PrefKeys.DefaultSteeringType) == 1;
        if (inputBike is not null)
        {
            inputBike.isButton = isButton;
        }

        UIManager.Instance?.SwitchBikeControl(isButton);
    }

    protected override void Update()
    {
        if (inputBike is { isButton: false })
        {
            inputBike.Horizontal = InputState.Of(World).Acceleration.X * sen;
        }
    }
}
