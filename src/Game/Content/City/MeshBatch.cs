using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Geometry drawn as one piece (a block, the road markings…), coloured per vertex and split into as
/// few meshes as the 16-bit vertex limit allows, one set for the plain parts and one per decal the
/// parts wear. Ask for the builder with the number of vertices the next part adds, so that a part
/// never straddles two meshes.
/// </summary>
internal sealed class MeshBatch(string name)
{
    private readonly List<(Picture? Decal, List<MeshBuilder> Builders)> sets = [(null, [new()])];

    /// <summary>The builder to add a plain part of <paramref name="vertices"/> vertices to, coloured <paramref name="color"/>.</summary>
    public MeshBuilder For(int vertices, Color color) => For(vertices, color, null);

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
        return builder;
    }

    /// <summary>The meshes built so far, each with the decal it is drawn with.</summary>
    public List<(Mesh Mesh, Picture? Decal)> Build()
    {
        var meshes = new List<(Mesh, Picture?)>();
        foreach (var (decal, builders) in sets)
        {
            var setName = decal is null ? name : $"{name} {decal.Name}";
            for (var i = 0; i < builders.Count; i++)
            {
                if (builders[i].VertexCount > 0)
                {
                    meshes.Add((builders[i].Build(builders.Count == 1 ? setName : $"{setName} {i}"), decal));
                }
            }
        }

        return meshes;
    }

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
