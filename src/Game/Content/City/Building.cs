using System.Numerics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// One building: a box on the pavement slab with its front facade flush with the back of the
/// pavement and a door in the middle of that facade.
/// </summary>
public sealed class Building
{
    internal Building(CityRect footprint, float baseHeight, float wallHeight, int floors, CompassDirection front, Color facade)
    {
        Footprint = footprint;
        BaseHeight = baseHeight;
        WallHeight = wallHeight;
        Floors = floors;
        Front = front;
        Facade = facade;
    }

    public CityRect Footprint { get; }

    /// <summary>Height of the ground the building stands on (the top of the pavement slab).</summary>
    public float BaseHeight { get; }

    /// <summary>Height of the walls above <see cref="BaseHeight"/>, without a pitched roof.</summary>
    public float WallHeight { get; }

    public int Floors { get; }

    /// <summary>The side facing the street, where the door is.</summary>
    public CompassDirection Front { get; }

    public Color Facade { get; }

    public BuildingKind Kind { get; internal set; } = BuildingKind.Block;

    /// <summary>Awning and sign colour of a restaurant; roof colour of a house.</summary>
    public Color Accent { get; internal set; } = CityPalette.Roof;

    /// <summary>Height of a house's pitched roof above its walls; 0 for a flat roof.</summary>
    public float RoofHeight { get; internal set; }

    /// <summary>Whether the building stands on a corner of its block (restaurants open only mid-row).</summary>
    public bool IsCornerLot { get; internal set; }

    /// <summary>The middle of the doorway at the foot of the front facade.</summary>
    public Vector3 DoorCenter
    {
        get
        {
            var face = Footprint.Edge(Front);
            return Front is CompassDirection.North or CompassDirection.South
                ? new Vector3(Footprint.CenterX, BaseHeight, face)
                : new Vector3(face, BaseHeight, Footprint.CenterZ);
        }
    }

    /// <summary>How wide the front facade is.</summary>
    public float FrontWidth => Front is CompassDirection.North or CompassDirection.South ? Footprint.Width : Footprint.Depth;

    /// <summary>The middle of the walls' box.</summary>
    public Vector3 BodyCenter => Footprint.Center(BaseHeight + WallHeight / 2f);

    /// <summary>The full size of the walls' box.</summary>
    public Vector3 BodySize => new(Footprint.Width, WallHeight, Footprint.Depth);
}
