/*
 * Checks how a JSON price table becomes food costs and bike prices. Parse turns the text into
 * lists, or uses the fallback text when the payload cannot be read, and ApplyTo then writes those
 * values into freshly created catalogues by index. The cases cover a full table, one too long, one
 * too short, unreadable payloads and unusable entries, with captured log entries showing which of
 * these are reported.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.Catalogue;
using MotoCourier.Game.Garage;

namespace MotoCourier.Game.Tests.Garage;

public class PriceTableTests
{
    [Fact]
    public void The_built_in_table_parses_and_prices_every_food_kind_and_bike_in_catalogue_order()
    {
        using var log = Log.Capture();
        var goods = FoodCatalogue.Create();
        var bikes = BikeCatalogue.Create();

        var table = BikePriceData.Parse(DefaultPrices.Text, DefaultPrices.Text);
        table.ApplyTo(goods, bikes);

        Assert.Empty(log.Entries);
        Assert.Equal(goods.datas.Select(g => g.Name), table.FoodList.Select(f => f.Name));
        Assert.Equal(bikes.BikeList.Select(b => b.Name), table.BikeList.Select(b => b.Name));
        Assert.Equal(0f, bikes.BikeList[0].price);
        Assert.Equal(100f, table.startMoney);
        Assert.All(goods.datas, g => Assert.InRange(g.Cost, 15f, 60f));
        var prices = bikes.BikeList.Select(b => b.price).ToList();
        // Sorting must change nothing, so prices do not fall along the list, from 0 for the first
        // bike to 6000 for the last.
        Assert.Equal(prices.Order(), prices);
        Assert.Equal(6000f, prices[^1]);
    }

    [Fact]
    public void Prices_go_by_position_whatever_the_names_say_and_extra_entries_are_ignored()
    {
        var goods = FoodCatalogue.Create();
        var bikes = BikeCatalogue.Create();
        // Two entries more than the catalogue has, under one repeated name, so matching by name or
        // running past the end would show up.
        var foods = string.Join(",", Enumerable.Range(0, goods.datas.Count + 2).Select(i => $$"""{"name":"Hot Dog","cost":{{100 + i}}}"""));
        // Gives 0.5, 10.5, 20.5 and so on; the keys here and below vary in case, so they must be
        // matched without regard to it.
        var bikeRows = string.Join(",", Enumerable.Range(0, bikes.BikeList.Count + 1).Select(i => $$"""{"NAME":"Scooter 50","PRICE":{{10 * i}}.5}"""));

        BikePriceData.Parse($$"""{"bikelist":[{{bikeRows}}],"foodlist":[{{foods}}],"STARTMONEY":500,"other":true}""", DefaultPrices.Text)
            .ApplyTo(goods, bikes);

        Assert.Equal(Enumerable.Range(0, goods.datas.Count).Select(i => 100f + i), goods.datas.Select(g => g.Cost));
        Assert.Equal(Enumerable.Range(0, bikes.BikeList.Count).Select(i => 10f * i + 0.5f), bikes.BikeList.Select(b => b.price));
    }

    /// <summary>
    /// Three ways to fail: broken JSON, valid JSON whose root is an array, and a list key that
    /// holds a string.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"BikeList\": \"cheap\"}")]
    public void A_table_that_does_not_parse_falls_back_to_the_built_in_one_with_a_log_line(string payload)
    {
        using var log = Log.Capture();

        var table = BikePriceData.Parse(payload, DefaultPrices.Text);

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("built-in table", StringComparison.Ordinal));
        Assert.Equal(100f, table.startMoney);
        Assert.Equal(FoodCatalogue.Count, table.FoodList.Count);
        Assert.Equal(BikeCatalogue.Count, table.BikeList.Count);
    }

    [Fact]
    public void A_shorter_table_reprices_what_it_lists_and_the_rest_keep_their_own_values_with_a_log_line()
    {
        var goods = FoodCatalogue.Create();
        var bikes = BikeCatalogue.Create();
        // Copied out with ToList before ApplyTo, which overwrites the catalogue entries; a lazy
        // query would read the new values.
        var ownCosts = goods.datas.Select(g => g.Cost).ToList();
        var ownPrices = bikes.BikeList.Select(b => b.price).ToList();
        using var log = Log.Capture();

        var table = BikePriceData.Parse("""{"BikeList":[{"Name":"a","Price":7}],"FoodList":[{"Name":"b","Cost":9},{"Name":"c","Cost":11}]}""", DefaultPrices.Text);
        table.ApplyTo(goods, bikes);

        Assert.Equal([9f, 11f, .. ownCosts.Skip(2)], goods.datas.Select(g => g.Cost));
        Assert.Equal([7f, .. ownPrices.Skip(1)], bikes.BikeList.Select(b => b.price));
        Assert.Equal(0f, table.startMoney); // a missing key reads as 0
        // Both lists are shorter than their catalogues, and two warnings are expected, so the
        // missing start money adds none.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Null_and_negative_entries_keep_their_place_and_the_catalogue_its_own_values_there()
    {
        var goods = FoodCatalogue.Create();
        var bikes = BikeCatalogue.Create();
        var ownCosts = goods.datas.Select(g => g.Cost).ToList();
        var ownPrices = bikes.BikeList.Select(b => b.price).ToList();
        // Two unusable entries, then 7, then 9 for the rest. The 7 must land at index 2, so the
        // bad entries may not be dropped from the list.
        var foods = string.Join(",", ["""{"Cost":-5}""", "null", """{"Cost":7}""", .. Enumerable.Repeat("""{"Cost":9}""", goods.datas.Count - 3)]);
        var bikeRows = string.Join(",", ["null", .. Enumerable.Repeat("""{"Price":3}""", bikes.BikeList.Count - 1)]);
        using var log = Log.Capture();

        BikePriceData.Parse($$"""{"FoodList":[{{foods}}],"BikeList":[{{bikeRows}}],"startMoney":1}""", DefaultPrices.Text).ApplyTo(goods, bikes);

        Assert.Equal([ownCosts[0], ownCosts[1], 7f, .. Enumerable.Repeat(9f, goods.datas.Count - 3)], goods.datas.Select(g => g.Cost));
        Assert.Equal([ownPrices[0], .. Enumerable.Repeat(3f, bikes.BikeList.Count - 1)], bikes.BikeList.Select(b => b.price));
        // Three entries are unusable: a negative cost, a null food and a null bike.
        Assert.Equal(3, log.Count(LogLevel.Warning));
        Assert.Equal(0, log.Count(LogLevel.Error));
    }
}
