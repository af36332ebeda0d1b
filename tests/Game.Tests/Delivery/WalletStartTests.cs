/*
 * Starts the wallet and order cycle from damaged input and checks that the game still gets a
 * usable balance and prices. OrderFixture receives the bad preferences or price text in its
 * OrderSetup, and one Frame runs before the results are read. Log capture has to begin before the
 * fixture is built, or warnings from start-up could be missed.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Content.Catalogue;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Delivery;

/// <summary>The wallet and the order cycle starting from saved cash and price tables that are not what they should be.</summary>
public class WalletStartTests
{
    /// <summary>
    /// The amount 500 would be fine as a float; stored as an int or a string it is refused, not
    /// converted.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>> UnusableSavedCash => new()
    {
        { "negative", p => p.SetFloat(PrefKeys.Cash, -5f) },
        { "an int", p => p.SetInt(PrefKeys.Cash, 500) },
        { "a string", p => p.SetString(PrefKeys.Cash, "500") },
    };

    [Theory]
    [MemberData(nameof(UnusableSavedCash))]
    public void Saved_cash_that_is_not_an_amount_gives_the_start_cash_with_a_warning(string saved, Action<PreferenceStore> save)
    {
        using var log = Log.Capture();
        using var f = new OrderFixture(new OrderSetup { Preferences = save });
        f.Frame();

        Assert.Equal(OrderFixture.StartMoney, f.Money.m_cash);
        Assert.True(log.Contains(LogLevel.Warning, "saved cash"), saved);
        Assert.False(f.Orders.SpendMoney(OrderFixture.StartMoney + 1f)); // a real wallet, not one every price fits in
    }

    /// <summary>
    /// One bad number rejects the whole table: in the last row startMoney is a valid 40, yet the
    /// built-in start cash is expected because a bike price is infinite.
    /// </summary>
    [Theory]
    [InlineData("""{"startMoney":"NaN","FoodList":[],"BikeList":[]}""")]
    [InlineData("""{"startMoney":"Infinity"}""")]
    [InlineData("""{"startMoney":-50}""")]
    [InlineData("""{"BikeList":[{"Name":"a","Price":"-Infinity"}],"startMoney":40}""")]
    public void A_start_cash_or_price_that_is_not_finite_or_negative_is_replaced_by_the_built_in_table(string payload)
    {
        using var f = new OrderFixture(new OrderSetup { PricePayload = payload });
        f.Frame();

        // The expected cash is parsed from the built-in text, so the test keeps working when that
        // table changes.
        Assert.Equal(BikePriceData.Parse(DefaultPrices.Text, DefaultPrices.Text).startMoney, f.Money.m_cash);
        Assert.All(f.Bikes.BikeList, b => Assert.True(float.IsFinite(b.price) && b.price >= 0f, b.Name));
    }

    [Fact]
    public void A_table_with_null_lists_and_entries_is_used_for_what_it_has_and_the_cycle_keeps_its_wallet()
    {
        using var log = Log.Capture();
        using var f = new OrderFixture(new OrderSetup
        {
            PricePayload = """{"BikeList":null,"FoodList":[null,{"Name":"Burger","Cost":25}],"startMoney":40}""",
        });
        f.Frame();

        Assert.Same(f.Money, f.Orders.money);
        Assert.Equal(OrderFixture.StartMoney, f.Money.m_cash);
        // Only the good that matches the Burger entry takes its cost of 25; the null entry is
        // skipped and the others stay at 1.
        Assert.Equal([1f, 25f, 1f], f.Goods.datas.Select(g => g.Cost));
        // Unlike a number that is not finite, a null list does not bring in the built-in table, so
        // the bikes stay at price 0.
        Assert.All(f.Bikes.BikeList, b => Assert.Equal(0f, b.price));
        Assert.True(log.Contains(LogLevel.Warning, "bike list is null"));
        Assert.True(log.Contains(LogLevel.Warning, "food entry 0 is empty"));
        Assert.Equal(0, log.Count(LogLevel.Error));
        Assert.True(f.Orders.SpendMoney(5f)); // fuel can be bought
    }
}
