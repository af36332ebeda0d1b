/*
 * Checks how JSON text becomes mediation and native-ad records, and how StructID entries are
 * sorted, compared and judged usable. Each test builds its own records and shares no state, so
 * their order does not matter.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;

namespace MotoCourier.Game.Tests.Ads;

public sealed class MediationRecordTests
{
    [Fact]
    public void Member_names_match_without_case_and_absent_records_and_lists_are_none()
    {
        // The casing of the keys differs from the members on purpose, and the unknown key must be
        // ignored rather than fail the read.
        var config = JsonRecords.Read<DataAdsMediationConfig>("""{ "typeMediation": 2, "maxsdkkey": "key", "IdFA": "fa", "IdRW": "rw", "unknown": 5 }""").Value!;

        Assert.Equal(2, config.TypeMediation);
        Assert.Equal("key", config.MaxSDKKey);
        Assert.Equal(("fa", "rw"), (config.IdFA, config.IdRW));
        Assert.Null(config.DataAdmobAutoFloorFA);
        Assert.Null(config.ListManualIDFA);
        Assert.Null(config.BenchmarkFA);
    }

    [Fact]
    public void A_list_given_in_descending_order_sorts_ascending_in_place()
    {
        var config = JsonRecords.Read<DataAdsMediationConfig>("""{ "ListManualIDFA": [ { "Id": "c", "Value": 9.5 }, { "Id": "b", "Value": 3 }, { "Id": "a", "Value": -1 } ] }""").Value!;
        var list = config.ListManualIDFA!;

        StructID.SortAscending(list);

        // The sort works on the list the record holds, so a caller has nothing to assign back.
        // Values 9.5, 3, -1 become -1, 3, 9.5, which puts the ids in the order a, b, c.
        Assert.Same(list, config.ListManualIDFA);
        Assert.Equal(["a", "b", "c"], list.Select(u => u!.Id));
        StructID.SortAscending(null); // nothing to sort
    }

    /// <summary>
    /// Zero still counts as a value and -1 does not; an empty or null id rules the entry out
    /// whatever its value.
    /// </summary>
    [Theory]
    [InlineData("unit", 1.5f, true)]
    [InlineData("unit", 0f, true)]
    [InlineData("unit", -1f, false)]
    [InlineData("", 1.5f, false)]
    [InlineData(null, 1.5f, false)]
    public void A_benchmark_counts_only_with_an_id_and_a_value(string? id, float value, bool available) =>
        Assert.Equal(available, new StructID { Id = id, Value = value }.isAvalible());

    [Fact]
    public void CompareTo_orders_by_value_only()
    {
        var low = new StructID { Id = "x", Value = 1f };
        var high = new StructID { Id = "a", Value = 2f };

        // The ids run against the values, x before a, so a comparison that looked at ids would
        // return the opposite signs.
        Assert.Equal((-1, 1, 0), (low.CompareTo(high), high.CompareTo(low), low.CompareTo(new StructID { Id = "z", Value = 1f })));
    }

    /// <summary>
    /// Every row fails to read, but only the literal null, with or without spaces around it, sets
    /// IsNull. Cut-off text, a wrong type and an array in place of an object count as broken.
    /// </summary>
    [Theory]
    [InlineData("null", true)]
    [InlineData(" null ", true)]
    [InlineData("{ \"IsEnable\": ", false)]
    [InlineData("{ \"TimeDestroy\": \"soon\" }", false)]
    [InlineData("[ ]", false)]
    public void The_reader_tells_the_literal_null_from_broken_text(string text, bool isNull)
    {
        var result = JsonRecords.Read<NativeConfigRemote>(text);

        Assert.False(result.Ok);
        Assert.Equal(isNull, result.IsNull);
    }

    [Fact]
    public void A_native_set_up_reads_its_switch_age_and_units_in_order()
    {
        var native = JsonRecords.Read<NativeConfigRemote>("""{ "isEnable": true, "timeDestroy": 30, "listId": [ "n1", "n2" ] }""").Value!;

        Assert.True(native.IsEnable);
        Assert.Equal(30f, native.TimeDestroy);
        Assert.Equal(["n1", "n2"], native.ListId!);
    }
}
