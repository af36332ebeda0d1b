using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Autopilot;

// Riding to a gas station when the tank runs low: to the kerb, into the forecourt, and back out.
public sealed partial class CourierAutopilot
{
    /// <summary>With less fuel than this and no order on, the autopilot rides to a station first.</summary>
    public const float RefuelBelow = 50f;

    private readonly RouteFollower forecourt = new();
    private bool onForecourt;
    private Vector3 stationKerb;

    /// <summary>True when the tank is low enough to ride to a station before the next order (there it pays, or watches the refill ad when the cash is short).</summary>
    private static bool NeedsFuel(float below) => UIManager.Instance is { uiGasPos: not null } hud && hud.gas < below;

    /// <summary>Rides to whichever station is the shorter ride away, the kerb by its forecourt first.</summary>
    private void StartRefuel(UL_MotorCycleController bike)
    {
        if (NearerStation(bike.Transform.Position) is { } station)
        {
            Log.Info($"Autopilot: {UIManager.Instance!.gas:0} fuel left; riding to the gas station.");
            onForecourt = false;
            StartRide(AutopilotStage.Refuel, station.Zone);
        }
    }

    /// <summary>Tank percent the ride from the kerb by <paramref name="door"/> to the nearer station burns; 0 without stations.</summary>
    private float FuelToStation(Vector3 door) =>
        NearerStation(BikeRoute.Kerb(world, door)) is { } station ? station.Metres / 1000f * UIManager.GasPerKm : 0f;

    /// <summary>The zone of the station that is the shorter ride from <paramref name="position"/>, and that ride in metres.</summary>
    private (Vector3 Zone, float Metres)? NearerStation(Vector3 position)
    {
        (Vector3 Zone, float Metres)? nearer = null;
        if (UIManager.Instance?.uiGasPos is { } pointer)
        {
            foreach (var station in new[] { pointer.gas1, pointer.gas2 })
            {
                if (Zone(station) is not { } zone)
                {
                    continue;
                }

                var metres = judge.RideMetres(world, position, zone);
                if (nearer is null || metres < nearer.Value.Metres)
                {
                    nearer = (zone, metres);
                }
            }
        }

        return nearer;
    }

    /// <summary>
    /// A leg of the trip to the station is done: from the kerb on into the forecourt, and once the tank
    /// is full back out to that kerb, from where the roads lead on; there, back to waiting for offers.
    /// </summary>
    private void RefuelLegDone(UL_MotorCycleController bike)
    {
        var position = bike.Transform.Position;
        if (!onForecourt)
        {
            stationKerb = position;
            onForecourt = true;
            forecourt.Plan(world, position, rideDoor);
        }
        else if (Vector3.Distance(position, stationKerb) > RideSteering.StopDistance * 2f)
        {
            forecourt.Plan(world, position, stationKerb); // filled up or not, out to the road
        }
        else
        {
            Stage = AutopilotStage.WaitForOffer;
        }
    }

    private static Vector3? Zone(GameObject? station) => station?.Transform.Find(CityAnchors.GasZone)?.Position;
}
