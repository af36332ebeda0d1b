using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Character;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Autopilot;

/// <summary>
/// A scripted player, the game's demo mode. It plays through the channels a person uses (keys,
/// stick axes, a finger dragging the view) and looks only at what the screen shows: the play
/// button, the new-order notice, the phone's buttons and the offer on its screen, the guide line,
/// the interaction and grab buttons, the speedometer, the fuel gauge, the popups, and where the
/// courier, the bike and the active points are. One round: get on the bike, take the phone out for
/// an offer and accept one it can make in time, put the phone away, ride to the kerb by the
/// restaurant, get off, take the food, put it in the bag, ride to the customer, take the food out,
/// hand it over, and back to the bike; popups are answered first, and a low tank sends it to a gas
/// station between orders. Call <see cref="PlayFrame"/> once a frame before the world's tick.
/// </summary>
public sealed partial class CourierAutopilot
{
    private readonly World world;
    private readonly KeyPad keys = new();
    private readonly OfferJudge judge = new();
    private int decidedOffer;
    private int seenAccepted;
    private int seenDeliveries;
    private int seenFailures;
    private DataManager? lobby;
    private AutopilotStage stage = AutopilotStage.Lobby;

    public CourierAutopilot(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    public AutopilotStage Stage
    {
        get => stage;
        private set
        {
            if (value != stage)
            {
                Log.Info($"Autopilot: {stage} -> {value} at {world.Time.Time:0.0} s.");
                stage = value;
            }
        }
    }

    public AutopilotStats Stats { get; } = new();

    /// <summary>
    /// One frame of play without any other input: starts the world's input frame, presses this
    /// frame's keys and axes and lets the UI deliver them, ready for the world's tick.
    /// </summary>
    public void PlayFrame(Vector2 screenSize, float frameSeconds)
    {
        var input = InputState.Of(world);
        input.BeginFrame(screenSize, frameSeconds);
        Feed(input);
        EventSystem.Of(world).Process();
    }

    /// <summary>Feeds this frame's keys and axes into <paramref name="input"/>.</summary>
    private void Feed(InputState input)
    {
        keys.BeginFrame(input);
        Stats.StuckRecoveries = riding.Recoveries + walking.Recoveries;
        if (AnswerAd(input) || AnswerStartupCard(input))
        {
            return;
        }

        if (OrderManager.Instance is { } orders)
        {
            CountOutcomes(orders);
            if (AnswerPopup(input))
            {
                return;
            }
        }

        if (PutOffTheBike())
        {
            Log.Info($"Autopilot: put off the bike during {Stage}; getting back on.");
            Stage = AutopilotStage.MountBike; // once on, the guide line says which leg to ride
        }

        switch (Stage)
        {
            case AutopilotStage.Lobby:
                PlayFromLobby(input);
                break;
            case AutopilotStage.LoadingCity:
                if (OrderManager.Instance is not null)
                {
                    Stage = AutopilotStage.MountBike;
                }

                break;
            case AutopilotStage.MountBike:
                GetOn(input);
                break;
            case AutopilotStage.WaitForOffer:
                AcceptOffer(input);
                break;
            case AutopilotStage.Shop:
                Shop(input);
                break;
            case AutopilotStage.Refuel:
            case AutopilotStage.RideToRestaurant:
            case AutopilotStage.RideToCustomer:
                RideToKerb(input);
                break;
            case AutopilotStage.Dismount:
                GetOff(input);
                break;
            case AutopilotStage.WalkToPickup:
                TakeFood(input);
                break;
            case AutopilotStage.PutInBag:
            case AutopilotStage.TakeOutOfBag:
                UseBag(input);
                break;
            case AutopilotStage.WalkToCustomer:
                HandOver(input);
                break;
        }
    }

    private void PlayFromLobby(InputState input)
    {
        if (OrderManager.Instance is not null)
        {
            Stage = AutopilotStage.MountBike; // started straight in the city
            return;
        }

        if (lobby is not { IsAlive: true })
        {
            lobby = world.FindComponent<DataManager>();
        }

        if (lobby?.playBtn is { } play && play.GameObject.ActiveInHierarchy && keys.Tap(input, Key.Enter))
        {
            Stage = AutopilotStage.LoadingCity;
        }
    }

    /// <summary>
    /// Standing on the bike: takes the phone out when the new-order notice shows, answers the offer
    /// on its screen, and puts it away again before riding the accepted order's first leg (or to a
    /// gas station when the tank is low).
    /// </summary>
    private void AcceptOffer(InputState input)
    {
        if (OrderManager.Instance is not { } orders || Bike() is not { } bike)
        {
            return;
        }

        StandStill(input, bike);
        if (!OfferOnPhone())
        {
            offerSeenAt = -1.0;
        }

        if (orders.accept && ShowsGuide(orders, OrderManager.PickGuide) && orders.currentPickupSpot is { } spot)
        {
            if (!PutPhoneAway(input))
            {
                StartRide(AutopilotStage.RideToRestaurant, spot.Transform.Position);
            }

            return;
        }

        if (NeedsFuel(RefuelBelow))
        {
            if (!PutPhoneAway(input))
            {
                StartRefuel(bike);
            }

            return;
        }

        if (WantsToShop(orders, bike, nextBikePrice))
        {
            if (!PutPhoneAway(input))
            {
                StartShopping();
            }

            return;
        }

        if (OfferOnPhone())
        {
            if (OfferRead() && IsNewOffer(orders))
            {
                AnswerOffer(input, orders, bike);
            }

            return;
        }

        if (OfferNoticeShows())
        {
            TakePhoneOut(input);
        }
        else
        {
            PutPhoneAway(input);
        }
    }

    /// <summary>Judges the offer on the phone's screen as a player reading its distances would, and taps ACCEPT or DECLINE.</summary>
    private void AnswerOffer(InputState input, OrderManager orders, UL_MotorCycleController bike)
    {
        var feasible = judge.CanDeliver(world, orders, orders.currentOneStarOrder, bike.Transform.Position);
        // The tank must also last from the customer on to a station: an order that leaves it short strands the bike.
        var shortOfFuel = feasible
            && judge.FuelNeeded + FuelToStation(orders.oneStarDropoffs[orders.currentOneStarOrder].Transform.Position) > (UIManager.Instance?.gas ?? UIManager.FullTank);
        if (keys.Tap(input, feasible && !shortOfFuel ? HudKeys.Accept : HudKeys.Decline))
        {
            decidedOffer = orders.OrdersOffered;
            Log.Info($"Autopilot: {(feasible && !shortOfFuel ? "accepting" : "declining")} offer {orders.OrdersOffered} (about {judge.PickupSeconds:0} s to the restaurant, {judge.DropoffSeconds:0} s on to the customer{(shortOfFuel ? ", not enough fuel" : string.Empty)}).");
            if (shortOfFuel && NeedsFuel(UIManager.FullTank))
            {
                StartRefuel(bike);
            }
        }
    }

    /// <summary>An offer shows on the phone that has not been answered yet.</summary>
    private bool IsNewOffer(OrderManager orders) => orders.isCountDownOrder && decidedOffer != orders.OrdersOffered;

    /// <summary>Keeps the delivery times and notices an order that ran out: then back to the bike for the next offer.</summary>
    private void CountOutcomes(OrderManager orders)
    {
        if (orders.OrdersAccepted != seenAccepted)
        {
            seenAccepted = orders.OrdersAccepted;
            Stats.Accepted(world.Time.Time);
        }

        if (orders.Deliveries != seenDeliveries)
        {
            seenDeliveries = orders.Deliveries;
            Stats.Delivered(world.Time.Time);
        }

        if (orders.Failures != seenFailures)
        {
            seenFailures = orders.Failures;
            Stats.Failed();
            if (InDelivery)
            {
                Log.Info($"Autopilot: the order ran out during {Stage}; back to the bike for the next offer.");
                Stage = OnBike() ? AutopilotStage.WaitForOffer : AutopilotStage.MountBike;
            }
        }
    }

    /// <summary>Between accepting an order and handing it over.</summary>
    private bool InDelivery => Stage is AutopilotStage.RideToRestaurant or AutopilotStage.RideToCustomer or AutopilotStage.Dismount
        or AutopilotStage.WalkToPickup or AutopilotStage.PutInBag or AutopilotStage.TakeOutOfBag or AutopilotStage.WalkToCustomer;

    /// <summary>The guide line on the HUD reads <paramref name="guide"/>.</summary>
    private static bool ShowsGuide(OrderManager orders, string guide) => orders.guideText?.Content == guide;

    private static ES_UniversalCharacterController? Courier() =>
        OrderManager.Instance?.Player?.GameObject.GetComponent<ES_UniversalCharacterController>();
}
