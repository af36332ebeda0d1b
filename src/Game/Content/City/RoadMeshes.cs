using System.Numerics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// The streets: the asphalt, a quad per junction and per stretch between two, and the paint on it:
/// on every way a double centre line between the stop lines, dashed lines between the lanes of each
/// side, a stop line across the incoming half at each end and a zebra crossing in front of each
/// junction. Each piece goes into the tile it lies in.
/// </summary>
internal static class RoadMeshes
{
    private const float PaintHeight = 0.02f;
    private const float ZebraStart = 0.6f;
    private const float ZebraEnd = 3.4f;
    private const float ZebraStripe = 0.5f;
    private const float StopLineWidth = 0.4f;
    private const float CentreLineGap = 0.12f;
    private const float LineWidth = 0.12f;
    private const float DashLength = 3f;
    private const float DashPeriod = 9f;
    private const float DashMargin = 8f;

    /// <summary>The asphalt between the kerbs, and nowhere else: not under the blocks' slabs nor the outer pavement.</summary>
    public static void AddAsphalt(TiledBatch tiles, CityGrid grid)
    {
        var half = grid.RoadWidth / 2f;
        for (var column = 0; column <= grid.Columns; column++)
        {
            var x = grid.StreetX(column);
            for (var row = 0; row <= grid.Rows; row++)
            {
                var z = grid.StreetZ(row);
                Asphalt(tiles, new CityRect(x - half, z - half, x + half, z + half));
                if (row < grid.Rows)
                {
                    Asphalt(tiles, new CityRect(x - half, z + half, x + half, grid.StreetZ(row + 1) - half));
                }

                if (column < grid.Columns)
                {
                    Asphalt(tiles, new CityRect(x + half, z - half, grid.StreetX(column + 1) - half, z + half));
                }
            }
        }
    }

    public static void AddMarkings(TiledBatch tiles, CityLayout layout)
    {
        var settings = layout.Settings;
        foreach (var way in layout.Roads)
        {
            var painter = new Painter(tiles.At((way.Waypoints[0] + way.Waypoints[^1]) / 2f), way);
            var half = settings.RoadWidth / 2f;
            var length = way.Length;
            var stop = settings.StopLineSetback;

            for (var across = -half + 0.8f; across + ZebraStripe <= half - 0.8f + 0.01f; across += 2f * ZebraStripe)
            {
                painter.Strip(CityPalette.Paint, ZebraStart, ZebraEnd, across, across + ZebraStripe);
                painter.Strip(CityPalette.Paint, length - ZebraEnd, length - ZebraStart, across, across + ZebraStripe);
            }

            // Side 0 arrives at the start on the left of the way's heading, side 1 at the end on its right.
            painter.Strip(CityPalette.Paint, stop - StopLineWidth - 0.1f, stop - 0.1f, -half + 0.3f, 0f);
            painter.Strip(CityPalette.Paint, length - stop + 0.1f, length - stop + 0.1f + StopLineWidth, 0f, half - 0.3f);

            painter.Strip(CityPalette.CentrePaint, stop - 0.1f, length - stop + 0.1f, CentreLineGap, CentreLineGap + LineWidth);
            painter.Strip(CityPalette.CentrePaint, stop - 0.1f, length - stop + 0.1f, -CentreLineGap - LineWidth, -CentreLineGap);

            for (var lane = 1; lane < settings.LanesPerDirection; lane++)
            {
                var offset = lane * settings.LaneWidth;
                for (var s = DashMargin; s + DashLength <= length - DashMargin; s += DashPeriod)
                {
                    painter.Strip(CityPalette.Paint, s, s + DashLength, offset - LineWidth / 2f, offset + LineWidth / 2f);
                    painter.Strip(CityPalette.Paint, s, s + DashLength, -offset - LineWidth / 2f, -offset + LineWidth / 2f);
                }
            }
        }
    }

    private static void Asphalt(TiledBatch tiles, CityRect rect) => ShapeKit.Ground(tiles.At(rect.Center()), CityPalette.Asphalt, rect, 0f);

    /// <summary>Paints rectangles in a way's own frame: along its heading from its start, across to the right of its heading.</summary>
    private readonly struct Painter(MeshBatch batch, RoadWay way)
    {
        private readonly Vector3 origin = way.Waypoints[0] + Vector3.UnitY * PaintHeight;
        private readonly Vector3 along = way.Heading.ToVector();
        private readonly Vector3 right = RoadNetworkPlanner.RightOf(way.Heading.ToVector());

        public void Strip(Color color, float from, float to, float left, float rightEdge)
        {
            var a = origin + along * from + right * left;
            var b = origin + along * to + right * left;
            var c = origin + along * to + right * rightEdge;
            var d = origin + along * from + right * rightEdge;
            ShapeKit.Quad(batch, color, a, b, c, d, Vector3.UnitY);
        }
    }
}
