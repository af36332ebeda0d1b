/*
 * Turns a block's kind into a lot style and fills the block's building list, with sizes, floors
 * and colours drawn from one random source. Plan picks the style; PlanFrontages draws the corner
 * extents, places the corner buildings and then fills the gaps between them. On a gas-station
 * block AddStation takes the place of the south row. Corner extents are kept in two fields that
 * AddStation reads too, so they must be settled before it runs. Adding, removing or reordering a
 * random draw shifts the ones after it, and so changes the city a given seed produces.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Lays out the buildings of a block: one on each corner and a row of lots along each side between
/// them, every front flush with the back of the pavement, so the street walls are closed and the
/// middle stays a courtyard. A side lot is never deeper than the corners beside it, so the rows do
/// not overlap. A gas-station block keeps its south side free for the forecourt.
/// </summary>
internal sealed class BuildingPlanner(CityLayoutSettings settings, GameRandom random)
{
    private const float HouseFloorHeight = 3f;
    /// <summary>
    /// Matches the height at which BuildingMeshes splits the ground floor from the upper window
    /// rows; if the two differ, the rows no longer fit the floors counted here.
    /// </summary>
    private const float GroundFloorHeight = 4.2f;
    private const float FloorHeight = 3.2f;
    private const float ParapetHeight = 0.5f;
    private const float ForecourtWidth = 32f;
    private const float ForecourtDepth = 24f;
    private const float CanopyWidth = 18f;
    private const float CanopyDepth = 10f;
    private const float CanopyInset = 4f;
    private const float PumpSpacing = 9f;
    private const float KioskWidth = 16f;
    private const float KioskDepth = 7f;

    // Corner extents in x and z, in the order south-west, south-east, north-east, north-west.
    private readonly float[] cornerX = new float[4];
    /// <summary>
    /// Both arrays are scratch space, overwritten for each block, so one planner can work on only
    /// one block at a time.
    /// </summary>
    private readonly float[] cornerZ = new float[4];

    /// <summary>
    /// Appends to the block's buildings without clearing them, so planning the same block twice
    /// would double them.
    /// </summary>
    public void Plan(CityBlock block, List<GasStationSite> stations)
    {
        switch (block.Kind)
        {
            case BlockKind.Residential:
                PlanFrontages(block, LotStyle.Terraces, stations, forecourt: false);
                break;
            case BlockKind.Commercial:
                PlanFrontages(block, LotStyle.Shops, stations, forecourt: false);
                break;
            case BlockKind.Downtown:
                PlanFrontages(block, LotStyle.Towers(BlockZoning.Centrality(settings, block.Column, block.Row)), stations, forecourt: false);
                break;
            case BlockKind.GasStation:
                PlanFrontages(block, LotStyle.Shops, stations, forecourt: true);
                break;
        }
    }

    private void PlanFrontages(CityBlock block, LotStyle style, List<GasStationSite> stations, bool forecourt)
    {
        var inner = block.Inner;
        for (var c = 0; c < 4; c++)
        {
            cornerX[c] = random.Range(style.CornerMin, style.CornerMax);
            // A house corner reuses one draw for both extents, giving a square lot whose roof has
            // the same proportions whichever street it fronts.
            cornerZ[c] = style.Houses ? cornerX[c] : random.Range(style.CornerMin, style.CornerMax);
        }

        // Must come before the footprints are made, since the corners, the rows and the forecourt
        // use the adjusted extents. With an inner width of 60, each south corner becomes (60 - 32)
        // / 2 = 14 wide, provided CornerMin is no larger.
        if (forecourt)
        {
            // The south corners leave exactly the forecourt's width between them and reach deeper than it.
            cornerX[0] = cornerX[1] = MathF.Max(style.CornerMin, (inner.Width - ForecourtWidth) / 2f);
            // At least 24 deep, so the west and east rows, which start where these corners end,
            // begin no nearer the street than the forecourt's back edge.
            cornerZ[0] = MathF.Max(cornerZ[0], ForecourtDepth);
            cornerZ[1] = MathF.Max(cornerZ[1], ForecourtDepth);
        }

        AddCorner(block, style, new CityRect(inner.MinX, inner.MinZ, inner.MinX + cornerX[0], inner.MinZ + cornerZ[0]), CompassDirection.South, CompassDirection.West);
        AddCorner(block, style, new CityRect(inner.MaxX - cornerX[1], inner.MinZ, inner.MaxX, inner.MinZ + cornerZ[1]), CompassDirection.South, CompassDirection.East);
        AddCorner(block, style, new CityRect(inner.MaxX - cornerX[2], inner.MaxZ - cornerZ[2], inner.MaxX, inner.MaxZ), CompassDirection.North, CompassDirection.East);
        AddCorner(block, style, new CityRect(inner.MinX, inner.MaxZ - cornerZ[3], inner.MinX + cornerX[3], inner.MaxZ), CompassDirection.North, CompassDirection.West);

        if (forecourt)
        {
            AddStation(block, stations);
        }
        else
        {
            FillSide(block, style, CompassDirection.South, inner.MinX + cornerX[0], inner.MaxX - cornerX[1], MathF.Min(cornerZ[0], cornerZ[1]));
        }

        // The smaller of the two neighbouring corners caps the depth: with corners 14 and 11 wide,
        // no lot here is deeper than 11.
        FillSide(block, style, CompassDirection.East, inner.MinZ + cornerZ[1], inner.MaxZ - cornerZ[2], MathF.Min(cornerX[1], cornerX[2]));
        FillSide(block, style, CompassDirection.North, inner.MinX + cornerX[3], inner.MaxX - cornerX[2], MathF.Min(cornerZ[3], cornerZ[2]));
        FillSide(block, style, CompassDirection.West, inner.MinZ + cornerZ[0], inner.MaxZ - cornerZ[3], MathF.Min(cornerX[0], cornerX[3]));
    }

    private void AddCorner(CityBlock block, LotStyle style, CityRect footprint, CompassDirection first, CompassDirection second)
    {
        var front = random.Value < 0.5f ? first : second;
        AddBuilding(block, style, footprint, front).IsCornerLot = true;
    }

    /// <summary>Lots of random width from <paramref name="from"/> to <paramref name="to"/> along one side; the last one takes what is left.</summary>
    private void FillSide(CityBlock block, LotStyle style, CompassDirection side, float from, float to, float maxDepth)
    {
        var start = from;
        // The half-metre tolerance absorbs float rounding and skips slivers; corners that meet or
        // overlap leave a span of zero or less, which adds nothing.
        while (to - start > 0.5f)
        {
            var width = random.Range(style.WidthMin, style.WidthMax);
            // Widens or trims the lot to end exactly at the corner when the remainder would be too
            // narrow for another. With a minimum of 8 and 18 left, a draw of 11 would leave 7, so
            // the lot takes all 18.
            if (to - start - width < style.WidthMin)
            {
                width = to - start;
            }

            var depth = MathF.Min(random.Range(style.DepthMin, style.DepthMax), maxDepth);
            AddBuilding(block, style, SideLot(block.Inner, side, start, start + width, depth), side);
            start += width;
        }
    }

    /// <summary>
    /// The from and to values run along x for north and south, along z for east and west; depth is
    /// measured inwards from the street edge.
    /// </summary>
    private static CityRect SideLot(CityRect inner, CompassDirection side, float from, float to, float depth) => side switch
    {
        CompassDirection.North => new CityRect(from, inner.MaxZ - depth, to, inner.MaxZ),
        CompassDirection.South => new CityRect(from, inner.MinZ, to, inner.MinZ + depth),
        CompassDirection.East => new CityRect(inner.MaxX - depth, from, inner.MaxX, to),
        _ => new CityRect(inner.MinX, from, inner.MinX + depth, to),
    };

    private Building AddBuilding(CityBlock block, LotStyle style, CityRect footprint, CompassDirection front)
    {
        // Range excludes its upper bound for integers, hence the + 1 that lets FloorsMax occur.
        var floors = random.Range(style.FloorsMin, style.FloorsMax + 1);
        var palette = style.Houses ? CityPalette.HouseFacades : CityPalette.Facades;
        var facade = Pick(palette) * random.Range(0.88f, 1.04f);
        // Two house floors give 2 * 3 + 0.3 = 6.3; three floors of another style give 4.2 + 2 *
        // 3.2 + 0.5 = 11.1.
        var walls = style.Houses
            ? floors * HouseFloorHeight + 0.3f
            : GroundFloorHeight + (floors - 1) * FloorHeight + ParapetHeight;
        var building = new Building(footprint, settings.KerbHeight, walls, floors, front, facade);
        if (style.Houses)
        {
            building.Kind = BuildingKind.House;
            building.RoofHeight = random.Range(2.2f, 3.2f);
            building.Accent = Pick(CityPalette.HouseRoofs);
        }

        block.Buildings.Add(building);
        return building;
    }

    /// <summary>The forecourt across the south side: a canopy over two pump islands near the street, the shop at the back.</summary>
    private void AddStation(CityBlock block, List<GasStationSite> stations)
    {
        var inner = block.Inner;
        var forecourt = new CityRect(inner.MinX + cornerX[0], inner.MinZ, inner.MaxX - cornerX[1], inner.MinZ + ForecourtDepth);
        // Measured from the street edge, the canopy covers 4 to 14, the pumps stand at 9 and the
        // shop fills 17 to 24, leaving 3 clear between canopy and shop.
        var canopy = CityRect.FromCenter(forecourt.CenterX, inner.MinZ + CanopyInset + CanopyDepth / 2f, CanopyWidth, CanopyDepth);
        var y = settings.KerbHeight;
        Vector3[] pumps = [new(canopy.CenterX - PumpSpacing / 2f, y, canopy.CenterZ), new(canopy.CenterX + PumpSpacing / 2f, y, canopy.CenterZ)];
        // The list's count serves as this station's index, so the station must be created before
        // it is added below.
        var station = new GasStationSite(stations.Count, forecourt, canopy, pumps, CompassDirection.South, y);
        var kiosk = new Building(
            CityRect.FromCenter(forecourt.CenterX, forecourt.MaxZ - KioskDepth / 2f, KioskWidth, KioskDepth),
            y, GroundFloorHeight + ParapetHeight, 1, CompassDirection.South, CityPalette.Canopy)
        {
            Kind = BuildingKind.Kiosk,
            Accent = CityPalette.StationStripe,
        };
        block.Buildings.Add(kiosk);
        station.Kiosk = kiosk;
        block.GasStation = station;
        stations.Add(station);
    }

    private Color Pick(Color[] palette) => palette[random.Range(0, palette.Length)];
}
