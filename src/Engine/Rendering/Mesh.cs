using System.Numerics;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// A triangle mesh shared by any number of renderers: positions, per-vertex normals, optional
/// per-vertex colours (multiplied by the renderer's colour), optional texture coordinates (where
/// the renderer's <see cref="MeshRenderer.Decal"/> is laid) and triangle indices, all in the
/// object's local space. A mesh does not change once built, so the host uploads it once and keeps
/// its GPU copy under <see cref="Id"/>.
/// </summary>
/// <remarks>
/// Triangles wind clockwise seen from their front side, so a triangle's front normal is
/// <c>Cross(b - a, c - a)</c>; only fronts are drawn. Indices are 16-bit on the GPU, hence at most
/// <see cref="MaxVertices"/> vertices. The primitives match the usual engine sizes: a unit box and a
/// sphere of diameter 1 centred on the origin, a cylinder and a capsule of diameter 1 and height 2
/// along y, and a 10 × 10 plane in x-z facing up.
/// </remarks>
public sealed class Mesh
{
    public const int MaxVertices = ushort.MaxValue;

    private static int lastId;

    private readonly Vector3[] vertices;
    private readonly Vector3[] normals;
    private readonly Color[]? colors;
    private readonly Vector2[]? texCoords;
    private readonly int[] triangles;

    /// <summary>Builds a mesh; without <paramref name="normals"/> they are averaged from the triangles.</summary>
    /// <exception cref="ArgumentException">The arrays do not fit together or there are too many vertices.</exception>
    public Mesh(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Color[]? colors = null, Vector2[]? texCoords = null)
    {
        Validate(name, vertices, triangles, normals, colors, texCoords);
        Name = name;
        Id = Interlocked.Increment(ref lastId);
        this.vertices = vertices;
        this.triangles = triangles;
        this.normals = normals ?? AverageNormals(vertices, triangles);
        this.colors = colors;
        this.texCoords = texCoords;
    }

    /// <summary>A 1 × 1 × 1 box centred on the origin, one flat-shaded face per side.</summary>
    public static Mesh Box { get; } = MeshPrimitives.Box();

    /// <summary>A sphere of radius 0.5 centred on the origin.</summary>
    public static Mesh Sphere { get; } = MeshPrimitives.Sphere();

    /// <summary>A cylinder of radius 0.5 from y = −1 to y = 1, with flat caps.</summary>
    public static Mesh Cylinder { get; } = MeshPrimitives.Cylinder();

    /// <summary>A capsule of radius 0.5 and total height 2 along y.</summary>
    public static Mesh Capsule { get; } = MeshPrimitives.Capsule();

    /// <summary>A 10 × 10 square in the x-z plane facing +y, centred on the origin.</summary>
    public static Mesh Plane { get; } = MeshPrimitives.Plane();

    public string Name { get; }

    /// <summary>Unique per mesh in this process; the host caches the mesh's GPU copy by it.</summary>
    public int Id { get; }

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Per-vertex colours, or empty when every vertex is white.</summary>
    public ReadOnlySpan<Color> Colors => colors;

    public bool HasColors => colors is not null;

    /// <summary>Per-vertex texture coordinates (1 is one repeat of a decal), or empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector2> TexCoords => texCoords;

    public bool HasTexCoords => texCoords is not null;

    /// <summary>Vertex indices, three per triangle.</summary>
    public ReadOnlySpan<int> Triangles => triangles;

    public int VertexCount => vertices.Length;

    public int TriangleCount => triangles.Length / 3;

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private static void Validate(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals, Color[]? colors, Vector2[]? texCoords)
    {
        if (vertices.Length > MaxVertices)
        {
            throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices; at most {MaxVertices} fit.", nameof(vertices));
        }

        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}' has {triangles.Length} indices, not a multiple of 3.", nameof(triangles));
        }

        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{name}' uses vertex {index} of {vertices.Length}.", nameof(triangles));
            }
        }

        if (normals is not null && normals.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{name}' has {normals.Length} normals for {vertices.Length} vertices.", nameof(normals));
        }

        if (colors is not null && colors.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{name}' has {colors.Length} colours for {vertices.Length} vertices.", nameof(colors));
        }

        if (texCoords is not null && texCoords.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{name}' has {texCoords.Length} texture coordinates for {vertices.Length} vertices.", nameof(texCoords));
        }
    }

    /// <summary>Each vertex's normal as the area-weighted average of the front normals of its triangles.</summary>
    private static Vector3[] AverageNormals(Vector3[] vertices, int[] triangles)
    {
        var sums = new Vector3[vertices.Length];
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }

        for (var i = 0; i < sums.Length; i++)
        {
            sums[i] = sums[i].LengthSquared() > 1e-20f ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        }

        return sums;
    }
}
