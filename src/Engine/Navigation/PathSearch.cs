using System.Numerics;

namespace MotoCourier.Engine.Navigation;

/// <summary>
/// A* over the polygons' adjacency (each polygon entered where the line towards the target crosses the
/// portal it was reached through), then string pulling along the found corridor. All buffers belong to the search and are
/// sized for the mesh when it is built, so a query allocates nothing. Not for use from several threads.
/// </summary>
internal sealed class PathSearch
{
    private readonly NavMesh mesh;
    private readonly float[] cost;
    private readonly float[] estimate;
    private readonly int[] parent;
    private readonly int[] parentLink;
    private readonly Vector3[] entry;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly List<int> corridorLinks;
    private readonly List<Vector3> lefts;
    private readonly List<Vector3> rights;
    private readonly float[] heapKeys;
    private readonly int[] heapPolygons;
    private int heapCount;
    private int stamp;

    public PathSearch(NavMesh mesh)
    {
        this.mesh = mesh;
        var n = mesh.PolygonCount;
        cost = new float[n];
        estimate = new float[n];
        parent = new int[n];
        parentLink = new int[n];
        entry = new Vector3[n];
        seen = new int[n];
        closed = new int[n];

        // A corridor visits each polygon once; a polygon enters the heap at most once per link into it.
        corridorLinks = new List<int>(n);
        lefts = new List<Vector3>(n);
        rights = new List<Vector3>(n);
        heapKeys = new float[mesh.LinkCount + 1];
        heapPolygons = new int[mesh.LinkCount + 1];
    }

    /// <summary>Finds the route between two points already placed on the mesh; fills <paramref name="path"/>.</summary>
    public void Find(NavMeshHit from, NavMeshHit to, int areaMask, NavMeshPath path)
    {
        var goal = to.Polygon;
        var reached = Search(from, to.Position, goal, areaMask, out var last);
        var end = reached ? to.Position : mesh.ClosestPoint(last, to.Position);
        CollectPortals(last);
        PathFunnel.Pull(from.Position, end, lefts, rights, path.Writable);
        path.Finish(reached ? PathStatus.Complete : PathStatus.Partial);
    }

    /// <summary>Runs A*; returns whether the goal was reached and the polygon the path ends in (the goal, or the reachable polygon nearest to the target).</summary>
    private bool Search(NavMeshHit from, Vector3 target, int goal, int areaMask, out int last)
    {
        stamp++;
        heapCount = 0;
        var start = from.Polygon;
        Open(start, 0f, Vector3.Distance(from.Position, target), from.Position, -1, -1);
        last = start;
        var nearest = float.MaxValue;
        while (heapCount > 0)
        {
            var p = Pop();
            if (closed[p] == stamp)
            {
                continue;
            }

            closed[p] = stamp;
            if (p == goal)
            {
                last = p;
                return true;
            }

            var distance = Vector3.DistanceSquared(mesh.ClosestPoint(p, target), target);
            if (distance < nearest)
            {
                nearest = distance;
                last = p;
            }

            var links = mesh.LinksOf(p, out var firstLink);
            for (var k = 0; k < links.Length; k++)
            {
                var link = links[k];
                var q = link.Neighbour;
                if (closed[q] == stamp || !mesh.InMask(q, areaMask))
                {
                    continue;
                }

                var position = PortalPoint(link, entry[p], target);
                var g = cost[p] + Vector3.Distance(entry[p], position);
                var f = g + Vector3.Distance(position, target);

                // Entry points differ with the way in, so ways in are compared by their whole estimate.
                if (seen[q] != stamp || f < estimate[q])
                {
                    Open(q, g, f, position, p, firstLink + k);
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Where a route from <paramref name="from"/> aiming at <paramref name="target"/> crosses a portal (its
    /// nearer end when the line misses it). Entering polygons there makes straight corridors cheapest,
    /// so the search follows the straight line where the mesh allows it.
    /// </summary>
    private static Vector3 PortalPoint(NavLink link, Vector3 from, Vector3 target)
    {
        var span = link.Left - link.Right;
        var aim = target - from;
        var across = NavGeometry.Cross(span, aim);
        float t;
        if (MathF.Abs(across) > 1e-9f)
        {
            t = NavGeometry.Cross(from - link.Right, aim) / across;
        }
        else
        {
            var lengthSquared = span.X * span.X + span.Z * span.Z;
            t = lengthSquared > 0f ? ((target.X - link.Right.X) * span.X + (target.Z - link.Right.Z) * span.Z) / lengthSquared : 0f;
        }

        return Vector3.Lerp(link.Right, link.Left, Math.Clamp(t, 0f, 1f));
    }

    private void Open(int polygon, float g, float f, Vector3 position, int from, int link)
    {
        seen[polygon] = stamp;
        cost[polygon] = g;
        estimate[polygon] = f;
        entry[polygon] = position;
        parent[polygon] = from;
        parentLink[polygon] = link;
        Push(f, polygon);
    }

    /// <summary>Walks back from <paramref name="last"/> to the start and lists the portals in travel order.</summary>
    private void CollectPortals(int last)
    {
        corridorLinks.Clear();
        for (var p = last; parent[p] >= 0 && seen[p] == stamp; p = parent[p])
        {
            corridorLinks.Add(parentLink[p]);
        }

        lefts.Clear();
        rights.Clear();
        for (var i = corridorLinks.Count - 1; i >= 0; i--)
        {
            var link = mesh.Link(corridorLinks[i]);
            lefts.Add(link.Left);
            rights.Add(link.Right);
        }
    }

    private void Push(float key, int polygon)
    {
        var i = heapCount++;
        while (i > 0)
        {
            var up = (i - 1) / 2;
            if (heapKeys[up] <= key)
            {
                break;
            }

            heapKeys[i] = heapKeys[up];
            heapPolygons[i] = heapPolygons[up];
            i = up;
        }

        heapKeys[i] = key;
        heapPolygons[i] = polygon;
    }

    private int Pop()
    {
        var top = heapPolygons[0];
        heapCount--;
        var key = heapKeys[heapCount];
        var polygon = heapPolygons[heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= heapCount)
            {
                break;
            }

            if (child + 1 < heapCount && heapKeys[child + 1] < heapKeys[child])
            {
                child++;
            }

            if (heapKeys[child] >= key)
            {
                break;
            }

            heapKeys[i] = heapKeys[child];
            heapPolygons[i] = heapPolygons[child];
            i = child;
        }

        heapKeys[i] = key;
        heapPolygons[i] = polygon;
        return top;
    }
}
