using System.Numerics;
using Raylib_cs;
using EngineMesh = MotoCourier.Engine.Rendering.Mesh;

namespace MotoCourier.Desktop.Rendering;

/// <summary>Copies an engine mesh into a raylib mesh on the GPU.</summary>
internal static class MeshUpload
{
    /// <summary>
    /// Uploads positions, normals, colours (white when the mesh has none, so the shader always has
    /// them) and indices. The engine winds fronts clockwise, OpenGL anticlockwise, so each triangle's
    /// last two corners swap.
    /// </summary>
    public static Mesh Upload(EngineMesh source)
    {
        var mesh = new Mesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        source.Vertices.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        FillColors(source, mesh.ColorsAs<Color>());
        mesh.TexCoordsAs<Vector2>().Clear();
        GpuIndices(source.Triangles, mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>The engine's clockwise triangles as OpenGL's anticlockwise 16-bit indices.</summary>
    public static void GpuIndices(ReadOnlySpan<int> triangles, Span<ushort> indices)
    {
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            indices[i] = (ushort)triangles[i];
            indices[i + 1] = (ushort)triangles[i + 2];
            indices[i + 2] = (ushort)triangles[i + 1];
        }
    }

    private static void FillColors(EngineMesh source, Span<Color> colors)
    {
        if (!source.HasColors)
        {
            colors.Fill(Color.White);
            return;
        }

        var from = source.Colors;
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = RaylibSpace.ToColor(from[i]);
        }
    }
}
