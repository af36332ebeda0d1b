using MotoCourier.Engine.Core;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// The bike's input driver: while enabled (the player sits on this bike) it feeds the rider's input
/// into the controller on the same object once per physics step.
/// </summary>
public sealed class UL_MotorCycleControl : Component
{
    /// <summary>The scene's rider input; found at start when not set.</summary>
    public InputBike? input;

    public UL_MotorCycleController? motorCycleController;

    protected override void Start()
    {
        motorCycleController = GetComponent<UL_MotorCycleController>();
        input ??= UIManager.Instance?.inputBike ?? World.FindComponent<InputBike>();
        if (input is null)
        {
            Log.Warning($"UL_MotorCycleControl on '{Name}' finds no InputBike; the bike gets no rider input.");
        }
    }

    protected override void FixedUpdate()
    {
        if (motorCycleController is null || input is null)
        {
            return;
        }

        motorCycleController.MotorCycleControl(input);
        motorCycleController.DoWheelie(input);
    }
}
