using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// The look of a building: its walls, a window per bay and floor on every side, a door in the front,
/// a flat roof (with a plant room on taller blocks) or a house's pitched roof, shop windows on the
/// ground floor of shops, and a restaurant's awning and sign or the gas station's stripe. The upper
/// floors' windows are a decal on the wall, one quad a side; the ground floor's, which vary round
/// the door and the shop front, are panels.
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
            AddGroundFloorWindows(batch, building, side);
        }

        AddDoor(batch, building);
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

    /// <summary>How many bays fit along a side of <paramref name="width"/>, a margin left at each end.</summary>
    private static int Bays(float width, WindowBay bay) => (int)((width - 1.5f) / bay.Width);

    /// <summary>
    /// One side's wall: the upper floors' bays as one quad wearing the window decal, framed by plain
    /// wall below (the ground floor), above (parapet or eaves) and at both ends.
    /// </summary>
    private static void AddWall(MeshBatch batch, Building building, CompassDirection side)
    {
        var bay = Bay(building);
        var (foot, width) = Side(building, side);
        var outward = side.ToVector();
        var bays = Bays(width, bay);
        var upperFloors = building.Floors - 1;
        var height = building.WallHeight;
        if (bays == 0 || upperFloors == 0)
        {
            ShapeKit.Panel(batch, building.Facade, foot, outward, width, 0f, height, 0f);
            return;
        }

        var from = building.Kind == BuildingKind.House ? bay.FloorHeight : GroundFloorHeight;
        var to = from + upperFloors * bay.FloorHeight;
        var span = bays * bay.Width;
        var margin = (width - span) / 2f;
        var right = Vector3.Cross(outward, Vector3.UnitY);
        ShapeKit.Panel(batch, building.Facade, foot, outward, width, 0f, from, 0f);
        ShapeKit.Panel(batch, building.Facade, foot, outward, width, to, height, 0f);
        foreach (var end in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ShapeKit.Panel(batch, building.Facade, foot + right * (end * (span + margin) / 2f), outward, margin, from, to, 0f);
        }

        ShapeKit.Panel(batch, building.Facade, bay.Decal, new Vector2(bays, upperFloors), foot, outward, span, from, to);
    }

    /// <summary>The ground floor's windows: a house's like those above, a shop's wide glass at the front, an office's lower sills.</summary>
    private static void AddGroundFloorWindows(MeshBatch batch, Building building, CompassDirection side)
    {
        var house = building.Kind == BuildingKind.House;
        var bay = Bay(building);
        var (foot, width) = Side(building, side);
        var outward = side.ToVector();
        var right = Vector3.Cross(outward, Vector3.UnitY);
        var bays = Bays(width, bay);
        var first = -(bays - 1) * bay.Width / 2f;
        var front = side == building.Front;
        var shopFront = front && !house;
        var (bottom, top) = house ? (bay.Sill, bay.Sill + bay.WindowHeight) : shopFront ? (0.5f, 3.2f) : (1f, 2.6f);
        for (var i = 0; i < bays; i++)
        {
            var along = first + i * bay.Width;
            if (front && MathF.Abs(along) < DoorWidth / 2f + bay.Width / 2f)
            {
                continue;
            }

            var windowWidth = shopFront ? bay.Width - 0.5f : bay.WindowWidth;
            ShapeKit.Panel(batch, shopFront ? CityPalette.ShopGlass : CityPalette.Glass, foot + right * along, outward, windowWidth, bottom, top);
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
            ShapeKit.Post(batch, CityPalette.Courtyard, chimney, new Vector3(0.6f, building.RoofHeight + 0.6f, 0.6f));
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
