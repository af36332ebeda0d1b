using System.Numerics;
using MotoCourier.Engine.Rendering;
using Raylib_cs;
using EngineMesh = MotoCourier.Engine.Rendering.Mesh;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// Gathers small opaque meshes without a decal (a car's body, lamps and wheels, a rider's limbs,
/// traffic-light lamps) into one buffer in world space, with the renderer's colour folded into the
/// vertex colours, and draws them in one call: on a software GL each draw call costs far more than
/// transforming a few hundred vertices here. The meshes keep their drawn poses, so wheels turn and
/// lamps switch as before. Allocates nothing after it is made; must be made after the window opens.
/// </summary>
internal sealed unsafe class SmallMeshBatch : IDisposable
{
    /// <summary>Meshes with more vertices than this are drawn on their own (a city block, a street).</summary>
    public const int MaxMeshVertices = 600;

    private const int VertexCapacity = 16384;
    private const int IndexCapacity = 3 * VertexCapacity;

    // raylib's vertex buffer slots in a mesh.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private Raylib_cs.Mesh gpu;
    private int vertexCount;
    private int indexCount;

    public SmallMeshBatch()
    {
        gpu = new Raylib_cs.Mesh(VertexCapacity, IndexCapacity / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        gpu.TexCoordsAs<Vector2>().Clear();
        Raylib.UploadMesh(ref gpu, true);
    }

    /// <summary>Whether a renderer's mesh is drawn through a batch rather than on its own.</summary>
    public static bool Takes(MeshRenderer renderer, EngineMesh mesh) =>
        renderer.Decal is null && renderer.Color.A >= 1f && mesh.VertexCount <= MaxMeshVertices;

    /// <summary>Whether <paramref name="mesh"/> still fits; when not, draw the batch first.</summary>
    public bool Fits(EngineMesh mesh) =>
        vertexCount + mesh.VertexCount <= VertexCapacity && indexCount + mesh.Triangles.Length <= IndexCapacity;

    /// <summary>Adds <paramref name="mesh"/> drawn at <paramref name="localToWorld"/> in <paramref name="color"/>; it must fit.</summary>
    public void Add(EngineMesh mesh, Matrix4x4 localToWorld, Engine.Rendering.Color color)
    {
        Matrix4x4.Invert(localToWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var colors = gpu.ColorsAs<Raylib_cs.Color>();
        var sourcePositions = mesh.Vertices;
        var sourceNormals = mesh.Normals;
        var sourceColors = mesh.Colors;
        for (var i = 0; i < sourcePositions.Length; i++)
        {
            var at = vertexCount + i;
            positions[at] = RaylibSpace.Mirror(Vector3.Transform(sourcePositions[i], localToWorld));
            normals[at] = RaylibSpace.Mirror(Vector3.TransformNormal(sourceNormals[i], normalMatrix));
            colors[at] = RaylibSpace.ToColor(mesh.HasColors ? Multiply(sourceColors[i], color) : color);
        }

        var indices = gpu.IndicesAs<ushort>().Slice(indexCount, mesh.Triangles.Length);
        MeshUpload.GpuIndices(mesh.Triangles, indices);
        for (var i = 0; i < indices.Length; i++)
        {
            indices[i] += (ushort)vertexCount;
        }

        vertexCount += mesh.VertexCount;
        indexCount += indices.Length;
    }

    /// <summary>Draws what was added since the last draw with <paramref name="material"/> (white, no decal) and empties the batch; returns the vertices drawn.</summary>
    public int Draw(Material material, FrameProfile profile)
    {
        if (indexCount == 0)
        {
            return 0;
        }

        Raylib.UpdateMeshBuffer(gpu, PositionBuffer, gpu.Vertices, vertexCount * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(gpu, NormalBuffer, gpu.Normals, vertexCount * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(gpu, ColorBuffer, gpu.Colors, vertexCount * sizeof(Raylib_cs.Color), 0);
        Raylib.UpdateMeshBuffer(gpu, IndexBuffer, gpu.Indices, indexCount * sizeof(ushort), 0);
        var part = gpu;
        part.VertexCount = vertexCount;
        part.TriangleCount = indexCount / 3;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        profile.CountDraw(vertexCount);
        var drawn = vertexCount;
        vertexCount = 0;
        indexCount = 0;
        return drawn;
    }

    private static Engine.Rendering.Color Multiply(Engine.Rendering.Color a, Engine.Rendering.Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public void Dispose() => Raylib.UnloadMesh(gpu);
}
