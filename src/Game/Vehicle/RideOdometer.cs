using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// On a rideable bike: each physics step while the player rides it (the bike under player control and
/// its input driver on), adds the distance moved since the last step and the body's speed in the bike's
/// km/h to the world's <see cref="RideLog"/>. A parked or pushed-about bike adds nothing.
/// </summary>
public sealed class RideOdometer : Component
{
    private UL_MotorCycleController? bike;
    private UL_MotorCycleControl? driver;
    private Rigidbody? body;
    private RideLog? log;
    private Vector3 lastPosition;

    protected override void Start()
    {
        bike = GetComponent<UL_MotorCycleController>();
        driver = GetComponent<UL_MotorCycleControl>();
        body = GetComponent<Rigidbody>();
        if (bike is null || body is null)
        {
            Log.Warning($"RideOdometer on '{Name}': no bike controller or rigid body; nothing is logged.");
        }

        log = RideLog.Of(World);
        lastPosition = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        var position = Transform.Position;
        var metres = Vector3.Distance(position, lastPosition);
        lastPosition = position;
        if (log is null || body is null || !RiddenByPlayer)
        {
            return;
        }

        log.Record(metres, body.Velocity.Length() * BikeUnits.KmhPerMetrePerSecond);
    }

    private bool RiddenByPlayer =>
        bike is { GetControllerType: UL_MotorCycleController.ControllerType.PlayerCotrol } && driver is { Enabled: true };
}
