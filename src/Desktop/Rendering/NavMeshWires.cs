using System.Numerics;
using MotoCourier.Engine.Navigation;
using Raylib_cs;

namespace MotoCourier.Desktop.Rendering;

/// <summary>The debug overlay's picture of the navigation mesh: each polygon's outline, a little above the ground.</summary>
internal static class NavMeshWires
{
    private const float Lift = 0.08f;

    private static readonly Color Edge = new(80, 150, 255, 255);

    public static void Draw(NavMesh mesh)
    {
        var lift = Vector3.UnitY * Lift;
        WireLines.Begin();
        for (var p = 0; p < mesh.PolygonCount; p++)
        {
            var corners = mesh.GetPolygonVertices(p);
            for (var i = 0; i < corners.Length; i++)
            {
                WireLines.Line(corners[i] + lift, corners[(i + 1) % corners.Length] + lift, Edge);
            }
        }

        WireLines.End();
    }
}
