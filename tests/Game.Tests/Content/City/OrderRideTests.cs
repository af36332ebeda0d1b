using MotoCourier.Engine.Core;
using MotoCourier.Engine.Navigation;
using MotoCourier.Game.Autopilot;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Content.City;

/// <summary>
/// The real city's order pairs against the countdowns, each ride measured as the bike rides it: the
/// road route (carriageways only) from the kerb where the bike stops to the kerb by the next door.
/// </summary>
public sealed class OrderRideTests
{
    /// <summary>
    /// The starting scooter's pace through town, m/s: two thirds of its top speed, the 40 km/h it takes
    /// the corners at, which leaves for the braking and the junctions on the way.
    /// </summary>
    private static readonly float Cruise = BikeModels.Tunings[0].MaxSpeed * 2f / 3f / BikeUnits.KmhPerMetrePerSecond;

    /// <summary>The game's countdowns, as the order cycle sets them.</summary>
    private static readonly OrderManager Countdowns = new();

    private readonly World world = new(1);
    private readonly OfferJudge judge = new();

    public OrderRideTests() => NavigationSystem.Of(world).Mesh = Layout.NavMesh;

    private static CityLayout Layout => CityFixture.Layout;

    [Fact]
    public void Every_pair_rides_a_quarter_to_two_thirds_of_a_kilometre_spread_evenly_and_fits_the_customer_leg()
    {
        Assert.Equal(12, Layout.OrderPairCount);
        var rides = Enumerable.Range(0, Layout.OrderPairCount)
            .Select(i => judge.RideMetres(world, BikeRoute.Kerb(world, Layout.Restaurants[i].Door), Layout.Customers[i].Door))
            .ToList();

        Assert.All(rides, ride => Assert.InRange(ride, 250f, 650f));
        Assert.All(rides, ride => Assert.True((ride / Cruise) + (2f * OfferJudge.EndSeconds) <= Countdowns.oneStarOrderTimer, $"{ride:F0} m"));
        var sorted = rides.Order().ToList();
        Assert.True(sorted[0] < 300f && sorted[^1] > 525f, $"rides from {sorted[0]:F0} to {sorted[^1]:F0} m");
        var evenStep = (sorted[^1] - sorted[0]) / (sorted.Count - 1);
        for (var i = 1; i < sorted.Count; i++)
        {
            Assert.True(sorted[i] - sorted[i - 1] < 3f * evenStep, $"no pair rides between {sorted[i - 1]:F0} and {sorted[i]:F0} m");
        }
    }

    [Fact]
    public void From_anywhere_on_the_streets_the_middle_restaurant_is_within_the_first_leg()
    {
        var starts = Layout.Junctions.Select(j => j.Center).Concat(Layout.Roads.Select(w => w.Surface.Center()));
        foreach (var start in starts)
        {
            var rides = Layout.Restaurants.Select(r => judge.RideMetres(world, start, r.Door)).Order().ToList();
            var median = (rides[(rides.Count - 1) / 2] + rides[rides.Count / 2]) / 2f;

            Assert.True((median / Cruise) + OfferJudge.EndSeconds <= Countdowns.timeToPickup, $"from {start}: half the restaurants are over {median:F0} m away");
        }
    }

    [Fact]
    public void Restaurants_and_customers_spread_over_every_quarter_of_the_town()
    {
        foreach (var sites in new[] { Layout.Restaurants, Layout.Customers })
        {
            var quarters = sites.GroupBy(s => (s.Door.X > 0f, s.Door.Z > 0f)).ToDictionary(g => g.Key, g => g.Count());

            Assert.Equal(4, quarters.Count);
            Assert.All(quarters.Values, count => Assert.True(count >= 2, $"{sites[0].Kind}: {string.Join(", ", quarters)}"));
        }
    }
}
