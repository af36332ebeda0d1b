using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Autopilot;

/// <summary>
/// A scripted player. It plays through the channels a person uses, key taps and stick axes, and
/// looks only at what the screen shows: the play button, the offer, the interaction and grab
/// buttons, and where the courier, the bike and the active restaurant are. Call <see cref="Feed"/>
/// once a frame, after <see cref="InputState.BeginFrame"/> and before the world's tick.
/// </summary>
public sealed class CourierAutopilot
{
    /// <summary>How long after a tap before the next one, so the game can show what the tap did.</summary>
    public const float TapSettleSeconds = 0.3f;

    /// <summary>How far behind the bag the courier lines up, metres, so the walk ends looking at it.</summary>
    public const float BagApproachDistance = 1.8f;

    /// <summary>How close a walk to a waypoint has to come, metres.</summary>
    public const float WaypointReach = 0.3f;

    private readonly World world;
    private readonly RouteFollower route = new();
    private readonly WalkSteering stick = new();
    private Key heldKey = Key.None;
    private float settle;
    private bool linedUpAtBag;
    private int decidedOffer;
    private DataManager? lobby;
    private ESGrabVehicle? grab;

    public CourierAutopilot(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    /// <summary>Offers whose restaurant is a longer walk than this, metres along the route, are declined: the pickup time would run out on foot.</summary>
    public float MaxWalkMetres { get; set; } = 180f;

    public AutopilotStage Stage { get; private set; } = AutopilotStage.Lobby;

    /// <summary>Feeds this frame's keys and axes into <paramref name="input"/>.</summary>
    public void Feed(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (heldKey != Key.None)
        {
            input.SetKey(heldKey, false); // a tap is one frame down, then up
            heldKey = Key.None;
        }

        settle = MathF.Max(0f, settle - input.DeltaTime);
        switch (Stage)
        {
            case AutopilotStage.Lobby:
                PlayFromLobby(input);
                break;
            case AutopilotStage.LoadingCity:
                if (OrderManager.Instance is not null)
                {
                    Stage = AutopilotStage.WaitForOffer;
                }

                break;
            case AutopilotStage.WaitForOffer:
                AcceptOffer(input);
                break;
            case AutopilotStage.WalkToPickup:
                TakeFood(input);
                break;
            case AutopilotStage.WalkToBag:
                PutFoodInBag(input);
                break;
            case AutopilotStage.MountBike:
                GetOn(input);
                break;
        }
    }

    private void PlayFromLobby(InputState input)
    {
        if (OrderManager.Instance is not null)
        {
            Stage = AutopilotStage.WaitForOffer; // started straight in the city
            return;
        }

        if (lobby is not { IsAlive: true })
        {
            lobby = world.FindComponent<DataManager>();
        }

        if (lobby?.playBtn is { } play && play.GameObject.ActiveInHierarchy && Tap(input, Key.Enter))
        {
            Stage = AutopilotStage.LoadingCity;
        }
    }

    private void AcceptOffer(InputState input)
    {
        if (OrderManager.Instance is not { } orders || Courier(orders) is not { } courier)
        {
            return;
        }

        if (orders.accept && ShowsGuide(orders, OrderManager.PickGuide) && orders.currentPickupSpot is { } spot)
        {
            route.Plan(world, courier.Transform.Position, spot.Transform.Position);
            Stage = AutopilotStage.WalkToPickup;
            return;
        }

        if (!orders.isCountDownOrder || decidedOffer == orders.OrdersOffered || (uint)orders.currentOneStarOrder >= (uint)orders.oneStarPickups.Length)
        {
            return;
        }

        var restaurant = orders.oneStarPickups[orders.currentOneStarOrder].Transform.Position;
        var walk = route.Plan(world, courier.Transform.Position, restaurant);
        if (Tap(input, walk <= MaxWalkMetres ? HudKeys.Accept : HudKeys.Decline))
        {
            decidedOffer = orders.OrdersOffered;
        }
    }

    private void TakeFood(InputState input)
    {
        if (OrderManager.Instance is not { } orders || Courier(orders) is not { } courier || GaveUp(orders))
        {
            return;
        }

        if (ShowsGuide(orders, OrderManager.DeliverGuide))
        {
            linedUpAtBag = false;
            if (CurrentBike.Instance is { bag: { } bag } bike)
            {
                route.Plan(world, courier.Transform.Position, BehindBag(bike, bag));
            }

            Stage = AutopilotStage.WalkToBag;
            return;
        }

        if (courier.OfferedInteraction == InteractionKind.Take)
        {
            Tap(input, WalkerHudBuilder.InteractKey);
        }
        else
        {
            stick.Toward(input, courier, route.Waypoint(courier.Transform.Position));
        }
    }

    private void PutFoodInBag(InputState input)
    {
        if (OrderManager.Instance is not { } orders || Courier(orders) is not { } courier
            || CurrentBike.Instance is not { bag: { } bag } bike || GaveUp(orders))
        {
            return;
        }

        if (bag.Item is not null)
        {
            Stage = AutopilotStage.MountBike;
            return;
        }

        if (courier.OfferedInteraction == InteractionKind.PutInBag)
        {
            Tap(input, WalkerHudBuilder.InteractKey);
            return;
        }

        if (!linedUpAtBag)
        {
            var waypoint = route.Waypoint(courier.Transform.Position);
            linedUpAtBag = stick.Toward(input, courier, waypoint) < WaypointReach && route.OnLastLeg;
            return;
        }

        stick.Toward(input, courier, bag.Transform.Position);
    }

    private void GetOn(InputState input)
    {
        if (CurrentBike.Instance is not { } bike)
        {
            return;
        }

        if (grab is not { IsAlive: true })
        {
            grab = bike.GameObject.GetComponentInChildren<ESGrabVehicle>(false);
        }

        if (grab is { OnSit: true })
        {
            Stage = AutopilotStage.Riding;
        }
        else if (UIManager.Instance?.grabButton is { } button && button.GameObject.ActiveInHierarchy)
        {
            Tap(input, RidingHudBuilder.GrabKey);
        }
        else if (OrderManager.Instance is { } orders && Courier(orders) is { } courier)
        {
            stick.Toward(input, courier, bike.Transform.Position);
        }
    }

    /// <summary>Presses <paramref name="key"/> this frame unless the last tap is still settling.</summary>
    private bool Tap(InputState input, Key key)
    {
        if (settle > 0f)
        {
            return false;
        }

        input.SetKey(key, true);
        heldKey = key;
        settle = TapSettleSeconds;
        return true;
    }

    /// <summary>The order ran out (the HUD waits for or offers the next one): back to waiting for an offer.</summary>
    private bool GaveUp(OrderManager orders)
    {
        if (!ShowsGuide(orders, OrderManager.WaitGuide) && !ShowsGuide(orders, OrderManager.AcceptGuide))
        {
            return false;
        }

        Log.Info($"Autopilot: the order ended during {Stage}; waiting for the next offer.");
        Stage = AutopilotStage.WaitForOffer;
        return true;
    }

    /// <summary>The guide line on the HUD reads <paramref name="guide"/>.</summary>
    private static bool ShowsGuide(OrderManager orders, string guide) => orders.guideText?.Content == guide;

    /// <summary>Where to stand to look straight at the bag: behind the bike, in line with its bag.</summary>
    private static Vector3 BehindBag(CurrentBike bike, Bag bag) =>
        bag.Transform.Position - (FlatDirection(bike.Transform.Forward) * BagApproachDistance);

    private static ES_UniversalCharacterController? Courier(OrderManager orders) =>
        orders.Player?.GameObject.GetComponent<ES_UniversalCharacterController>();

    private static Vector3 FlatDirection(Vector3 v) => Vector3.Normalize(v with { Y = 0f });
}
