using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Chooses the order pairs: restaurants in mid-row shop buildings, customers in houses, so that the
/// pairs' door-to-door distances along the street grid spread evenly from the shortest to the
/// longest ride wanted. The longest rides are matched first, while the choice is widest. Restaurants
/// and customers keep apart from their own kind, so the sites spread over the town. Pair i goes to
/// index i of both lists, shortest ride first.
/// </summary>
internal sealed class SitePlanner(CityLayoutSettings settings, GameRandom random)
{
    private const float RestaurantSpacing = 120f;
    private const float CustomerSpacing = 80f;
    private const float MinimumRestaurantFront = 12f;

    private readonly List<Building> kitchens = [];
    private readonly List<Building> homes = [];
    private readonly List<(Building Kitchen, Building Home)> pairs = [];

    public void Plan(IReadOnlyList<CityBlock> blocks, List<DeliverySite> restaurants, List<DeliverySite> customers)
    {
        foreach (var block in blocks)
        {
            foreach (var building in block.Buildings)
            {
                if (building.Kind == BuildingKind.House)
                {
                    homes.Add(building);
                }
                else if (building.Kind == BuildingKind.Block && !building.IsCornerLot && building.FrontWidth >= MinimumRestaurantFront)
                {
                    kitchens.Add(building);
                }
            }
        }

        Shuffle(kitchens);
        Shuffle(homes);
        var wanted = settings.OrderPairs;
        for (var k = wanted - 1; k >= 0; k--)
        {
            var target = wanted == 1 ? settings.ShortestRide : MathUtil.Lerp(settings.ShortestRide, settings.LongestRide, k / (wanted - 1f));
            if (BestPair(target) is { } pair)
            {
                pairs.Add(pair);
            }
        }

        if (pairs.Count < 2)
        {
            throw new InvalidOperationException(
                $"The city layout has room for {pairs.Count} order pair(s) ({wanted} asked for, {kitchens.Count} restaurant lots, {homes.Count} houses); " +
                "the order cycle needs at least two restaurant → customer pairs.");
        }

        if (pairs.Count < wanted)
        {
            Log.Warning($"City layout: only {pairs.Count} of the {wanted} order pairs asked for fit the town.");
        }

        pairs.Reverse();
        for (var i = 0; i < pairs.Count; i++)
        {
            var kitchen = pairs[i].Kitchen;
            kitchen.Kind = BuildingKind.Restaurant;
            kitchen.Accent = CityPalette.RestaurantAccents[i % CityPalette.RestaurantAccents.Length];
            restaurants.Add(new DeliverySite(DeliverySiteKind.Restaurant, i, kitchen));
            customers.Add(new DeliverySite(DeliverySiteKind.Customer, i, pairs[i].Home));
        }
    }

    /// <summary>The door-to-door distance along the street grid.</summary>
    private static float GridDistance(Building a, Building b)
    {
        var d = a.DoorCenter - b.DoorCenter;
        return MathF.Abs(d.X) + MathF.Abs(d.Z);
    }

    /// <summary>The free restaurant and house, each far enough from the chosen ones, whose distance comes nearest to <paramref name="target"/>.</summary>
    private (Building Kitchen, Building Home)? BestPair(float target)
    {
        (Building, Building)? best = null;
        var bestMiss = float.MaxValue;
        foreach (var kitchen in kitchens)
        {
            if (!FarFromChosen(kitchen, RestaurantSpacing, restaurant: true))
            {
                continue;
            }

            foreach (var home in homes)
            {
                var miss = MathF.Abs(GridDistance(kitchen, home) - target);
                if (miss < bestMiss && FarFromChosen(home, CustomerSpacing, restaurant: false))
                {
                    bestMiss = miss;
                    best = (kitchen, home);
                }
            }
        }

        return best;
    }

    private bool FarFromChosen(Building building, float spacing, bool restaurant)
    {
        foreach (var (kitchen, home) in pairs)
        {
            if (Vector3.Distance(building.DoorCenter, (restaurant ? kitchen : home).DoorCenter) < spacing)
            {
                return false;
            }
        }

        return true;
    }

    private void Shuffle(List<Building> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
