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
    /// instead, so the economy always has prices.
    /// </summary>
    public static BikePriceData Parse(string? payload, string builtIn)
    {
        if (!string.IsNullOrWhiteSpace(payload))
        {
            var remote = JsonRecords.Read<BikePriceData>(payload);
            if (remote.Ok)
            {
                return remote.Value!;
            }

            Log.Error($"The price table does not parse ({remote.Error}); the built-in table is used.");
        }

        var fallback = JsonRecords.Read<BikePriceData>(builtIn);
        if (fallback.Ok)
        {
            return fallback.Value!;
        }

        Log.Error($"The built-in price table does not parse ({fallback.Error}); the catalogue keeps its own prices.");
        return new BikePriceData();
    }

    /// <summary>
    /// Writes the prices into the shared catalogue and goods list by position. Entries the table
    /// lacks keep the catalogue's own values, with a log line.
    /// </summary>
    public void ApplyTo(GoodsData goods, BikeData bikes)
    {
        for (var i = 0; i < goods.datas.Count; i++)
        {
            if (i < FoodList.Count)
            {
                goods.datas[i].Cost = FoodList[i].Cost;
            }
        }

        for (var i = 0; i < bikes.BikeList.Count; i++)
        {
            if (i < BikeList.Count)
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
}
