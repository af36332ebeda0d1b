using System.Numerics;
using MotoCourier.Game.Content.City;

namespace MotoCourier.Game.Content.Billboards;

/// <summary>
/// Chooses the city's billboard sites: on the street walls of flat-roofed blocks of three floors or
/// more, above the ground floor's shop fronts, at most one a block on every other block, nearest
/// the middle of town first; and a pair on posts in each plaza, set back from its pavement ring and
/// facing the streets. Nothing stands on a road or a pavement.
/// </summary>
internal static class BillboardSites
{
    public const float Width = 8f;
    public const float Height = 4f;

    /// <summary>Wall billboards hang from here up, over the first floors' windows.</summary>
    public const float WallBottom = 5.2f;

    /// <summary>A post billboard's face starts this high, well above anyone's head.</summary>
    public const float PostBottom = 2.6f;

    /// <summary>How far a wall billboard's face stands out from the wall.</summary>
    public const float WallStandOff = 0.32f;

    public const int WallBillboards = 10;

    /// <summary>How far a plaza billboard stands in from the plaza's edge, and off the middle of its side.</summary>
    private const float PlazaSetBack = 3f;
    private const float PlazaOffCentre = 14f;

    private static readonly CompassDirection[] PlazaSides = [CompassDirection.South, CompassDirection.East];

    public static List<BillboardSite> Plan(CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var sites = new List<BillboardSite>();
        var blocks = layout.Blocks
            .Where(b => (b.Column + b.Row) % 2 == 0)
            .OrderBy(b => b.Bounds.Center().LengthSquared())
            .ThenBy(b => b.Row)
            .ThenBy(b => b.Column);
        foreach (var block in blocks)
        {
            if (sites.Count < WallBillboards && WallSite(block) is { } wall)
            {
                sites.Add(wall);
            }
        }

        foreach (var block in layout.Blocks)
        {
            if (block.Kind == BlockKind.Plaza)
            {
                AddPlazaSites(block, layout.Settings.KerbHeight, sites);
            }
        }

        return sites;
    }

    /// <summary>The first wall of the block that faces a street and is high and wide enough: a corner's side wall before a front.</summary>
    private static BillboardSite? WallSite(CityBlock block)
    {
        if (block.Kind is BlockKind.Park or BlockKind.Plaza or BlockKind.Residential)
        {
            return null;
        }

        BillboardSite? front = null;
        foreach (var building in block.Buildings)
        {
            if (building.Kind != BuildingKind.Block || building.WallHeight < WallBottom + Height + 0.6f)
            {
                continue;
            }

            foreach (var side in CompassDirections.All)
            {
                if (!OnStreet(block, building, side) || SideWidth(building, side) < Width + 2f)
                {
                    continue;
                }

                var site = OnWall(building, side);
                if (side != building.Front)
                {
                    return site;
                }

                front ??= site;
            }
        }

        return front;
    }

    private static bool OnStreet(CityBlock block, Building building, CompassDirection side) =>
        MathF.Abs(building.Footprint.Edge(side) - block.Inner.Edge(side)) < 0.01f;

    private static float SideWidth(Building building, CompassDirection side) =>
        side is CompassDirection.North or CompassDirection.South ? building.Footprint.Width : building.Footprint.Depth;

    private static BillboardSite OnWall(Building building, CompassDirection side)
    {
        var footprint = building.Footprint;
        var outward = side.ToVector();
        var edge = footprint.Edge(side);
        var foot = side is CompassDirection.North or CompassDirection.South
            ? new Vector3(footprint.CenterX, building.BaseHeight, edge)
            : new Vector3(edge, building.BaseHeight, footprint.CenterZ);
        var center = foot + outward * WallStandOff + Vector3.UnitY * (WallBottom + Height / 2f);
        return new BillboardSite(center, outward, OnPosts: false);
    }

    private static void AddPlazaSites(CityBlock block, float ground, List<BillboardSite> sites)
    {
        var square = block.Inner;
        foreach (var side in PlazaSides)
        {
            var outward = side.ToVector();
            var along = Vector3.Cross(outward, Vector3.UnitY);
            var edge = square.Center(ground) + outward * (MathF.Min(square.Width, square.Depth) / 2f - PlazaSetBack);
            var center = edge + along * PlazaOffCentre + Vector3.UnitY * (PostBottom + Height / 2f);
            sites.Add(new BillboardSite(center, outward, OnPosts: true));
        }
    }
}
