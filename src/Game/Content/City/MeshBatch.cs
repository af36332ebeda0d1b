using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Geometry drawn as one piece (a block, the road markings…), coloured per vertex and split into as
/// few meshes as the 16-bit vertex limit allows, one set for the plain parts and one per decal the
/// parts wear. Ask for the builder with the number of vertices the next part adds, so that a part
/// never straddles two meshes. Parts added while <see cref="AddingDetails"/> is set are details: the
/// plainer stand-in drawn far off (<see cref="BuildFar"/>) leaves them out.
/// </summary>
/// <remarks>
/// Given a <c>canvas</c>, the plain parts share the set of that decal, which must be clear at its
/// corner: their texture coordinates are all (0, 0), so they show bare, and one mesh (one draw
/// call) carries both.
/// </remarks>
internal sealed class MeshBatch(string name, Picture? canvas = null)
{
    private readonly List<(Picture? Decal, List<MeshBuilder> Builders)> sets = [(canvas, [new()])];

    /// <summary>Where each part begins in its builder, in the order the parts were asked for.</summary>
    private readonly List<Part> parts = [];

    /// <summary>While set, the parts asked for are details, left out of the far stand-in.</summary>
    public bool AddingDetails { get; set; }

    /// <summary>The builder to add a plain part of <paramref name="vertices"/> vertices to, coloured <paramref name="color"/>.</summary>
    public MeshBuilder For(int vertices, Color color) => For(vertices, color, canvas);

    /// <summary>The builder to add a part wearing <paramref name="decal"/> (none: a plain part) to.</summary>
    public MeshBuilder For(int vertices, Color color, Picture? decal)
    {
        var builders = BuildersFor(decal);
        var builder = builders[^1];
        if (builder.VertexCount + vertices > Mesh.MaxVertices)
        {
            builder = new MeshBuilder();
            builders.Add(builder);
        }

        builder.VertexColor = color;
        parts.Add(new Part(builder, builder.VertexCount, builder.CornerCount, AddingDetails));
        return builder;
    }

    /// <summary>
    /// The meshes built so far, each with the decal it is drawn with: the other decals' first, in the
    /// order they were first asked for, then the plain parts'. Parts that hide others (walls) should come
    /// first, so what lies behind them fails the depth test instead of being shaded and covered.
    /// </summary>
    public List<(Mesh Mesh, Picture? Decal)> Build() => Build(far: false);

    /// <summary>The far stand-in's meshes, as <see cref="Build"/> gives them, without the details.</summary>
    public List<(Mesh Mesh, Picture? Decal)> BuildFar() => Build(far: true);

    private List<(Mesh Mesh, Picture? Decal)> Build(bool far)
    {
        var meshes = new List<(Mesh, Picture?)>();
        foreach (var (decal, builders) in sets.Skip(1).Append(sets[0]))
        {
            var setName = (decal is null ? name : $"{name} {decal.Name}") + (far ? " Far" : "");
            for (var i = 0; i < builders.Count; i++)
            {
                var builder = far ? WithoutDetails(builders[i]) : builders[i];
                if (builder.VertexCount > 0)
                {
                    meshes.Add((builder.Build(builders.Count == 1 ? setName : $"{setName} {i}"), decal));
                }
            }
        }

        return meshes;
    }

    /// <summary>A copy of what <paramref name="builder"/> holds but for the detail parts; a part ends where the next part in the same builder begins.</summary>
    private MeshBuilder WithoutDetails(MeshBuilder builder)
    {
        var plain = new MeshBuilder();
        Part? open = null;
        foreach (var part in parts)
        {
            if (part.Builder != builder)
            {
                continue;
            }

            Copy(plain, open, part.FirstVertex, part.FirstCorner);
            open = part;
        }

        Copy(plain, open, builder.VertexCount, builder.CornerCount);
        return plain;
    }

    private static void Copy(MeshBuilder into, Part? part, int endVertex, int endCorner)
    {
        if (part is { Detail: false } kept)
        {
            into.AddPart(kept.Builder, kept.FirstVertex, endVertex, kept.FirstCorner, endCorner);
        }
    }

    private readonly record struct Part(MeshBuilder Builder, int FirstVertex, int FirstCorner, bool Detail);

    private List<MeshBuilder> BuildersFor(Picture? decal)
    {
        foreach (var (setDecal, builders) in sets)
        {
            if (setDecal == decal)
            {
                return builders;
            }
        }

        List<MeshBuilder> added = [new()];
        sets.Add((decal, added));
        return added;
    }
}
