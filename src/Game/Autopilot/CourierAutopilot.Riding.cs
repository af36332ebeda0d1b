using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Autopilot;

// On the bike: getting on and off, standing for an offer, and riding to the kerb by a door.
public sealed partial class CourierAutopilot
{
    private readonly RouteFollower ride = BikeRoute.NewFollower();
    private readonly RideSteering riding = new();
    private Vector3 rideDoor;
    private float rideMetres;
    private double rideStarted;
    private CurrentBike? bikeSeen;
    private ESGrabVehicle? grab;
    private UL_MotorCycleController? controller;

    private UL_MotorCycleController? Bike()
    {
        if (CurrentBike.Instance is not { } bike)
        {
            return null;
        }

        if (!ReferenceEquals(bike, bikeSeen) || controller is not { IsAlive: true })
        {
            bikeSeen = bike;
            grab = bike.GetComponent<ESGrabVehicle>();
            controller = bike.GetComponent<UL_MotorCycleController>();
        }

        return controller;
    }

    private bool OnBike() => Bike() is not null && grab is { OnSit: true };

    /// <summary>Presses ROUTE while its button shows the road line is off, as a player who wants it does; true while pressing.</summary>
    private bool SwitchRouteOn(InputState input)
    {
        if (UIManager.Instance is not { btnPath.ActiveInHierarchy: true, imgBtnPath: { } caption } hud || caption.Content != hud.hideingPath)
        {
            return false;
        }

        if (keys.Tap(input, HudKeys.Route))
        {
            Log.Info("Autopilot: switching the route line on.");
        }

        return true;
    }

    private void GetOn(InputState input)
    {
        if (Bike() is not { } bike || Courier() is not { } courier)
        {
            return;
        }

        if (grab is { OnSit: true } && grab.Motion.NormalizedTime >= 1f)
        {
            if (!SwitchRouteOn(input))
            {
                Stage = NextOnBike();
            }

            return;
        }

        if (grab is { OnSit: true } or { lerptositpoint: true } or { Umount: true })
        {
            return; // the get-on move is playing
        }

        if (UIManager.Instance?.grabButton is { } button && button.GameObject.ActiveInHierarchy)
        {
            if (keys.Tap(input, RidingHudBuilder.GrabKey))
            {
                walking.Reset();
            }
        }
        else
        {
            walking.Toward(input, courier, bike.Transform.Position);
        }
    }

    /// <summary>What to do once seated: ride the leg the guide line asks for, else wait for an offer.</summary>
    private AutopilotStage NextOnBike()
    {
        if (OrderManager.Instance is not { } orders)
        {
            return AutopilotStage.WaitForOffer;
        }

        if (ShowsGuide(orders, OrderManager.PickGuide) && orders.currentPickupSpot is { } pickup)
        {
            StartRide(AutopilotStage.RideToRestaurant, pickup.Transform.Position);
        }
        else if (ShowsGuide(orders, OrderManager.DeliverGuide) && orders.currentDropoffSpot is { } dropoff)
        {
            StartRide(AutopilotStage.RideToCustomer, dropoff.Transform.Position);
        }
        else
        {
            return AutopilotStage.WaitForOffer;
        }

        return Stage;
    }

    private void StartRide(AutopilotStage stage, Vector3 door)
    {
        rideDoor = door;
        riding.Reset();
        if (Bike() is { } bike)
        {
            rideMetres = ride.Plan(world, bike.Transform.Position, BikeRoute.Kerb(world, door));
            rideStarted = world.Time.Time;
        }

        Stage = stage;
    }

    private void RideToKerb(InputState input)
    {
        if (Bike() is not { } bike)
        {
            return;
        }

        // Offers that come on the way to a station are left to run out, as a rider busy riding would;
        // one still showing when the tank is full is judged like any other.
        var refuelling = Stage == AutopilotStage.Refuel;
        var route = refuelling && onForecourt ? forecourt : ride;
        if (riding.Ride(input, route, bike))
        {
            KeyPad.ReleaseRiding(input);
            if (route == ride)
            {
                judge.Learn(rideMetres, (float)(world.Time.Time - rideStarted));
            }

            if (refuelling)
            {
                RefuelLegDone(bike);
            }
            else
            {
                Stage = AutopilotStage.Dismount;
            }

            return;
        }

        if (riding.NeedsReplan)
        {
            riding.Reset();
            route.Plan(world, bike.Transform.Position, route == forecourt ? forecourt.Goal : BikeRoute.Kerb(world, rideDoor));
        }
    }

    /// <summary>Brakes to a stop and then lets the bike stand.</summary>
    private static void StandStill(InputState input, UL_MotorCycleController bike) =>
        KeyPad.Ride(input, bike.CurrentSpeed > RideSteering.StoppedSpeed ? -1 : 0, 0);

    private void GetOff(InputState input)
    {
        if (Bike() is not { } bike || Courier() is not { } courier)
        {
            return;
        }

        if (courier.Enabled && grab is { OnSit: false, Umount: false })
        {
            Stage = NextOnFoot(courier);
            return;
        }

        if (grab is { OnSit: true } && bike.CurrentSpeed <= RideSteering.StoppedSpeed)
        {
            if (!BackToThirdPerson(input))
            {
                keys.Tap(input, RidingHudBuilder.GrabKey);
            }
        }
        else
        {
            StandStill(input, bike);
        }
    }
}
