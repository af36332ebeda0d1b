/*
 * Checks the random draw of restaurant and customer pairs and of food kinds by collecting a long
 * run of offers for a given seed. Draw plays the real order cycle, declining each offer to bring
 * on the next, and the tests look at the two recorded sequences. The seeds are fixed, so a result
 * repeats from run to run.
 */
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Delivery;

public class OrderDrawTests
{
    /// <summary>
    /// Long enough for the chosen seeds to show each pair, each food kind and at least one repeated
    /// food.
    /// </summary>
    private const int Offers = 40;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void PairsNeverRepeatAndTheFirstIsNeverPairZero(int seed)
    {
        var (pairs, foods) = Draw(seed);

        Assert.NotEqual(0, pairs[0]);
        // Zipping the list with itself shifted by one gives the neighbours: 1, 2, 0 becomes (1, 2)
        // and (2, 0).
        Assert.All(pairs.Zip(pairs.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        Assert.Equal([0, 1, 2], pairs.Distinct().Order());

        // Food kinds are drawn freely: every kind comes, and one may follow itself.
        Assert.Equal([0, 1, 2], foods.Distinct().Order());
        Assert.Contains(foods.Zip(foods.Skip(1)), p => p.First == p.Second);
    }

    [Fact]
    public void TheSameSeedDrawsTheSameOrders()
    {
        var first = Draw(5);
        var again = Draw(5);

        Assert.Equal(first.Pairs, again.Pairs);
        Assert.Equal(first.Foods, again.Foods);
        // Without this check a draw that ignored its seed would pass as well.
        Assert.NotEqual(first.Pairs, Draw(6).Pairs);
    }

    /// <summary>The pair and food of <see cref="Offers"/> offers in a row, each declined as it comes.</summary>
    private static (List<int> Pairs, List<int> Foods) Draw(int seed)
    {
        using var f = new OrderFixture(new OrderSetup { Seed = seed });
        var pairs = new List<int>();
        var foods = new List<int>();
        for (var i = 0; i < Offers; i++)
        {
            f.WaitForOffer();
            // Both values are read while the offer stands, before Decline lets the cycle move on
            // to the next draw.
            pairs.Add(f.Orders.currentOneStarOrder);
            foods.Add(f.Orders.currentGoods);
            f.Orders.Decline();
        }

        return (pairs, foods);
    }
}
