namespace MotoCourier.Game.Content.City;

/// <summary>
/// Riding distances between doors through the street grid: each door is taken to the centre line of
/// the street it faces, and the ride follows centre lines from one to the other, the shortest way
/// through the junctions. Doors on parallel streets within the same stretch between two cross streets
/// go round by the nearer cross street. The bike's own route keeps to the kerb and cuts the corners,
/// so it comes out a little shorter.
/// </summary>
internal sealed class StreetDistance(CityGrid grid)
{
    public float Between(Building a, Building b)
    {
        var from = OnStreet(a);
        var to = OnStreet(b);
        if (from.AlongX != to.AlongX)
        {
            // One street crosses the other: along the first to the crossing, then along the second.
            return MathF.Abs(from.Along - to.Cross) + MathF.Abs(from.Cross - to.Along);
        }

        var across = MathF.Abs(from.Cross - to.Cross);
        var along = MathF.Abs(from.Along - to.Along);
        if (across < 1f || Stretch(from) != Stretch(to))
        {
            return across + along;
        }

        // Both between the same two cross streets: out to one of them, over and back.
        var (low, high) = Ends(from);
        var round = MathF.Min(from.Along + to.Along - (2f * low), (2f * high) - from.Along - to.Along);
        return across + round;
    }

    /// <summary>
    /// Where <paramref name="building"/>'s door meets its street: whether that street runs along x, the
    /// door's coordinate along it, and the street's centre line across it.
    /// </summary>
    private (bool AlongX, float Along, float Cross) OnStreet(Building building)
    {
        var door = building.DoorCenter;
        return building.Front is CompassDirection.North or CompassDirection.South
            ? (true, door.X, grid.StreetZ(Nearest(door.Z, grid.Rows)))
            : (false, door.Z, grid.StreetX(Nearest(door.X, grid.Columns)));
    }

    /// <summary>The index of the stretch between two cross streets that the point lies on.</summary>
    private int Stretch((bool AlongX, float Along, float Cross) point) =>
        (int)MathF.Floor((point.Along / grid.Pitch) + ((point.AlongX ? grid.Columns : grid.Rows) / 2f));

    /// <summary>The cross streets at both ends of the point's stretch.</summary>
    private (float Low, float High) Ends((bool AlongX, float Along, float Cross) point)
    {
        var stretch = Stretch(point);
        return point.AlongX ? (grid.StreetX(stretch), grid.StreetX(stretch + 1)) : (grid.StreetZ(stretch), grid.StreetZ(stretch + 1));
    }

    /// <summary>The street, of <paramref name="count"/> + 1 running the same way, nearest to <paramref name="coordinate"/>.</summary>
    private int Nearest(float coordinate, int count) =>
        Math.Clamp((int)MathF.Round((coordinate / grid.Pitch) + (count / 2f)), 0, count);
}
