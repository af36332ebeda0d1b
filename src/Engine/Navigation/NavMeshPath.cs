using System.Numerics;

namespace MotoCourier.Engine.Navigation;

/// <summary>
/// The result of <see cref="NavMesh.CalculatePath"/>: the corner points from start to end. The path
/// owns its corner list and reuses it, so recomputing a route allocates nothing once it has grown.
/// </summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> corners;

    /// <summary>An empty path with room for <paramref name="capacity"/> corners before it must grow.</summary>
    public NavMeshPath(int capacity = 0) => corners = new List<Vector3>(Math.Max(0, capacity));

    public IReadOnlyList<Vector3> Corners => corners;

    public PathStatus Status { get; private set; } = PathStatus.Invalid;

    /// <summary>The sum of the straight distances between consecutive corners.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < corners.Count; i++)
            {
                length += Vector3.Distance(corners[i - 1], corners[i]);
            }

            return length;
        }
    }

    /// <summary>Copies the corners into <paramref name="results"/> (up to its length) and returns how many there are.</summary>
    public int GetCorners(Vector3[] results)
    {
        var count = Math.Min(results.Length, corners.Count);
        corners.CopyTo(0, results, 0, count);
        return corners.Count;
    }

    /// <summary>Empties the path (status <see cref="PathStatus.Invalid"/>).</summary>
    public void Clear()
    {
        corners.Clear();
        Status = PathStatus.Invalid;
    }

    internal List<Vector3> Writable => corners;

    internal void Finish(PathStatus status) => Status = status;
}
