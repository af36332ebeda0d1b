using System.Numerics;

namespace MotoCourier.Game.Content.City;

/// <summary>Turns and unit vectors of the <see cref="CompassDirection"/> values.</summary>
public static class CompassDirections
{
    public static readonly CompassDirection[] All = [CompassDirection.North, CompassDirection.East, CompassDirection.South, CompassDirection.West];

    /// <summary>The unit vector on the ground plane.</summary>
    public static Vector3 ToVector(this CompassDirection direction) => direction switch
    {
        CompassDirection.North => Vector3.UnitZ,
        CompassDirection.East => Vector3.UnitX,
        CompassDirection.South => -Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };

    public static CompassDirection Opposite(this CompassDirection direction) => (CompassDirection)(((int)direction + 2) % 4);

    /// <summary>The heading after a right turn (clockwise seen from above).</summary>
    public static CompassDirection TurnRight(this CompassDirection direction) => (CompassDirection)(((int)direction + 1) % 4);

    public static CompassDirection TurnLeft(this CompassDirection direction) => (CompassDirection)(((int)direction + 3) % 4);

    /// <summary>How a heading changes into another: straight on, a left or a right turn, or back (a U-turn, null).</summary>
    public static TurnKind? TurnTo(this CompassDirection heading, CompassDirection next) =>
        next == heading ? TurnKind.Straight
        : next == heading.TurnLeft() ? TurnKind.Left
        : next == heading.TurnRight() ? TurnKind.Right
        : null;
}
