using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Vehicle;

/// <summary>
/// The player's riding over the whole run: metres ridden and the top speed in the bike's km/h. One log
/// per world, so it outlives a bike swapped in the garage; fed each physics step by <see cref="RideOdometer"/>.
/// </summary>
public sealed class RideLog
{
    public double DistanceMetres { get; private set; }

    public float TopSpeedKmh { get; private set; }

    public RideStats Stats => new(DistanceMetres, TopSpeedKmh);

    /// <summary>The world's log, created on first use.</summary>
    public static RideLog Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Find(world) is { } log)
        {
            return log;
        }

        log = new RideLog();
        world.Services.Add(log);
        return log;
    }

    /// <summary>The world's log; null while nobody has ridden in it.</summary>
    public static RideLog? Find(World world) => world.Services.Find<RideLog>();

    /// <summary>Adds one physics step of riding: the metres covered and the speed reached.</summary>
    public void Record(float metres, float speedKmh)
    {
        if (!float.IsFinite(metres) || !float.IsFinite(speedKmh) || metres < 0f || speedKmh < 0f)
        {
            Log.Warning($"RideLog: ignored a step of {metres} m at {speedKmh} km/h.");
            return;
        }

        DistanceMetres += metres;
        TopSpeedKmh = MathF.Max(TopSpeedKmh, speedKmh);
    }
}
