/*
 * Times path queries alone: the mesh and all endpoints are made before the sampler runs, and one
 * path object is passed to every query. IsStreet is the single rule for the city's shape:
 * BuildCity lays a polygon where it holds and StreetPoint picks endpoints by it, so both must keep
 * using it for endpoints to lie on the mesh.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Navigation;

namespace MotoCourier.Bench.Benches;

/// <summary>
/// Path queries across a grid city's navigation mesh: 5 m cells, streets two cells wide every eight
/// cells, blocks as holes (about 2,800 polygons over 400 m), between random far-apart street points.
/// </summary>
internal sealed class NavPathBenchmark : IBenchmark
{
    private const int Cells = 80;
    private const float CellSize = 5f;
    private const int WarmupQueries = 200;
    private const int MeasuredQueries = 2000;

    public string Name => "nav.path";

    public IEnumerable<Figure> Run()
    {
        var mesh = BuildCity();
        var random = new GameRandom(11);
        // Two points per query, warm-up included: query 3 runs from ends[6] to ends[7].
        var ends = new Vector3[(WarmupQueries + MeasuredQueries) * 2];
        for (var i = 0; i < ends.Length; i++)
        {
            ends[i] = StreetPoint(random);
        }

        var path = new NavMeshPath();
        var corners = 0;
        var cost = Sampler.Measure(WarmupQueries, MeasuredQueries, query =>
        {
            mesh.CalculatePath(ends[2 * query], ends[2 * query + 1], path);
            // Warm-up corners are left out because the mean below divides by the measured queries
            // only.
            if (query >= WarmupQueries)
            {
                corners += path.Corners.Count;
            }
        });
        yield return new Figure("nav.path.us", cost.MicrosecondsPerRun, "us");
        yield return new Figure("nav.path.bytes", cost.BytesPerRun, "B");
        yield return new Figure("nav.path.corners", (double)corners / MeasuredQueries, "corners");
        yield return new Figure("nav.polygons", mesh.PolygonCount, "polygons");
    }

    /// <summary>
    /// Cell (9, 5) is street, as 9 % 8 = 1; cell (10, 5) is block, as neither 2 nor 5 is below 2.
    /// </summary>
    private static bool IsStreet(int x, int z) => x % 8 < 2 || z % 8 < 2;

    private static NavMesh BuildCity()
    {
        var builder = new NavMeshBuilder();
        for (var x = 0; x < Cells; x++)
        {
            for (var z = 0; z < Cells; z++)
            {
                if (!IsStreet(x, z))
                {
                    continue;
                }

                var x0 = x * CellSize;
                var z0 = z * CellSize;
                builder.AddPolygon(
                [
                    new(x0, 0f, z0),
                    new(x0 + CellSize, 0f, z0),
                    new(x0 + CellSize, 0f, z0 + CellSize),
                    new(x0, 0f, z0 + CellSize),
                ]);
            }
        }

        return builder.Build();
    }

    private static Vector3 StreetPoint(GameRandom random)
    {
        while (true)
        {
            var x = random.Range(0, Cells);
            var z = random.Range(0, Cells);
            if (IsStreet(x, z))
            {
                // Staying between 0.1 and 0.9 of the cell keeps the point about 0.5 m or more from
                // its edges, off any border shared by two polygons.
                return new Vector3((x + random.Range(0.1f, 0.9f)) * CellSize, 0f, (z + random.Range(0.1f, 0.9f)) * CellSize);
            }
        }
    }
}
