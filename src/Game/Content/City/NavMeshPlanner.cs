using MotoCourier.Engine.Navigation;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// The navigation mesh of the city as convex polygons: every junction square and way of road, every
/// block's pavement ring as four strips, the outer pavement, the open squares around their fountains,
/// the park paths and the gas-station forecourts. Neighbours share edges (the pavement sits a kerb
/// higher than the road, well within the climb height), so the mesh joins up across every kerb.
/// </summary>
internal static class NavMeshPlanner
{
    /// <summary>Half the side of the square round a plaza's fountain left out of the mesh.</summary>
    public const float FountainClearance = 6f;

    /// <summary>Half the width of a park path.</summary>
    public const float ParkPathHalfWidth = 2f;

    /// <summary>Longer strips are cut into pieces: nearest-point queries lose precision on long thin polygons.</summary>
    private const float MaxPolygonLength = 120f;

    public static NavMesh Build(CityLayoutSettings settings, CityGrid grid, RoadNetworkPlanner roads, IReadOnlyList<CityBlock> blocks)
    {
        var builder = new NavMeshBuilder();
        foreach (var junction in roads.Junctions)
        {
            Add(builder, junction.Bounds, 0f, CityNavAreas.Road);
        }

        foreach (var way in roads.Roads)
        {
            Add(builder, way.Surface, 0f, CityNavAreas.Road);
        }

        var kerb = settings.KerbHeight;
        AddRing(builder, grid.Bounds, settings.OuterPavementWidth, kerb);
        foreach (var block in blocks)
        {
            AddRing(builder, block.Bounds, settings.PavementWidth, kerb);
            switch (block.Kind)
            {
                case BlockKind.Plaza:
                    AddSquareAround(builder, block.Inner, FountainClearance, kerb);
                    break;
                case BlockKind.Park:
                    AddCrossingPaths(builder, block.Inner, kerb);
                    break;
                case BlockKind.GasStation when block.GasStation is { } station:
                    var shopFront = station.Kiosk?.Footprint.MinZ ?? station.Forecourt.MaxZ;
                    Add(builder, station.Forecourt with { MaxZ = shopFront }, kerb, CityNavAreas.Pavement);
                    break;
            }
        }

        return builder.Build();
    }

    /// <summary>A ring of <paramref name="width"/> inside <paramref name="outer"/>: full-width north and south strips, east and west strips between them.</summary>
    private static void AddRing(NavMeshBuilder builder, CityRect outer, float width, float y)
    {
        Add(builder, outer.Strip(CompassDirection.North, width), y, CityNavAreas.Pavement);
        Add(builder, outer.Strip(CompassDirection.South, width), y, CityNavAreas.Pavement);
        var middle = outer with { MinZ = outer.MinZ + width, MaxZ = outer.MaxZ - width };
        Add(builder, middle.Strip(CompassDirection.East, width), y, CityNavAreas.Pavement);
        Add(builder, middle.Strip(CompassDirection.West, width), y, CityNavAreas.Pavement);
    }

    /// <summary>The square minus a hole of half-side <paramref name="clearance"/> in its middle, as four polygons round it.</summary>
    private static void AddSquareAround(NavMeshBuilder builder, CityRect square, float clearance, float y)
    {
        var hole = CityRect.FromCenter(square.CenterX, square.CenterZ, 2f * clearance, 2f * clearance);
        Add(builder, square with { MaxZ = hole.MinZ }, y, CityNavAreas.Pavement);
        Add(builder, square with { MinZ = hole.MaxZ }, y, CityNavAreas.Pavement);
        Add(builder, new CityRect(square.MinX, hole.MinZ, hole.MinX, hole.MaxZ), y, CityNavAreas.Pavement);
        Add(builder, new CityRect(hole.MaxX, hole.MinZ, square.MaxX, hole.MaxZ), y, CityNavAreas.Pavement);
    }

    /// <summary>A north–south path through the middle and the two halves of the east–west one on either side of it.</summary>
    private static void AddCrossingPaths(NavMeshBuilder builder, CityRect park, float y)
    {
        var x = park.CenterX;
        var z = park.CenterZ;
        var w = ParkPathHalfWidth;
        Add(builder, park with { MinX = x - w, MaxX = x + w }, y, CityNavAreas.Pavement);
        Add(builder, new CityRect(park.MinX, z - w, x - w, z + w), y, CityNavAreas.Pavement);
        Add(builder, new CityRect(x + w, z - w, park.MaxX, z + w), y, CityNavAreas.Pavement);
    }

    /// <summary>Adds a rectangle, cut across its length into equal pieces no longer than <see cref="MaxPolygonLength"/>.</summary>
    private static void Add(NavMeshBuilder builder, CityRect rect, float y, int area)
    {
        var alongX = rect.Width >= rect.Depth;
        var pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Max(rect.Width, rect.Depth) / MaxPolygonLength));
        for (var i = 0; i < pieces; i++)
        {
            var piece = alongX
                ? rect with { MinX = rect.MinX + rect.Width * i / pieces, MaxX = rect.MinX + rect.Width * (i + 1) / pieces }
                : rect with { MinZ = rect.MinZ + rect.Depth * i / pieces, MaxZ = rect.MinZ + rect.Depth * (i + 1) / pieces };
            builder.AddPolygon(piece.Corners(y), area);
        }
    }
}
