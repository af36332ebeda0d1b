using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.City;

/// <summary>
/// Geometry drawn as one piece (a block, the road markings…), coloured per vertex and split into as
/// few meshes as the 16-bit vertex limit allows. Ask for the builder with the number of vertices the
/// next part adds, so that a part never straddles two meshes.
/// </summary>
internal sealed class MeshBatch(string name)
{
    private readonly List<MeshBuilder> builders = [new()];

    /// <summary>The builder to add a part of <paramref name="vertices"/> vertices to, coloured <paramref name="color"/>.</summary>
    public MeshBuilder For(int vertices, Color color)
    {
        var builder = builders[^1];
        if (builder.VertexCount + vertices > Mesh.MaxVertices)
        {
            builder = new MeshBuilder();
            builders.Add(builder);
        }

        builder.VertexColor = color;
        return builder;
    }

    public List<Mesh> Build()
    {
        var meshes = new List<Mesh>(builders.Count);
        for (var i = 0; i < builders.Count; i++)
        {
            if (builders[i].VertexCount > 0)
            {
                meshes.Add(builders[i].Build(builders.Count == 1 ? name : $"{name} {i}"));
            }
        }

        return meshes;
    }
}
