using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Navigation;

namespace MotoCourier.Game.Hud;

/// <summary>
/// The route line to the current target. The order cycle sets and clears <see cref="target"/> and
/// switches the component on and off; the offer panel measures riding distances with
/// <see cref="CalculatePathLength"/>. Refreshing and drawing the two lines come with the navigation
/// work; until then the lines are just their point counts.
/// </summary>
public sealed class GpsPath : Component
{
    /// <summary>The destination; null while no order leg runs.</summary>
    public Transform? target;

    /// <summary>Points of the line always drawn while a route exists.</summary>
    public int linePointCount;

    /// <summary>Points of the second line, the one the HUD's route button shows and hides.</summary>
    public int pathPointCount;

    /// <summary>The computed route.</summary>
    public readonly NavMeshPath path = new();

    /// <summary>Empties both lines.</summary>
    public void ClearLines()
    {
        linePointCount = 0;
        pathPointCount = 0;
    }

    /// <summary>The riding distance from <paramref name="start"/> to <paramref name="end"/> over the city's navigation mesh; 0 when they are not joined.</summary>
    public float CalculatePathLength(Vector3 start, Vector3 end)
    {
        NavigationSystem.Of(World).Mesh.CalculatePath(start, end, path);
        return path.Status == PathStatus.Complete && path.Corners.Count >= 2 ? path.Length : 0f;
    }
}
