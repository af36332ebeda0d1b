using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Autopilot;

/// <summary>
/// Decides whether an offer can be delivered in time, as a player reading the route lengths would:
/// the ride to the restaurant and on to the customer, at the pace the rides so far have shown
/// (waits at red lights and behind cars included), plus the walking and the bag at each end, must
/// fit in each leg's countdown with room to spare. It also tells how much fuel the rides would take.
/// </summary>
public sealed class OfferJudge
{
    /// <summary>The pace the judge starts from, m/s: a city with clear streets, bends included.</summary>
    public const float RidePace = 11f;

    /// <summary>How many metres of riding that starting pace counts for: the first few rides outweigh it.</summary>
    public const float StartingMetres = 600f;

    /// <summary>Seconds at each end of a ride for stopping, getting off, walking and the bag.</summary>
    public const float EndSeconds = 10f;

    /// <summary>Share of a countdown the estimate may fill.</summary>
    public const float Margin = 0.85f;

    /// <summary>Tank percent kept for the ride on to a station.</summary>
    public const float FuelReserve = 10f;

    private readonly RouteFollower estimate = BikeRoute.NewFollower();
    private float riddenMetres = StartingMetres;
    private float riddenSeconds = StartingMetres / RidePace;

    /// <summary>The riding pace the judge reckons with, m/s: all the riding so far, over its time.</summary>
    public float Pace => riddenMetres / riddenSeconds;

    /// <summary>Seconds estimated for the ride to the restaurant, for the last offer judged.</summary>
    public float PickupSeconds { get; private set; }

    /// <summary>Seconds estimated for the ride on to the customer, for the last offer judged.</summary>
    public float DropoffSeconds { get; private set; }

    /// <summary>Fuel the last offer judged would burn, tank percent, with a reserve.</summary>
    public float FuelNeeded { get; private set; }

    /// <summary>A ride of <paramref name="metres"/> (as planned at its start) took <paramref name="seconds"/> from start to kerb.</summary>
    public void Learn(float metres, float seconds)
    {
        if (metres > 0f && seconds > 0f)
        {
            riddenMetres += metres;
            riddenSeconds += seconds;
        }
    }

    /// <summary>Metres of road from <paramref name="from"/> to the kerb by <paramref name="to"/>.</summary>
    public float RideMetres(World world, Vector3 from, Vector3 to) => estimate.Plan(world, from, BikeRoute.Kerb(world, to));

    /// <summary>True when the order of pair <paramref name="pair"/> can be delivered from the bike at <paramref name="bike"/>.</summary>
    public bool CanDeliver(World world, OrderManager orders, int pair, Vector3 bike)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(orders);
        if ((uint)pair >= (uint)orders.oneStarPickups.Length || (uint)pair >= (uint)orders.oneStarDropoffs.Length)
        {
            return false;
        }

        var restaurant = BikeRoute.Kerb(world, orders.oneStarPickups[pair].Transform.Position);
        var customer = BikeRoute.Kerb(world, orders.oneStarDropoffs[pair].Transform.Position);
        var toRestaurant = estimate.Plan(world, bike, restaurant);
        var toCustomer = estimate.Plan(world, restaurant, customer);
        var pace = Pace;
        PickupSeconds = (toRestaurant / pace) + EndSeconds;
        DropoffSeconds = (toCustomer / pace) + (2f * EndSeconds);
        FuelNeeded = ((toRestaurant + toCustomer) / 1000f * UIManager.GasPerKm) + FuelReserve;
        return PickupSeconds <= orders.timeToPickup * Margin && DropoffSeconds <= orders.oneStarOrderTimer * Margin;
    }
}
