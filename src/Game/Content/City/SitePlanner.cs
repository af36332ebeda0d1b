using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Chooses the order pairs: restaurants in mid-row shop buildings, customers in houses. The
/// restaurants are spread over the town, one near the middle of each district of a grid laid over
/// the shop streets, so a rider anywhere has some of them near. Each is then matched with a house
/// so that the rides through the streets spread evenly from the shortest to the longest wanted, all
/// short enough for the customer's countdown: the restaurants nearest the houses take the shortest
/// rides, since only they have rides that short. Customers keep apart from each other, so they
/// spread round the town too; among equally good houses the layout's seed chooses. Pair i goes to
/// index i of both lists, shortest ride first.
/// </summary>
internal sealed class SitePlanner(CityLayoutSettings settings, CityGrid grid, GameRandom random)
{
    private const float RestaurantSpacing = 120f;
    private const float CustomerSpacing = 150f;
    private const float MinimumRestaurantFront = 12f;

    private readonly StreetDistance streets = new(grid);
    private readonly List<Building> kitchens = [];
    private readonly List<Building> homes = [];
    private readonly List<Building> picked = [];
    private readonly List<Building> chosenHomes = [];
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

        Shuffle(homes);
        SpreadKitchens(settings.OrderPairs);

        var byReach = picked.OrderBy(k => homes.Count == 0 ? 0f : homes.Min(h => streets.Between(k, h))).ToList();
        var count = byReach.Count;
        for (var i = 0; i < count; i++)
        {
            var target = count == 1 ? settings.ShortestRide : MathUtil.Lerp(settings.ShortestRide, settings.LongestRide, i / (count - 1f));
            if (BestHome(byReach[i], target) is { } home)
            {
                pairs.Add((byReach[i], home));
                chosenHomes.Add(home);
            }
        }

        if (pairs.Count < 2)
        {
            throw new InvalidOperationException(
                $"The city layout has room for {pairs.Count} order pair(s) ({settings.OrderPairs} asked for, {kitchens.Count} restaurant lots, {homes.Count} houses); " +
                "the order cycle needs at least two restaurant → customer pairs.");
        }

        if (pairs.Count < settings.OrderPairs)
        {
            Log.Warning($"City layout: only {pairs.Count} of the {settings.OrderPairs} order pairs asked for fit the town.");
        }

        for (var i = 0; i < pairs.Count; i++)
        {
            var kitchen = pairs[i].Kitchen;
            kitchen.Kind = BuildingKind.Restaurant;
            kitchen.Accent = CityPalette.RestaurantAccents[i % CityPalette.RestaurantAccents.Length];
            restaurants.Add(new DeliverySite(DeliverySiteKind.Restaurant, i, kitchen));
            customers.Add(new DeliverySite(DeliverySiteKind.Customer, i, pairs[i].Home));
        }
    }

    /// <summary>
    /// Picks up to <paramref name="wanted"/> restaurant lots: for each district of a grid of about as
    /// many districts laid over the shop lots, the lot nearest its middle that keeps clear of the ones
    /// picked before.
    /// </summary>
    private void SpreadKitchens(int wanted)
    {
        if (kitchens.Count == 0)
        {
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var kitchen in kitchens)
        {
            min = Vector2.Min(min, Flat(kitchen));
            max = Vector2.Max(max, Flat(kitchen));
        }

        var columns = (int)MathF.Ceiling(MathF.Sqrt(wanted));
        var rows = (wanted + columns - 1) / columns;
        var cell = (max - min) / new Vector2(columns, rows);
        for (var district = 0; district < columns * rows && picked.Count < wanted; district++)
        {
            var spot = min + (cell * new Vector2((district % columns) + 0.5f, (district / columns) + 0.5f));
            Building? nearest = null;
            var nearestDistance = float.MaxValue;
            foreach (var kitchen in kitchens)
            {
                var distance = Vector2.Distance(Flat(kitchen), spot);
                if (distance < nearestDistance && IsClear(kitchen, picked, RestaurantSpacing))
                {
                    nearest = kitchen;
                    nearestDistance = distance;
                }
            }

            if (nearest is not null)
            {
                picked.Add(nearest);
            }
        }
    }

    /// <summary>The house, clear of the customers chosen so far, whose ride from <paramref name="kitchen"/> comes nearest to <paramref name="target"/>.</summary>
    private Building? BestHome(Building kitchen, float target)
    {
        Building? best = null;
        var bestMiss = float.MaxValue;
        foreach (var home in homes)
        {
            var miss = MathF.Abs(streets.Between(kitchen, home) - target);
            if (miss < bestMiss && IsClear(home, chosenHomes, CustomerSpacing))
            {
                bestMiss = miss;
                best = home;
            }
        }

        return best;
    }

    private static bool IsClear(Building building, List<Building> chosen, float spacing)
    {
        foreach (var other in chosen)
        {
            if (Vector3.Distance(building.DoorCenter, other.DoorCenter) < spacing)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector2 Flat(Building building) => new(building.DoorCenter.X, building.DoorCenter.Z);

    private void Shuffle(List<Building> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
