using System.Numerics;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Autopilot;

// On foot: walking to the restaurant and the customer's door, and using the bag at the back of the bike.
public sealed partial class CourierAutopilot
{
    /// <summary>How far behind the bag the courier lines up, metres, so the walk ends looking at it.</summary>
    public const float BagApproachDistance = 1.8f;

    /// <summary>How close a walk to a waypoint has to come, metres.</summary>
    public const float WaypointReach = 0.3f;

    private readonly RouteFollower walk = new();
    private readonly WalkSteering walking = new();
    private readonly LookDrag look = new();
    private bool linedUpAtBag;

    /// <summary>What to do once off the bike: the next step of the leg the guide line shows, else back on.</summary>
    private AutopilotStage NextOnFoot(ES_UniversalCharacterController courier)
    {
        var orders = OrderManager.Instance;
        if (orders is not null && ShowsGuide(orders, OrderManager.PickGuide) && orders.currentPickupSpot is { } pickup)
        {
            walk.Plan(world, courier.Transform.Position, pickup.Transform.Position);
            return AutopilotStage.WalkToPickup;
        }

        if (orders is not null && ShowsGuide(orders, OrderManager.DeliverGuide))
        {
            if (courier.targetHold is not null && orders.currentDropoffSpot is { } dropoff)
            {
                walk.Plan(world, courier.Transform.Position, dropoff.Transform.Position);
                return AutopilotStage.WalkToCustomer;
            }

            if (CurrentBike.Instance is { bag.Item: not null })
            {
                WalkToBag(courier);
                return AutopilotStage.TakeOutOfBag;
            }
        }

        return AutopilotStage.MountBike;
    }

    private void TakeFood(InputState input)
    {
        if (Courier() is not { } courier || OrderManager.Instance is not { } orders)
        {
            return;
        }

        if (ShowsGuide(orders, OrderManager.DeliverGuide))
        {
            WalkToBag(courier);
            Stage = AutopilotStage.PutInBag;
            return;
        }

        WalkOrInteract(input, courier, InteractionKind.Take);
    }

    /// <summary>Puts the food in or takes it out, by the stage; lines up behind the bag first so the view ray meets it.</summary>
    private void UseBag(InputState input)
    {
        if (Courier() is not { } courier || CurrentBike.Instance is not { bag: { } bag })
        {
            return;
        }

        var putting = Stage == AutopilotStage.PutInBag;
        var offered = courier.OfferedInteraction;
        if (offered == InteractionKind.CloseBag && bag.Item is not null)
        {
            keys.Tap(input, WalkerHudBuilder.InteractKey); // the lid stays up after the food goes in
            return;
        }

        if (putting && bag.Item is not null)
        {
            look.Lift(input);
            Stage = AutopilotStage.MountBike;
            return;
        }

        if (!putting && bag.Item is null && courier.targetHold is not null)
        {
            look.Lift(input);
            Stage = NextOnFoot(courier);
            return;
        }

        if (offered == (putting ? InteractionKind.PutInBag : InteractionKind.TakeOut))
        {
            look.Lift(input);
            keys.Tap(input, WalkerHudBuilder.InteractKey);
            return;
        }

        if (!linedUpAtBag)
        {
            linedUpAtBag = walking.Toward(input, courier, walk.Waypoint(courier.Transform.Position)) < WaypointReach && walk.OnLastLeg;
            return;
        }

        if (courier.m_Cam is { } camera && look.Face(input, camera, courier.Transform.Position, bag.Transform.Position))
        {
            walking.Toward(input, courier, bag.Transform.Position);
        }
    }

    private void HandOver(InputState input)
    {
        if (Courier() is not { } courier || OrderManager.Instance is not { } orders)
        {
            return;
        }

        if (courier.targetHold is null && !ShowsGuide(orders, OrderManager.DeliverGuide))
        {
            Stage = AutopilotStage.MountBike; // handed over: back to the bike
            return;
        }

        WalkOrInteract(input, courier, InteractionKind.Give);
    }

    /// <summary>Presses the interaction key once the HUD offers <paramref name="kind"/>; walks the route until then.</summary>
    private void WalkOrInteract(InputState input, ES_UniversalCharacterController courier, InteractionKind kind)
    {
        if (courier.OfferedInteraction == kind)
        {
            keys.Tap(input, WalkerHudBuilder.InteractKey);
        }
        else
        {
            walking.Toward(input, courier, walk.Waypoint(courier.Transform.Position));
        }
    }

    private void WalkToBag(ES_UniversalCharacterController courier)
    {
        linedUpAtBag = false;
        if (CurrentBike.Instance is { bag: { } bag } bike)
        {
            walk.Plan(world, courier.Transform.Position, BehindBag(bike, bag));
        }
    }

    /// <summary>Where to stand to look straight at the bag: behind the bike, in line with its bag.</summary>
    private static Vector3 BehindBag(CurrentBike bike, Bag bag) =>
        bag.Transform.Position - (FlatDirection(bike.Transform.Forward) * BagApproachDistance);

    private static Vector3 FlatDirection(Vector3 v) => Vector3.Normalize(v with { Y = 0f });
}
