using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// The look of a building: its walls, a window per bay and floor on every side, a door in the front,
/// a flat roof (with a plant room on taller blocks) or a house's pitched roof, shop windows on the
/// ground floor of shops, and a restaurant's awning and sign or the gas station's stripe. The windows
/// are decals on the walls, a quad or two a side; only the front's ground floor, which varies round
/// the door and the shop window, has panels. The door, those panels and chimneys are details, left
/// out of the block's far stand-in.
/// </summary>
internal static class BuildingMeshes
{
    private const float GroundFloorHeight = 4.2f;
    private const float DoorWidth = 1.3f;
    private const float DoorHeight = 2.3f;
    private const float RoofOverhang = 0.3f;
    private const float ParapetWidth = 0.35f;

    public static void Add(MeshBatch batch, Building building, GameRandom random)
    {
        foreach (var side in CompassDirections.All)
        {
            AddWall(batch, building, side);
        }

        // Seen from afar, a building is its walls and roof.
        batch.AddingDetails = true;
        AddGroundFloorWindows(batch, building);
        AddDoor(batch, building);
        batch.AddingDetails = false;
        switch (building.Kind)
        {
            case BuildingKind.House:
                AddPitchedRoof(batch, building, random);
                break;
            case BuildingKind.Restaurant:
                AddFlatRoof(batch, building, random);
                AddRestaurantFront(batch, building);
                break;
            case BuildingKind.Kiosk:
                AddFlatRoof(batch, building, random);
                ShapeKit.Box(batch, building.Accent, building.BodyCenter + Vector3.UnitY * (building.WallHeight / 2f - 0.5f), building.BodySize with { Y = 0.8f } + new Vector3(0.1f, 0f, 0.1f));
                break;
            default:
                AddFlatRoof(batch, building, random);
                break;
        }
    }

    /// <summary>The middle of a side's foot, and that side's width.</summary>
    private static (Vector3 Foot, float Width) Side(Building building, CompassDirection side)
    {
        var footprint = building.Footprint;
        var edge = footprint.Edge(side);
        return side is CompassDirection.North or CompassDirection.South
            ? (new Vector3(footprint.CenterX, building.BaseHeight, edge), footprint.Width)
            : (new Vector3(edge, building.BaseHeight, footprint.CenterZ), footprint.Depth);
    }

    private static WindowBay Bay(Building building) => building.Kind == BuildingKind.House ? WindowBay.House : WindowBay.Office;

    /// <summary>How many bays share a side of <paramref name="width"/>: the side is split into bays as near the bay's width as fits.</summary>
    private static int Bays(float width, WindowBay bay) => Math.Max(1, (int)MathF.Round(width / bay.Width));

    /// <summary>
    /// One side's wall, flush quads wearing window decals: the floors above the ground floor up to
    /// the top of the wall (the parapet or eaves falls below the next sill, so it shows plain), and
    /// the ground floor, which on the front is plain wall for the door and the shop windows.
    /// </summary>
    private static void AddWall(MeshBatch batch, Building building, CompassDirection side)
    {
        var house = building.Kind == BuildingKind.House;
        var bay = Bay(building);
        var (foot, width) = Side(building, side);
        var outward = side.ToVector();
        var bays = Bays(width, bay);
        var front = side == building.Front;
        var groundFloor = house ? bay.FloorHeight : GroundFloorHeight;
        var height = building.WallHeight;
        if (front)
        {
            ShapeKit.Panel(batch, building.Facade, foot, outward, width, 0f, groundFloor, 0f);
        }
        else
        {
            // One row of bays, stretched over the ground floor's height.
            ShapeKit.Panel(batch, building.Facade, WindowBay.Decal, new Vector2(bays, 1f), foot, outward, width, 0f, groundFloor);
        }

        ShapeKit.Panel(batch, building.Facade, WindowBay.Decal, new Vector2(bays, (height - groundFloor) / bay.FloorHeight), foot, outward, width, groundFloor, height);
    }

    /// <summary>The front's ground-floor windows, in the bays of the floors above: a house's like theirs, a shop's wide glass, each side of the door.</summary>
    private static void AddGroundFloorWindows(MeshBatch batch, Building building)
    {
        var house = building.Kind == BuildingKind.House;
        var bay = Bay(building);
        var (foot, width) = Side(building, building.Front);
        var outward = building.Front.ToVector();
        var right = Vector3.Cross(outward, Vector3.UnitY);
        var bays = Bays(width, bay);
        var spacing = width / bays;
        var first = -(bays - 1) * spacing / 2f;
        var (bottom, top) = house ? (bay.Sill, bay.Sill + bay.WindowHeight) : (0.5f, 3.2f);
        var windowWidth = house ? bay.WindowWidth * spacing / bay.Width : spacing - 0.5f;
        for (var i = 0; i < bays; i++)
        {
            var along = first + i * spacing;
            if (MathF.Abs(along) >= DoorWidth / 2f + spacing / 2f)
            {
                ShapeKit.Panel(batch, house ? CityPalette.Glass : CityPalette.ShopGlass, foot + right * along, outward, windowWidth, bottom, top);
            }
        }
    }

    private static void AddDoor(MeshBatch batch, Building building)
    {
        var outward = building.Front.ToVector();
        var door = building.DoorCenter;
        var shop = building.Kind != BuildingKind.House;
        ShapeKit.Panel(batch, CityPalette.Frame, door, outward, DoorWidth + 0.3f, 0f, DoorHeight + 0.15f, 0.03f);
        ShapeKit.Panel(batch, shop ? CityPalette.ShopGlass * 0.7f : CityPalette.Door, door, outward, DoorWidth, 0f, DoorHeight, 0.05f);
        if (!shop)
        {
            // A little porch roof over a house's door.
            var size = building.Front is CompassDirection.North or CompassDirection.South ? new Vector3(2f, 0.1f, 0.8f) : new Vector3(0.8f, 0.1f, 2f);
            ShapeKit.Box(batch, building.Accent, door + outward * 0.4f + Vector3.UnitY * (DoorHeight + 0.35f), size);
        }
    }

    /// <summary>A darker roof inside a parapet rim, and a plant room on blocks of four floors or more.</summary>
    private static void AddFlatRoof(MeshBatch batch, Building building, GameRandom random)
    {
        var top = building.BaseHeight + building.WallHeight;
        SlabMeshes.AddRing(batch, building.Footprint, ParapetWidth, top, building.Facade);
        ShapeKit.Ground(batch, CityPalette.Roof, building.Footprint.Inset(ParapetWidth), top);
        if (building.Floors >= 4)
        {
            var footprint = building.Footprint;
            var size = new Vector3(MathF.Min(6f, footprint.Width * 0.4f), random.Range(2f, 3.2f), MathF.Min(5f, footprint.Depth * 0.4f));
            var x = footprint.CenterX + random.Range(-0.2f, 0.2f) * footprint.Width;
            var z = footprint.CenterZ + random.Range(-0.2f, 0.2f) * footprint.Depth;
            ShapeKit.Post(batch, CityPalette.Courtyard, new Vector3(x, top, z), size);
        }
    }

    /// <summary>A gabled roof whose ridge runs along the front, overhanging front and back, and now and then a chimney.</summary>
    private static void AddPitchedRoof(MeshBatch batch, Building building, GameRandom random)
    {
        var outward = building.Front.ToVector();
        var along = Vector3.Cross(outward, Vector3.UnitY);
        var footprint = building.Footprint;
        var (halfAlong, halfDepth) = building.Front is CompassDirection.North or CompassDirection.South
            ? (footprint.Width / 2f, footprint.Depth / 2f)
            : (footprint.Depth / 2f, footprint.Width / 2f);
        var eaves = footprint.Center(building.BaseHeight + building.WallHeight);
        var rise = Vector3.UnitY * building.RoofHeight;
        Vector3 At(float u, float v) => eaves + along * u + outward * v;

        var overU = halfAlong + 0.15f;
        var overV = halfDepth + RoofOverhang;
        foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
        {
            var a = At(-overU, sign * overV);
            var b = At(-overU, 0f) + rise;
            var c = At(overU, 0f) + rise;
            var d = At(overU, sign * overV);
            var up = outward * sign * building.RoofHeight + Vector3.UnitY * overV;
            ShapeKit.Quad(batch, building.Accent, a, b, c, d, up);
            ShapeKit.Quad(batch, building.Accent * 0.6f, a, b, c, d, -up);
            ShapeKit.Triangle(batch, building.Facade, At(sign * halfAlong, -halfDepth), At(sign * halfAlong, halfDepth), At(sign * halfAlong, 0f) + rise, along * sign);
        }

        if (random.Value < 0.4f)
        {
            var chimney = At(random.Range(-0.6f, 0.6f) * halfAlong, -halfDepth * 0.4f);
            batch.AddingDetails = true;
            ShapeKit.Post(batch, CityPalette.Courtyard, chimney, new Vector3(0.6f, building.RoofHeight + 0.6f, 0.6f));
            batch.AddingDetails = false;
        }
    }

    /// <summary>An awning across the shop window and a sign board above it, in the restaurant's colour.</summary>
    private static void AddRestaurantFront(MeshBatch batch, Building building)
    {
        var outward = building.Front.ToVector();
        var right = Vector3.Cross(outward, Vector3.UnitY);
        var door = building.DoorCenter;
        var northSouth = building.Front is CompassDirection.North or CompassDirection.South;
        var width = MathF.Min(building.FrontWidth - 1f, 11f);
        Vector3 Across(float span, float height, float depth) => northSouth ? new Vector3(span, height, depth) : new Vector3(depth, height, span);

        // Tilted down towards the street.
        var tilt = Quaternion.CreateFromAxisAngle(right, 0.32f);
        if (Vector3.Transform(outward, tilt).Y > 0f)
        {
            tilt = Quaternion.Conjugate(tilt);
        }

        ShapeKit.Box(batch, building.Accent, door + outward * 0.85f + Vector3.UnitY * 3.3f, Across(width, 0.12f, 1.7f), tilt);
        var sign = MathF.Min(building.FrontWidth - 2f, 7f);
        ShapeKit.Box(batch, building.Accent * 0.8f, door + outward * 0.15f + Vector3.UnitY * 3.85f, Across(sign, 0.7f, 0.3f));
        ShapeKit.Panel(batch, CityPalette.Canopy, door + outward * 0.3f, outward, sign * 0.7f, 3.72f, 3.98f, 0.01f);
    }
}
