using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// A gas station: a paved forecourt behind the pavement with a canopy over two pump islands and a
/// shop at the back. Riding into the sphere around <see cref="ZoneCenter"/> offers a refill.
/// </summary>
public sealed class GasStationSite
{
    public const float ZoneRadius = 6f;

    internal GasStationSite(int index, CityRect forecourt, CityRect canopy, Vector3[] pumps, CompassDirection facing, float ground)
    {
        Index = index;
        Forecourt = forecourt;
        Canopy = canopy;
        Pumps = pumps;
        Facing = facing.ToVector();
        Position = canopy.Center(ground);
    }

    public int Index { get; }

    /// <summary>The paved, ridable area behind the pavement.</summary>
    public CityRect Forecourt { get; }

    /// <summary>The roof over the pumps.</summary>
    public CityRect Canopy { get; }

    /// <summary>The foot of each pump island's middle.</summary>
    public IReadOnlyList<Vector3> Pumps { get; }

    /// <summary>The ground under the middle of the canopy, between the pumps: the station's position.</summary>
    public Vector3 Position { get; }

    /// <summary>Unit direction from the station towards its street.</summary>
    public Vector3 Facing { get; }

    public Quaternion Rotation => Rotations.LookRotation(Facing);

    /// <summary>The middle of the refill zone, a metre above the forecourt.</summary>
    public Vector3 ZoneCenter => Position + Vector3.UnitY;

    /// <summary>The station's shop at the back of the forecourt.</summary>
    public Building? Kiosk { get; internal set; }

    /// <summary>"GasStation0", "GasStation1": the name of the station's object in the city scene.</summary>
    public string ObjectName => $"GasStation{Index}";
}
