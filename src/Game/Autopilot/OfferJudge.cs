using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Autopilot;

/// <summary>
/// Decides whether an offer can be delivered in time, as a player reading the route lengths would:
/// the ride to the restaurant and on to the customer, at the bike's usual pace through the city,
/// plus the walking and the bag at each end, must fit in each leg's countdown with room to spare.
/// It also tells how much fuel the rides would take.
/// </summary>
public sealed class OfferJudge
{
    /// <summary>Average riding pace through the city, bends, red lights and traffic included, m/s.</summary>
    public const float RidePace = 7f;

    /// <summary>Seconds at each end of a ride for stopping, getting off, walking and the bag.</summary>
    public const float EndSeconds = 10f;

    /// <summary>Share of a countdown the estimate may fill.</summary>
    public const float Margin = 0.85f;

    /// <summary>Tank percent kept for the ride on to a station.</summary>
    public const float FuelReserve = 10f;

    private readonly RouteFollower estimate = new() { AreaMask = CityNavAreas.RoadMask, Clearance = BikeRoute.Clearance };

    /// <summary>Seconds estimated for the ride to the restaurant, for the last offer judged.</summary>
    public float PickupSeconds { get; private set; }

    /// <summary>Seconds estimated for the ride on to the customer, for the last offer judged.</summary>
    public float DropoffSeconds { get; private set; }

    /// <summary>Fuel the last offer judged would burn, tank percent, with a reserve.</summary>
    public float FuelNeeded { get; private set; }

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
        PickupSeconds = (toRestaurant / RidePace) + EndSeconds;
        DropoffSeconds = (toCustomer / RidePace) + (2f * EndSeconds);
        FuelNeeded = ((toRestaurant + toCustomer) / 1000f * UIManager.GasPerKm) + FuelReserve;
        return PickupSeconds <= orders.timeToPickup * Margin && DropoffSeconds <= orders.oneStarOrderTimer * Margin;
    }
}
