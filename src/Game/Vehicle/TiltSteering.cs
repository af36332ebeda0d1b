using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// Steering by tilting the phone: while the saved steering style is tilt, the rider's steering
/// channel follows the device's sideways acceleration (in g) times <see cref="sen"/>, unclamped.
/// At start the rider's input takes the saved style (<see cref="PrefKeys.SteeringType"/>: 1 buttons,
/// 0 tilt); the HUD shows the matching controls when it starts.
/// </summary>
public sealed class TiltSteering : Component
{
    public InputBike? inputBike;

    /// <summary>Tilt sensitivity.</summary>
    public float sen = 3f;

    /// <summary>True when the saved steering style is buttons (the default), false for tilt.</summary>
    public static bool SavedButtonSteering(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return (GamePrefs.Find(world)?.GetInt(PrefKeys.SteeringType, PrefKeys.DefaultSteeringType) ?? PrefKeys.DefaultSteeringType) == 1;
    }

    protected override void Start()
    {
        inputBike ??= GetComponent<InputBike>();
        if (inputBike is not null)
        {
            inputBike.isButton = SavedButtonSteering(World);
        }
    }

    protected override void Update()
    {
        if (inputBike is { isButton: false })
        {
            inputBike.Horizontal = InputState.Of(World).Acceleration.X * sen;
        }
    }
}
