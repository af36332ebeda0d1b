using System.Numerics;
using MotoCourier.Engine.Navigation;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>Small navigation meshes for route tests.</summary>
internal static class StreetMeshes
{
    /// <summary>
    /// An L-shaped street, 2 m wide, round a block at x &lt; 8, z &gt; 2: along x from 0 to 10 at z 0…2,
    /// then up z to 10 at x 8…10. <paramref name="extra"/> polygons join the mesh as they are.
    /// </summary>
    public static NavMesh LStreet(params Vector3[][] extra)
    {
        var builder = new NavMeshBuilder();
        builder.AddPolygon(Rect(0f, 0f, 8f, 2f));
        builder.AddPolygon(Rect(8f, 0f, 10f, 2f));
        builder.AddPolygon(Rect(8f, 2f, 10f, 10f));
        foreach (var polygon in extra)
        {
            builder.AddPolygon(polygon);
        }

        return builder.Build();
    }

    /// <summary>A flat rectangle at height 0, anticlockwise from above.</summary>
    public static Vector3[] Rect(float minX, float minZ, float maxX, float maxZ) =>
        [new(minX, 0f, minZ), new(maxX, 0f, minZ), new(maxX, 0f, maxZ), new(minX, 0f, maxZ)];
}
