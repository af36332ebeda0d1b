using System.Numerics;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Where two streets cross (or meet, at the edge of the district): a square of road with an
/// approach per street, indexed by <see cref="CompassDirection"/>.
/// </summary>
public sealed class Junction
{
    private readonly JunctionApproach?[] approaches = new JunctionApproach?[4];

    internal Junction(int index, int column, int row, Vector3 center, float size)
    {
        Index = index;
        Column = column;
        Row = row;
        Center = center;
        Bounds = CityRect.FromCenter(center.X, center.Z, size, size);
    }

    /// <summary>Position in <see cref="CityLayout.Junctions"/>.</summary>
    public int Index { get; }

    /// <summary>The street running north–south through the junction (0 is the westmost).</summary>
    public int Column { get; }

    /// <summary>The street running east–west through the junction (0 is the southmost).</summary>
    public int Row { get; }

    public Vector3 Center { get; }

    /// <summary>The square where the streets overlap.</summary>
    public CityRect Bounds { get; }

    /// <summary>The approaches by side (index: <see cref="CompassDirection"/>); null where no street comes in.</summary>
    public IReadOnlyList<JunctionApproach?> Approaches => approaches;

    public int ApproachCount => approaches.Count(static a => a is not null);

    public JunctionApproach? GetApproach(CompassDirection side) => approaches[(int)side];

    internal void SetApproach(JunctionApproach approach) => approaches[(int)approach.Side] = approach;
}
