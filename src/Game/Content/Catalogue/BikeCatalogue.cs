using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Garage;

namespace MotoCourier.Game.Content.Catalogue;

/// <summary>
/// The bikes the shop sells, cheapest first; a bike's index is its identity (its ownership key,
/// its shop row, its model). Bike 0 is owned from the start. The models come with the bikes'
/// own builders, so <see cref="Bike.Model"/> stays empty here.
/// </summary>
public static class BikeCatalogue
{
    private static readonly (string Name, float Speed, string Des, float Price, BikeStyle Style, Color Body, Color Accent)[] Bikes =
    [
        ("Scooter 50", 60f, "A nimble step-through to start your career. Cheap to run, easy in traffic.", 0f,
            BikeStyle.Scooter, new(0.25f, 0.62f, 0.88f), new(0.92f, 0.92f, 0.95f)),
        ("City 125", 80f, "A light commuter bike: quicker off the lights and happy on every street.", 500f,
            BikeStyle.Street, new(0.3f, 0.7f, 0.35f), new(0.95f, 0.95f, 0.9f)),
        ("Courier 250", 100f, "Built for the job, with a big box on the back and a steady ride.", 1200f,
            BikeStyle.Courier, new(0.85f, 0.2f, 0.16f), new(1f, 0.66f, 0.12f)),
        ("Street 400", 120f, "A punchy naked bike for riders who know the shortcuts.", 2500f,
            BikeStyle.Street, new(0.18f, 0.18f, 0.2f), new(1f, 0.5f, 0.1f)),
        ("Sport 600", 145f, "Full fairing and a screaming engine: the fastest way across town.", 4000f,
            BikeStyle.Sport, new(1f, 0.8f, 0.1f), new(0.15f, 0.15f, 0.17f)),
        ("Tourer 1000", 165f, "The king of the road: big engine, big comfort, the top delivery bike.", 6000f,
            BikeStyle.Tourer, new(0.2f, 0.3f, 0.55f), new(0.75f, 0.77f, 0.8f)),
    ];

    /// <summary>How many bikes there are.</summary>
    public static int Count => Bikes.Length;

    /// <summary>A fresh catalogue; the city shares one between every reader, so repricing it reaches them all.</summary>
    public static BikeData Create()
    {
        var data = new BikeData();
        foreach (var (name, speed, des, price, style, body, accent) in Bikes)
        {
            data.BikeList.Add(new Bike
            {
                Name = name,
                Speed = speed,
                Des = des,
                price = price,
                thumb = BikeThumbs.Draw(name, style, body, accent),
            });
        }

        return data;
    }
}
