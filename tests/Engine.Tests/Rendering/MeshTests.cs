/*
 * Checks mesh data from three sources: the shared primitives, meshes made from raw arrays, and
 * meshes put together by a builder. Primitive turns a case name from the Primitives table into a
 * shared mesh, whose extents, winding and normals are then measured. Winding is judged by the
 * cross product of the edges a to b and a to c, which has to point along the normals and, for a
 * solid, away from its centre. The class keeps no fields, so the tests do not depend on their
 * order.
 */
using System.Numerics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Full extents, not half sizes. Meshes are named here rather than passed, and Primitive looks
    /// them up.
    /// </summary>
    public static TheoryData<string, Vector3> Primitives => new()
    {
        { "Box", new Vector3(1f, 1f, 1f) },
        { "Sphere", new Vector3(1f, 1f, 1f) },
        { "Cylinder", new Vector3(1f, 2f, 1f) },
        { "Capsule", new Vector3(1f, 2f, 1f) },
        { "Plane", new Vector3(10f, 0f, 10f) },
    };

    /// <summary>
    /// A name missing from this switch falls through to the plane, so a new row in Primitives needs
    /// its own arm here.
    /// </summary>
    private static Mesh Primitive(string name) => name switch
    {
        "Box" => Mesh.Box,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Capsule" => Mesh.Capsule,
        _ => Mesh.Plane,
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_have_their_size_and_face_outwards(string name, Vector3 size)
    {
        var mesh = Primitive(name);
        // Starting from the opposite extremes lets the first vertex replace both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Assert.Equal(size.X, max.X - min.X, 1e-4f);
        Assert.Equal(size.Y, max.Y - min.Y, 1e-4f);
        Assert.Equal(size.Z, max.Z - min.Z, 1e-4f);
        // Compared without a tolerance: opposite extremes have to cancel exactly, e.g. -0.5 and
        // 0.5.
        Assert.Equal(Vector3.Zero, (min + max) / 2f);

        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;
        Assert.True(mesh.TriangleCount > 0);
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            // The length of this cross product is twice the triangle's area and its direction is
            // the front side, so one vector serves the area and the facing checks.
            var front = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            var center = (vertices[a] + vertices[b] + vertices[c]) / 3f;
            Assert.True(front.Length() > 1e-6f, $"{name} triangle {i / 3} has no area");
            Assert.True(Vector3.Dot(front, normals[a] + normals[b] + normals[c]) > 0f, $"{name} triangle {i / 3} faces against its normals");
            // The plane lies at y = 0 through the origin, so its fronts are at right angles to its
            // triangle centres and the dot product is 0. For the solids, centred on the origin, a
            // positive value means outwards.
            if (name != "Plane")
            {
                Assert.True(Vector3.Dot(front, center) > 0f, $"{name} triangle {i / 3} faces inwards");
            }
        }

        foreach (var n in normals)
        {
            Assert.Equal(1f, n.Length(), 1e-4f);
        }
    }

    [Fact]
    public void Primitives_are_shared_and_meshes_get_their_own_ids()
    {
        Assert.Same(Mesh.Box, Mesh.Box);
        var a = new MeshBuilder().Build("A");
        var b = new MeshBuilder().Build("B");
        // Both meshes are empty, so their ids cannot come from their content.
        Assert.NotEqual(a.Id, b.Id);
        Assert.NotEqual(Mesh.Box.Id, Mesh.Plane.Id);
    }

    [Fact]
    public void A_custom_mesh_without_normals_gets_them_from_its_triangles()
    {
        // One quad on the ground, corners clockwise seen from above.
        Vector3[] vertices = [new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, 0f)];

        // For triangle 0, 1, 2 the edges are (0,0,1) and (1,0,1), whose cross product is (0,1,0):
        // this order faces up.
        var mesh = new Mesh("Quad", vertices, [0, 1, 2, 0, 2, 3]);

        foreach (var n in mesh.Normals)
        {
            Assert.Equal(Vector3.UnitY, n);
        }

        Assert.False(mesh.HasColors);
    }

    [Fact]
    public void Builder_keeps_vertex_colours_only_when_some_are_not_white()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, Vector3.One);
        Assert.False(builder.Build("White").HasColors);

        // The colour applies to what is added from here on. The builder still holds the box after
        // the first Build, so the next mesh starts with white vertices and ends with red ones.
        builder.VertexColor = Color.Red;
        builder.AddGroundRect(0f, 0f, 1f, 1f, 0f);
        var mesh = builder.Build("Mixed");

        Assert.True(mesh.HasColors);
        Assert.Equal(Color.White, mesh.Colors[0]);
        Assert.Equal(Color.Red, mesh.Colors[^1]);
    }

    [Fact]
    public void Merged_meshes_move_turn_and_tint_their_copy_and_keep_fronts_outward()
    {
        var builder = new MeshBuilder { VertexColor = Color.Green };
        // System.Numerics applies the leftmost matrix first: stretch, then turn, then lift.
        // Another order would stretch the wrong axis or swing the offset round.
        var turnAndLift = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 5f, 0f);
        builder.AddMesh(Mesh.Box, turnAndLift);
        // A negative scale mirrors the box, which reverses the winding of its triangles. The front
        // checks below hold only if AddMesh turns the order back.
        builder.AddMesh(Mesh.Box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(10f, 0f, 0f));

        var merged = builder.Build("Merged");

        Assert.Equal(2 * Mesh.Box.VertexCount, merged.VertexCount);
        Assert.All(merged.Colors.ToArray(), c => Assert.Equal(Color.Green, c));
        var vertices = merged.Vertices;
        var normals = merged.Normals;
        var triangles = merged.Triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var front = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            // Both copies have equally many indices and are stored in the order they were added,
            // so the first half belongs to the lifted box.
            var boxCenter = i < triangles.Length / 2 ? new Vector3(0f, 5f, 0f) : new Vector3(10f, 0f, 0f);
            Assert.True(Vector3.Dot(front, (vertices[a] + vertices[b] + vertices[c]) / 3f - boxCenter) > 0f);
            Assert.True(Vector3.Dot(front, normals[a]) > 0f);
        }

        // The first box was stretched along x, then turned a quarter: it is 2 m long along z.
        var zExtent = 0f;
        // The first box's vertices come first in the merged mesh, so this range leaves out the
        // mirrored one.
        for (var i = 0; i < Mesh.Box.VertexCount; i++)
        {
            zExtent = MathF.Max(zExtent, MathF.Abs(vertices[i].Z));
        }

        // This is half the length: 0.5 stretched to 1 on either side of z = 0.
        Assert.Equal(1f, zExtent, 1e-5f);
    }

    [Theory]
    [InlineData(new[] { 0, 1 })] // not whole triangles
    [InlineData(new[] { 0, 1, 3 })] // no vertex 3
    [InlineData(new[] { 0, -1, 2 })]
    public void Bad_triangles_are_refused_with_the_mesh_name(int[] triangles)
    {
        // Three vertices, so the valid indices are 0 to 2.
        Vector3[] vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];

        var error = Assert.Throws<ArgumentException>(() => new Mesh("Broken", vertices, triangles));

        Assert.Contains("Broken", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Texture_coordinates_are_kept_through_building_and_merging_and_must_match_the_vertices()
    {
        var quad = new MeshBuilder();
        quad.AddQuad(Vector3.Zero, Vector3.UnitY, Vector3.One with { Z = 0f }, Vector3.UnitX, Vector2.Zero, new Vector2(0f, 3f), new Vector2(2f, 3f), new Vector2(2f, 0f));
        var mesh = quad.Build("Decal");
        var merged = new MeshBuilder();
        merged.AddBox(Vector3.Zero, Vector3.One);
        merged.AddMesh(mesh, Matrix4x4.CreateTranslation(0f, 5f, 0f));
        var both = merged.Build("Both");

        Assert.False(new MeshBuilder().Build("Bare").HasTexCoords);
        Assert.Equal([Vector2.Zero, new(0f, 3f), new(2f, 3f), new(2f, 0f)], mesh.TexCoords.ToArray());
        // The box fills the first slots, so the quad's coordinates begin at the box's vertex
        // count.
        Assert.Equal(mesh.TexCoords.ToArray(), both.TexCoords[Mesh.Box.VertexCount..].ToArray());
        // Vertices added without coordinates are filled with zero, which keeps the array in step
        // with the vertices.
        Assert.All(both.TexCoords[..Mesh.Box.VertexCount].ToArray(), uv => Assert.Equal(Vector2.Zero, uv));
        var error = Assert.Throws<ArgumentException>(() => new Mesh("Short", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2], texCoords: [Vector2.Zero]));
        Assert.Contains("Short", error.Message, StringComparison.Ordinal);
    }
}
