using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Content.Points;

/// <summary>
/// Parts of a model made by code that never move against each other, gathered per parent object into
/// one mesh coloured per vertex and drawn by a single child, "Parts": a figure then costs a draw call
/// per bone rather than one per part. Add the parts, then <see cref="Build"/>.
/// </summary>
public sealed class MergedParts
{
    public const string ChildName = "Parts";

    private readonly List<(Transform Parent, MeshBuilder Builder)> groups = [];

    /// <summary>Adds <paramref name="mesh"/> as a part of <paramref name="parent"/>, scaled, turned and placed in its space.</summary>
    public void Add(Transform parent, Mesh mesh, Vector3 position, Vector3 scale, Color color, Quaternion rotation)
    {
        var builder = BuilderFor(parent);
        builder.VertexColor = color;
        builder.AddMesh(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));
    }

    /// <summary>Gives every parent its merged mesh, drawn by its child "Parts"; the collector starts empty again.</summary>
    public void Build()
    {
        foreach (var (parent, builder) in groups)
        {
            ModelParts.AddMesh(parent, ChildName, builder.Build($"{parent.GameObject.Name} {ChildName}"), Vector3.Zero, Vector3.One, Color.White);
        }

        groups.Clear();
    }

    private MeshBuilder BuilderFor(Transform parent)
    {
        foreach (var (groupParent, builder) in groups)
        {
            if (groupParent == parent)
            {
                return builder;
            }
        }

        var added = new MeshBuilder();
        groups.Add((parent, added));
        return added;
    }
}
