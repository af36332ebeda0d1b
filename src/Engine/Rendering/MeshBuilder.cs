using System.Numerics;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/> made by code, e.g. many road markings
/// or a low-poly model merged into one mesh so the host draws them in one call.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<Vector2> texCoords = [];
    private readonly List<int> triangles = [];
    private bool anyColor;
    private bool anyTexCoord;

    /// <summary>The colour given to the vertices added from now on.</summary>
    public Color VertexColor { get; set; } = Color.White;

    public int VertexCount => vertices.Count;

    /// <summary>Triangle corners added so far, three a triangle.</summary>
    public int CornerCount => triangles.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal) => AddVertex(position, normal, Vector2.Zero);

    /// <summary>Adds a vertex with texture coordinates and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        vertices.Add(position);
        normals.Add(normal);
        colors.Add(VertexColor);
        texCoords.Add(texCoord);
        anyColor |= VertexColor != Color.White;
        anyTexCoord |= texCoord != Vector2.Zero;
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices, wound clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Adds a flat quad whose corners go clockwise seen from its front (e.g. bottom-left, top-left, top-right, bottom-right).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        AddQuad(a, b, c, d, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);

    /// <summary>Adds a flat quad as <see cref="AddQuad(Vector3, Vector3, Vector3, Vector3)"/>, with texture coordinates at its corners.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        var cross = Vector3.Cross(b - a, c - a);
        var normal = cross.LengthSquared() > 1e-20f ? Vector3.Normalize(cross) : Vector3.UnitY;
        var first = AddVertex(a, normal, uvA);
        AddVertex(b, normal, uvB);
        AddVertex(c, normal, uvC);
        AddVertex(d, normal, uvD);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    /// <summary>Adds a flat rectangle lying on the ground plane (facing +y) at height <paramref name="y"/>.</summary>
    public void AddGroundRect(float minX, float minZ, float maxX, float maxZ, float y) =>
        AddQuad(new Vector3(minX, y, minZ), new Vector3(minX, y, maxZ), new Vector3(maxX, y, maxZ), new Vector3(maxX, y, minZ));

    /// <summary>Adds a flat-shaded box of the given size, turned by <paramref name="rotation"/> about its centre.</summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var half = size / 2f;
        AddBoxFace(center, rotation, Vector3.UnitX, Vector3.UnitY, half);
        AddBoxFace(center, rotation, -Vector3.UnitX, Vector3.UnitY, half);
        AddBoxFace(center, rotation, Vector3.UnitY, Vector3.UnitZ, half);
        AddBoxFace(center, rotation, -Vector3.UnitY, -Vector3.UnitZ, half);
        AddBoxFace(center, rotation, Vector3.UnitZ, Vector3.UnitY, half);
        AddBoxFace(center, rotation, -Vector3.UnitZ, Vector3.UnitY, half);
    }

    public void AddBox(Vector3 center, Vector3 size) => AddBox(center, size, Quaternion.Identity);

    /// <summary>
    /// Adds a copy of another mesh moved by <paramref name="transform"/> (row-vector form, e.g. a
    /// transform's LocalToWorld) and tinted by <see cref="VertexColor"/>; merging many small static
    /// parts into one mesh saves the host a draw call each.
    /// </summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform)
    {
        var normalTransform = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var tint = VertexColor;
        var first = VertexCount;
        var source = mesh.Vertices;
        var sourceNormals = mesh.Normals;
        var sourceColors = mesh.Colors;
        var sourceTexCoords = mesh.TexCoords;
        for (var i = 0; i < source.Length; i++)
        {
            VertexColor = mesh.HasColors ? Multiply(tint, sourceColors[i]) : tint;
            var normal = Vector3.TransformNormal(sourceNormals[i], normalTransform);
            var texCoord = mesh.HasTexCoords ? sourceTexCoords[i] : Vector2.Zero;
            AddVertex(Vector3.Transform(source[i], transform), normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY, texCoord);
        }

        VertexColor = tint;

        // A mirroring transform turns clockwise triangles anticlockwise; swap two corners to keep the fronts.
        var mirrored = transform.GetDeterminant() < 0f;
        var sourceTriangles = mesh.Triangles;
        for (var i = 0; i < sourceTriangles.Length; i += 3)
        {
            var (a, b, c) = (first + sourceTriangles[i], first + sourceTriangles[i + 1], first + sourceTriangles[i + 2]);
            if (mirrored)
            {
                AddTriangle(a, c, b);
            }
            else
            {
                AddTriangle(a, b, c);
            }
        }
    }

    /// <summary>
    /// Copies a part of another builder: its vertices from <paramref name="firstVertex"/> up to
    /// <paramref name="endVertex"/>, colours and texture coordinates included, and its triangles'
    /// corners from <paramref name="firstCorner"/> up to <paramref name="endCorner"/>, which must use
    /// only those vertices.
    /// </summary>
    public void AddPart(MeshBuilder source, int firstVertex, int endVertex, int firstCorner, int endCorner)
    {
        ArgumentNullException.ThrowIfNull(source);
        var tint = VertexColor;
        var offset = VertexCount - firstVertex;
        for (var i = firstVertex; i < endVertex; i++)
        {
            VertexColor = source.colors[i];
            AddVertex(source.vertices[i], source.normals[i], source.texCoords[i]);
        }

        VertexColor = tint;
        for (var i = firstCorner; i < endCorner; i++)
        {
            triangles.Add(source.triangles[i] + offset);
        }
    }

    /// <summary>A mesh of everything added so far; the builder can go on and build more.</summary>
    public Mesh Build(string name) =>
        new(name, [.. vertices], [.. triangles], [.. normals], anyColor ? [.. colors] : null, anyTexCoord ? [.. texCoords] : null);

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>One side of a box: seen from outside along −normal, "right" is normal × up.</summary>
    private void AddBoxFace(Vector3 center, Quaternion rotation, Vector3 normal, Vector3 up, Vector3 half)
    {
        var right = Vector3.Cross(normal, up);
        var n = normal * half;
        var u = up * half;
        var r = right * half;
        AddQuad(
            center + Vector3.Transform(n - r - u, rotation),
            center + Vector3.Transform(n - r + u, rotation),
            center + Vector3.Transform(n + r + u, rotation),
            center + Vector3.Transform(n + r - u, rotation));
    }
}
