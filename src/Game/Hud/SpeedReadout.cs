using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Hud;

/// <summary>
/// The riding HUD's speed readout: the current bike's speed in the bike's km/h (see
/// <see cref="BikeUnits"/>), in whole numbers, refreshed every frame without allocating.
/// </summary>
public sealed class SpeedReadout : Component
{
    public const string Format = "0";

    public Text? speedText;

    private CurrentBike? bike;
    private UL_MotorCycleController? controller;

    protected override void Update()
    {
        if (speedText is null || CurrentBike.Instance is not { } current)
        {
            return;
        }

        if (!ReferenceEquals(current, bike))
        {
            bike = current;
            controller = current.GetComponent<UL_MotorCycleController>();
        }

        var speed = controller?.CurrentSpeed ?? 0f;
        speedText.SetNumber(MathF.Round(float.IsFinite(speed) ? speed : 0f), Format, string.Empty);
    }
}
