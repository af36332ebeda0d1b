using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Navigation;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Character;

namespace MotoCourier.Game.Hud;

/// <summary>
/// The route to the current target, recomputed on the navigation mesh twice a second and drawn
/// every frame as two lines: <see cref="lineRenderer"/>, the minimap's, always while a route exists,
/// and <see cref="linePath"/>, the ribbon on the road, while its object is shown (the HUD's route
/// button shows and hides it). The order cycle sets and clears <see cref="target"/> and switches the
/// component on and off; the offer panel measures riding distances with <see cref="CalculatePathLength"/>.
/// </summary>
/// <remarks>
/// While the player rides (the walker is not in control) the route keeps to the carriageways the
/// way <see cref="BikeRouting"/> lays it, to the kerb by the target and then the last steps to it;
/// on foot it may use every area. A new target is routed at once, so the line never shows the way
/// to the previous one.
/// </remarks>
public sealed class GpsPath : Component
{
    /// <summary>How far from the navigation mesh the start may lie, metres; further off, the route stays as it was.</summary>
    public const float StartSnapDistance = 2f;

    /// <summary>How far above this object the minimap line starts, metres.</summary>
    public const float MinimapStartLift = 5f;

    /// <summary>Points drawn per route segment: five between its corners and its end corner.</summary>
    public const int PointsPerSegment = 6;

    /// <summary>A physics step's worth of float rounding, so 25 steps of 0.02 s make 0.5 s.</summary>
    private const float IntervalTolerance = 1e-4f;

    /// <summary>The destination; null while no order leg runs.</summary>
    public Transform? target;

    /// <summary>Where the route begins: the player.</summary>
    public Transform? pathStart;

    /// <summary>The minimap's route line, drawn while a route exists.</summary>
    public LineRenderer? lineRenderer;

    /// <summary>The route ribbon on the road, drawn while its object is shown.</summary>
    public LineRenderer? linePath;

    /// <summary>The walker; while it is not in control the player rides.</summary>
    public ES_UniversalCharacterController? walker;

    /// <summary>The navigation areas of the carriageways, which a riding route keeps to; set by the scene.</summary>
    public int roadAreaMask = NavMesh.AllAreas;

    /// <summary>Seconds since the last route computation.</summary>
    public float timeSinceLastUpdate;

    /// <summary>Seconds between route computations.</summary>
    public float updateInterval = 0.5f;

    private readonly RoutePlan ride = new() { Clearance = BikeRouting.Clearance };
    private readonly RoutePlan walk = new();
    private readonly NavMeshPath lengthPath = new();
    private readonly List<Vector3> corners = new(RoutePlan.CornerCapacity);
    private Vector3[] linePoints = new Vector3[LinePointsFor(RoutePlan.CornerCapacity)];
    private Transform? routedTarget;

    /// <summary>The computed route from the player's place at the last computation to the target; empty without one.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>How many times a route was computed.</summary>
    public int RouteRefreshes { get; private set; }

    /// <summary>Seconds spent with a target (in physics steps while enabled).</summary>
    public float GuidedSeconds { get; private set; }

    /// <summary>Metres of the current route; −1 without a target.</summary>
    public float MetresLeft
    {
        get
        {
            if (target is null)
            {
                return -1f;
            }

            var length = 0f;
            for (var i = 1; i < corners.Count; i++)
            {
                length += Vector3.Distance(corners[i - 1], corners[i]);
            }

            return length;
        }
    }

    /// <summary>True while the walker is not in control: the route then keeps to the carriageways.</summary>
    public bool Riding => walker is not null && !walker.IsActiveAndEnabled;

    /// <summary>Empties both lines and forgets the route.</summary>
    public void ClearLines()
    {
        SetPointCount(lineRenderer, 0);
        SetPointCount(linePath, 0);
        corners.Clear();
        routedTarget = null;
    }

    /// <summary>The length of the navigation route from <paramref name="start"/> to <paramref name="end"/> over every area; 0 when they are not joined.</summary>
    public float CalculatePathLength(Vector3 start, Vector3 end)
    {
        NavigationSystem.Of(World).Mesh.CalculatePath(start, end, lengthPath);
        return lengthPath.Status == PathStatus.Complete && lengthPath.Corners.Count >= 2 ? lengthPath.Length : 0f;
    }

    /// <summary>
    /// Computes the route from the navigation-mesh point nearest the player (within
    /// <see cref="StartSnapDistance"/>) to the target. A player further off the mesh keeps the route as it was.
    /// </summary>
    private void UpdatePath()
    {
        if (target is null || pathStart is null)
        {
            return;
        }

        var mesh = NavigationSystem.Of(World).Mesh;
        if (!mesh.SamplePosition(pathStart.Position, StartSnapDistance, out var start))
        {
            return;
        }

        RouteRefreshes++;
        var goal = target.Position;
        corners.Clear();
        ride.AreaMask = roadAreaMask;
        if (Riding && ride.Plan(mesh, start.Position, BikeRouting.Kerb(mesh, goal, roadAreaMask)))
        {
            corners.AddRange(ride.Points);
            if (RoutePlan.FlatDistance(corners[^1], goal) > 0.01f)
            {
                corners.Add(goal);
            }

            return;
        }

        walk.Plan(mesh, start.Position, goal);
        corners.AddRange(walk.Points);
    }

    /// <summary>How far ahead of the player the road ribbon begins, metres.</summary>
    public const float RibbonLeadMetres = 3f;

    /// <summary>
    /// Lays both lines along the route: the minimap line from above this object, the ribbon from the
    /// ground a little ahead of the player, then for each segment five points between its corners and its end corner (the first
    /// corner is where the start stands in).
    /// </summary>
    private void DrawPath()
    {
        if (corners.Count < 2 || pathStart is null)
        {
            return;
        }

        Lay(lineRenderer, Transform.Position + (Vector3.UnitY * MinimapStartLift));
        if (linePath is { GameObject.ActiveInHierarchy: true })
        {
            // On the ground (a rider sits a metre up), so the ribbon lies flat on the road, and a few
            // metres ahead of the player, so it does not fill a first-person view from under his eyes.
            var ground = pathStart.Position with { Y = corners[0].Y };
            var ahead = corners[1] - ground;
            var lead = MathF.Min(RibbonLeadMetres, ahead.Length() * 0.5f);
            Lay(linePath, lead > 0f ? ground + (Vector3.Normalize(ahead) * lead) : ground);
        }
    }

    /// <summary>
    /// Puts the route on <paramref name="line"/> from <paramref name="start"/>. The first segment's
    /// points run from the start rather than from the first corner, the player's place at the last
    /// computation, so the line never doubles back behind a player who has moved on since.
    /// </summary>
    private void Lay(LineRenderer? line, Vector3 start)
    {
        if (line is null)
        {
            return;
        }

        var count = LinePointsFor(corners.Count);
        if (linePoints.Length < count)
        {
            linePoints = new Vector3[Math.Max(count, linePoints.Length * 2)];
        }

        linePoints[0] = start;
        var n = 1;
        for (var i = 1; i < corners.Count; i++)
        {
            var from = i == 1 ? start : corners[i - 1];
            var step = (corners[i] - from) / PointsPerSegment;
            for (var j = 1; j < PointsPerSegment; j++)
            {
                linePoints[n++] = from + (step * j);
            }

            linePoints[n++] = corners[i];
        }

        line.SetPositions(linePoints.AsSpan(0, count));
    }

    /// <summary>Both lines get room for a route of the usual length at once, so drawing one never grows them mid-ride.</summary>
    protected override void Start()
    {
        lineRenderer?.Reserve(linePoints.Length);
        linePath?.Reserve(linePoints.Length);
    }

    /// <summary>Points drawn for a route of <paramref name="cornerCount"/> corners.</summary>
    private static int LinePointsFor(int cornerCount) => 1 + (PointsPerSegment * (cornerCount - 1));

    protected override void FixedUpdate()
    {
        if (target is null)
        {
            SetPointCount(lineRenderer, 0);
            SetPointCount(linePath, 0);
            return;
        }

        GuidedSeconds += Time.DeltaTime;
        if (target != routedTarget)
        {
            ClearLines();
            routedTarget = target;
            UpdatePath();
            timeSinceLastUpdate = 0f;
            return;
        }

        timeSinceLastUpdate += Time.DeltaTime;
        if (timeSinceLastUpdate + IntervalTolerance >= updateInterval)
        {
            UpdatePath();
            timeSinceLastUpdate = 0f;
        }
    }

    protected override void LateUpdate()
    {
        if (target is not null && target == routedTarget)
        {
            DrawPath();
        }
    }

    private static void SetPointCount(LineRenderer? line, int count)
    {
        if (line is not null && line.PositionCount != count)
        {
            line.PositionCount = count;
        }
    }
}
