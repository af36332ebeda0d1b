using System.Numerics;
using MotoCourier.Game.Content.City;

namespace MotoCourier.Game.Content.Billboards;

/// <summary>
/// Chooses the city's billboard sites, at most one a block on every other block, nearest the middle
/// of town first: on the roof of a low corner block, at its edge, facing down the street that runs
/// past it towards the junction (riders coming that way see it head on); else on a street wall of a
/// flat-roofed block of three floors or more, above the ground floor's shop fronts. And a pair on
/// posts in two corners of each plaza, set back from its pavement ring and turned to the streets.
/// Nothing stands on a road or a pavement.
/// </summary>
internal static class BillboardSites
{
    public const float Width = 8f;
    public const float Height = 4f;

    /// <summary>Wall billboards hang from here up, over the first floors' windows.</summary>
    public const float WallBottom = 5.2f;

    /// <summary>A post billboard's face starts this high, well above anyone's head.</summary>
    public const float PostBottom = 2.6f;

    /// <summary>A roof billboard's legs, from the roof to the face.</summary>
    public const float RoofLegs = 1f;

    /// <summary>How far a wall billboard's face stands out from the wall.</summary>
    public const float WallStandOff = 0.32f;

    /// <summary>Billboards on buildings, on roofs or walls; the plazas' come on top.</summary>
    public const int BuildingBillboards = 10;

    /// <summary>Corner blocks up to this high carry a billboard on the roof; taller ones would hold it out of a rider's view.</summary>
    private const float HighestRoof = 15f;

    /// <summary>How far a plaza billboard's middle stands in from the plaza's corner, along each side.</summary>
    private const float PlazaSetBack = 6f;

    /// <summary>
    /// The plaza corners that carry a billboard, as signs of x and z, and the way each faces: the
    /// south-west one the south street's riders riding west, the north-east one the north street's riding east.
    /// </summary>
    private static readonly (int X, int Z, Vector3 Facing)[] PlazaCorners = [(-1, -1, new Vector3(1f, 0f, -1f)), (1, 1, new Vector3(-1f, 0f, 1f))];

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
            if (sites.Count < BuildingBillboards && BuildingSite(block) is { } site)
            {
                sites.Add(site);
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

    /// <summary>A roof site on one of the block's corner lots if one suits, else the first street wall high and wide enough: a corner's side wall before a front.</summary>
    private static BillboardSite? BuildingSite(CityBlock block)
    {
        if (block.Kind is BlockKind.Park or BlockKind.Plaza or BlockKind.Residential)
        {
            return null;
        }

        foreach (var building in block.Buildings)
        {
            if (RoofSite(block, building) is { } roof)
            {
                return roof;
            }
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

    /// <summary>
    /// On a corner lot low enough, at the roof's edge over the east or west street, facing along the
    /// north or south street beside it: its width runs along that street's kerb, on the roof.
    /// </summary>
    private static BillboardSite? RoofSite(CityBlock block, Building building)
    {
        if (building.Kind != BuildingKind.Block || !building.IsCornerLot || building.WallHeight > HighestRoof || building.Footprint.Depth < Width + 1f)
        {
            return null;
        }

        var footprint = building.Footprint;
        var facing = OnStreet(block, building, CompassDirection.West) ? CompassDirection.West : CompassDirection.East;
        var alongStreet = OnStreet(block, building, CompassDirection.South) ? CompassDirection.South : CompassDirection.North;
        var x = footprint.Edge(facing) - facing.ToVector().X * 0.6f;
        var z = footprint.Edge(alongStreet) - alongStreet.ToVector().Z * (Width / 2f + 0.4f);
        var y = building.BaseHeight + building.WallHeight + RoofLegs + Height / 2f;
        return new BillboardSite(new Vector3(x, y, z), facing.ToVector(), RoofLegs, Solid: false);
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
        return new BillboardSite(center, outward, Legs: 0f, Solid: false);
    }

    /// <summary>
    /// In two opposite corners, set back from the pavement ring and turned half way round, as roadside
    /// boards are, to face the riders coming along the street beside them towards that corner.
    /// </summary>
    private static void AddPlazaSites(CityBlock block, float ground, List<BillboardSite> sites)
    {
        var square = block.Inner;
        foreach (var (x, z, facing) in PlazaCorners)
        {
            var corner = new Vector3(x < 0 ? square.MinX : square.MaxX, ground, z < 0 ? square.MinZ : square.MaxZ);
            var center = corner - new Vector3(x, 0f, z) * PlazaSetBack + Vector3.UnitY * (PostBottom + Height / 2f);
            sites.Add(new BillboardSite(center, Vector3.Normalize(facing), PostBottom, Solid: true));
        }
    }
}
