using MotoCourier.Engine.Core;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Garage;

/// <summary>
/// The remote price table: bike prices, food payments and the cash a new player starts with.
/// Entries match the catalogue and the goods list by position; their names are informative.
/// </summary>
public sealed class BikePriceData
{
    public List<BikePrice> BikeList = [];
    public List<FoodPrice> FoodList = [];
    public float startMoney;

    /// <summary>
    /// Reads the payload; a text that does not parse is logged and the built-in table is read
    /// instead, so the economy always has prices. A table is used for what it has: a list given as
    /// null reads as empty, and a negative start cash is replaced by the built-in one, each logged.
    /// </summary>
    public static BikePriceData Parse(string? payload, string builtIn)
    {
        if (!string.IsNullOrWhiteSpace(payload))
        {
            var remote = JsonRecords.Read<BikePriceData>(payload);
            if (remote.Ok)
            {
                var table = remote.Value!.WithLists("The price table");
                if (table.startMoney < 0f)
                {
                    var fallback = Parse(null, builtIn).startMoney;
                    Log.Warning($"The price table's start cash {table.startMoney} is negative; the built-in {fallback} is used.");
                    table.startMoney = fallback;
                }

                return table;
            }

            Log.Error($"The price table does not parse ({remote.Error}); the built-in table is used.");
        }

        var ownTable = JsonRecords.Read<BikePriceData>(builtIn);
        if (ownTable.Ok)
        {
            return ownTable.Value!.WithLists("The built-in price table");
        }

        Log.Error($"The built-in price table does not parse ({ownTable.Error}); the catalogue keeps its own prices.");
        return new BikePriceData();
    }

    /// <summary>
    /// Writes the prices into the shared catalogue and goods list by position. Entries the table
    /// lacks, and entries that are null or not a usable amount (negative), keep the catalogue's own
    /// values, with a log line.
    /// </summary>
    public void ApplyTo(GoodsData goods, BikeData bikes)
    {
        for (var i = 0; i < goods.datas.Count && i < FoodList.Count; i++)
        {
            if (IsUsable(FoodList[i]?.Cost, "food", i))
            {
                goods.datas[i].Cost = FoodList[i].Cost;
            }
        }

        for (var i = 0; i < bikes.BikeList.Count && i < BikeList.Count; i++)
        {
            if (IsUsable(BikeList[i]?.Price, "bike", i))
            {
                bikes.BikeList[i].price = BikeList[i].Price;
            }
        }

        if (FoodList.Count < goods.datas.Count)
        {
            Log.Warning($"The price table lists {FoodList.Count} foods for {goods.datas.Count} kinds; the rest keep their own payments.");
        }

        if (BikeList.Count < bikes.BikeList.Count)
        {
            Log.Warning($"The price table lists {BikeList.Count} bikes for {bikes.BikeList.Count} in the catalogue; the rest keep their own prices.");
        }
    }

    private static bool IsUsable(float? amount, string kind, int index)
    {
        if (amount is >= 0f && float.IsFinite(amount.Value))
        {
            return true;
        }

        Log.Warning($"The price table's {kind} entry {index} is {(amount is null ? "empty" : $"{amount}, not an amount")}; {kind} {index} keeps its own value.");
        return false;
    }

    // A list written as null in the text reads as null; it counts as an empty list.
    private BikePriceData WithLists(string source)
    {
        if (BikeList is null)
        {
            Log.Warning($"{source}'s bike list is null; it counts as empty.");
            BikeList = [];
        }

        if (FoodList is null)
        {
            Log.Warning($"{source}'s food list is null; it counts as empty.");
            FoodList = [];
        }

        return this;
    }
}
