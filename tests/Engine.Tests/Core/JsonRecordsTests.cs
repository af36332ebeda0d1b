/*
 * Exercises reading and writing of JSON records through small types declared at the end of the
 * class. Reading is tolerant about case, comments, trailing commas and quoted numbers, but reports
 * bad input as an error value instead of throwing. Writing does throw on numbers JSON cannot hold.
 * The sample types mix public fields, properties, initialisers and constructor parameters, so each
 * test can show where a missing member gets its value.
 */
using System.Text.Json;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Core;

public sealed class JsonRecordsTests
{
    /// <summary>
    /// Covers absent and blank text, broken syntax, wrong types, extra content after the document,
    /// and numbers that do not fit. 1e39 exceeds the float range (about 3.4e38) and 1e309 the
    /// double range (about 1.8e308), so both must be refused rather than become infinity.
    /// </summary>
    public static TheoryData<string?> BadTexts =>
    [
        null,
        "",
        "   \n",
        "null",
        "{",
        "{\"startMoney\":}",
        "{\"startMoney\":100",
        "{\"startMoney\":\"lots\"}",
        "{\"startMoney\":true}",
        "{\"bikePrices\":{\"price\":1}}",
        "{\"bikePrices\":[{\"price\":[1]}]}",
        "[{\"startMoney\":1}]",
        "\"text\"",
        "{} {}",
        "{'startMoney':1}",
        "{\"startMoney\":\"NaN\"}",
        "{\"startMoney\":\"Infinity\"}",
        "{\"startMoney\":\"-Infinity\"}",
        "{\"startMoney\":1e39}",
        "{\"startMoney\":\"-1e39\"}",
        "{\"startMoney\":null}",
        "{\"bikePrices\":[{\"price\":\"NaN\"}]}",
        "{\"weight\":1e309}",
    ];

    [Fact]
    public void Members_match_without_case_and_absent_ones_keep_their_defaults()
    {
        const string Text = """
            {
              "STARTMONEY": "250.5",      // numbers may be quoted
              "bikeprices": [
                { "Price": 10 },
                { "price": "20.25", "level": 2, "unknown": {} },
              ],
            }
            """;

        // The reader's own error is passed as the assertion message, so a failed read explains
        // itself.
        Assert.True(JsonRecords.TryRead<PriceTable>(Text, out var table, out var error), error);

        Assert.Equal(250.5f, table.startMoney);
        Assert.Equal("USD", table.Currency);
        Assert.Equal([10f, 20.25f], table.bikePrices.Select(p => p.price));
        // The first entry has no level and keeps the 1 from its initialiser; the second reads 2,
        // and its unknown member is skipped.
        Assert.Equal([1, 2], table.bikePrices.Select(p => p.level));
        Assert.Empty(error);
    }

    [Fact]
    public void Constructor_parameters_match_without_case_and_keep_their_defaults_when_absent()
    {
        var result = JsonRecords.Read<Tip>("{\"TEXT\":\"Deliver fast\"}");

        Assert.True(result.Ok, result.Error);
        // Records compare by value, so this checks both members at once; the 3 comes from the
        // constructor's default.
        Assert.Equal(new Tip("Deliver fast", 3), result.Value);
    }

    [Fact]
    public void Nested_lists_of_objects_are_read_at_every_level()
    {
        const string Text = """
            [
              { "name": "north", "legs": [ { "nodes": [1, 2, 3] }, { "nodes": [] } ] },
              { "name": "south", "legs": [ { "nodes": ["4"] } ] },
              { "name": "empty" }
            ]
            """;

        var result = JsonRecords.Read<List<Route>>(Text);

        Assert.True(result.Ok, result.Error);
        var routes = result.Value!;
        Assert.Equal(["north", "south", "empty"], routes.Select(r => r.Name));
        Assert.Equal([[1, 2, 3], []], routes[0].Legs.Select(l => l.Nodes));
        // The quoted "4" shows that numbers in strings are also accepted inside a list of
        // integers.
        Assert.Equal([4], routes[1].Legs[0].Nodes);
        // This route has no legs member at all, so the empty list is the one its initialiser made.
        Assert.Empty(routes[2].Legs);
    }

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void Bad_text_is_an_error_value(string? text)
    {
        var result = JsonRecords.Read<PriceTable>(text);

        Assert.False(result.Ok);
        Assert.Null(result.Value);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
        Assert.False(JsonRecords.TryRead<PriceTable>(text, out _, out var error));
        // Both entry points must report the same message for the same text.
        Assert.Equal(result.Error, error);
    }

    [Fact]
    public void A_type_that_cannot_be_built_is_an_error_value()
    {
        // An interface has no constructor to call, so even a well-formed empty object cannot
        // become a value.
        var result = JsonRecords.Read<IDisposable>("{}");

        Assert.False(result.Ok);
        Assert.NotEmpty(result.Error);
    }

    [Fact]
    public void Written_records_read_back_with_fields_and_properties()
    {
        // None of these values has an exact binary form, so equality after reading shows that
        // enough digits were written.
        var table = new PriceTable { startMoney = 0.1f, weight = 0.1, bonus = 1f / 3f, Currency = "EUR" };
        table.bikePrices.Add(new BikePrice { price = 1f / 3f, level = 4 });

        var text = JsonRecords.Write(table);
        var read = JsonRecords.Read<PriceTable>(text).Value!;

        Assert.Contains("\"startMoney\"", text, StringComparison.Ordinal);
        Assert.Equal(0.1f, read.startMoney);
        // The float must be written as 0.1, not widened to a double first, which would give
        // 0.10000000149011612. The space and comma also tie this check to the indented layout and
        // to another member following.
        Assert.Contains("\"startMoney\": 0.1,", text, StringComparison.Ordinal);
        Assert.Equal(0.1, read.weight);
        Assert.Equal(1f / 3f, read.bonus);
        Assert.Equal("EUR", read.Currency);
        Assert.Equal(1f / 3f, read.bikePrices[0].price);
        Assert.Equal(4, read.bikePrices[0].level);
    }

    [Fact]
    public void Finite_numbers_read_in_every_spelling_and_non_finite_ones_are_not_written()
    {
        var table = JsonRecords.Read<PriceTable>("""{"startMoney":"-2.5e3","weight":1e308,"bonus":null}""").Value!;

        Assert.Equal(-2500f, table.startMoney);
        Assert.Equal(1e308, table.weight);
        // An explicit null is accepted here because bonus is nullable; the same null for
        // startMoney is among the bad texts.
        Assert.Null(table.bonus);
        Assert.Equal(0.5f, JsonRecords.Read<PriceTable>("""{"bonus":"0.5"}""").Value!.bonus);
        // Unlike reading, writing has no error value, so callers must expect an exception for NaN
        // and infinities.
        Assert.Throws<JsonException>(() => JsonRecords.Write(new PriceTable { startMoney = float.NaN }));
        Assert.Throws<JsonException>(() => JsonRecords.Write(new PriceTable { weight = double.NegativeInfinity }));
    }

    // Shaped like the game's data: public fields named as in the data, properties, initialisers.
    public sealed class PriceTable
    {
        public float startMoney = 100f;
        public double weight;
        public float? bonus;
        public List<BikePrice> bikePrices = [];

        public string Currency { get; set; } = "USD";
    }

    public sealed class BikePrice
    {
        public float price;
        public int level = 1;
    }

    public sealed record Tip(string Text, int Weight = 3);

    public sealed class Route
    {
        public string Name = string.Empty;
        public List<Leg> Legs = [];
    }

    public sealed record Leg(List<int> Nodes);
}
