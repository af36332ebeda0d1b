using System.Numerics;
using Raylib_cs;
using EngineMesh = MotoCourier.Engine.Rendering.Mesh;

namespace MotoCourier.Desktop.Rendering;

/// <summary>Copies an engine mesh into a raylib mesh on the GPU.</summary>
internal static class MeshUpload
{
    /// <summary>
    /// Uploads positions, normals, colours (white when the mesh has none, so the shader always has
    /// them), texture coordinates (zero when it has none) and indices. The engine winds fronts clockwise, OpenGL anticlockwise, so each triangle's
    /// last two corners swap.
    /// </summary>
    public static Mesh Upload(EngineMesh source) => Upload(source, source.Normals);

    /// <summary>
    /// Uploads the mesh with one normal per corner position, averaged over the vertices that share it,
    /// so a flat-shaded box's corners move out together: the hull an outline is drawn from has no cracks.
    /// </summary>
    public static Mesh UploadWithSharedNormals(EngineMesh source) => Upload(source, SharedNormals(source));

    /// <summary>Each vertex's normal replaced by the normalised sum of the normals of every vertex at the same position.</summary>
    public static Vector3[] SharedNormals(EngineMesh source)
    {
        var vertices = source.Vertices;
        var normals = source.Normals;
        var sums = new Dictionary<Vector3, Vector3>(vertices.Length);
        for (var i = 0; i < vertices.Length; i++)
        {
            sums[vertices[i]] = sums.GetValueOrDefault(vertices[i]) + normals[i];
        }

        var shared = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var sum = sums[vertices[i]];
            shared[i] = sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) : normals[i];
        }

        return shared;
    }

    private static Mesh Upload(EngineMesh source, ReadOnlySpan<Vector3> normals)
    {
        var mesh = new Mesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        source.Vertices.CopyTo(mesh.VerticesAs<Vector3>());
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        FillColors(source, mesh.ColorsAs<Color>());
        if (source.HasTexCoords)
        {
            source.TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        }
        else
        {
            mesh.TexCoordsAs<Vector2>().Clear();
        }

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
