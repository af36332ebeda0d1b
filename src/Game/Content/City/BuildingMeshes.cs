using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// The look of a building: its walls, a window per bay and floor on every side, a door in the front,
/// a flat roof (with a plant room on taller blocks) or a house's pitched roof, shop windows on the
/// ground floor of shops, and a restaurant's awning and sign or the gas station's stripe.
/// </summary>
internal static class BuildingMeshes
{
    private const float WindowSpacing = 3f;
    private const float WindowWidth = 1.4f;
    private const float WindowHeight = 1.6f;
    private const float HouseWindowSpacing = 2.6f;
    private const float HouseWindowWidth = 1.1f;
    private const float HouseWindowHeight = 1.3f;
    private const float GroundFloorHeight = 4.2f;
    private const float FloorHeight = 3.2f;
    private const float HouseFloorHeight = 3f;
    private const float DoorWidth = 1.3f;
    private const float DoorHeight = 2.3f;
    private const float RoofOverhang = 0.3f;

    public static void Add(MeshBatch batch, Building building, GameRandom random)
    {
        ShapeKit.Box(batch, building.Facade, building.BodyCenter, building.BodySize);
        foreach (var side in CompassDirections.All)
        {
            AddWindows(batch, building, side);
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

    private static void AddWindows(MeshBatch batch, Building building, CompassDirection side)
    {
        var house = building.Kind == BuildingKind.House;
        var (foot, width) = Side(building, side);
        var outward = side.ToVector();
        var right = Vector3.Cross(outward, Vector3.UnitY);
        var spacing = house ? HouseWindowSpacing : WindowSpacing;
        var bays = (int)((width - 1.5f) / spacing);
        var first = -(bays - 1) * spacing / 2f;
        var front = side == building.Front;
        var shopFront = front && !house;
        for (var floor = 0; floor < building.Floors; floor++)
        {
            float bottom, top;
            if (house)
            {
                bottom = floor * HouseFloorHeight + 0.9f;
                top = bottom + HouseWindowHeight;
            }
            else if (floor == 0)
            {
                (bottom, top) = shopFront ? (0.5f, 3.2f) : (1f, 2.6f);
            }
            else
            {
                bottom = GroundFloorHeight + (floor - 1) * FloorHeight + 0.8f;
                top = bottom + WindowHeight;
            }

            for (var bay = 0; bay < bays; bay++)
            {
                var along = first + bay * spacing;
                var groundFront = front && floor == 0;
                if (groundFront && MathF.Abs(along) < DoorWidth / 2f + spacing / 2f)
                {
                    continue;
                }

                var glass = shopFront && floor == 0;
                var windowWidth = glass ? spacing - 0.5f : house ? HouseWindowWidth : WindowWidth;
                ShapeKit.Panel(batch, glass ? CityPalette.ShopGlass : CityPalette.Glass, foot + right * along, outward, windowWidth, bottom, top);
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
        ShapeKit.Ground(batch, CityPalette.Roof, building.Footprint.Inset(0.35f), top + 0.01f);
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
