using System.Numerics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// The meshes one camera draws this frame: of its renderers, those with a mesh whose bounds reach
/// into its view, each with the pose it is drawn at. Opaque meshes come first, nearest first (a
/// software GL then skips shading most pixels that something nearer already covers); see-through
/// ones (a colour with alpha below 1, as a shadow on the ground) follow in the scene's order, so what
/// they cover is already drawn. Reused camera after camera; allocates nothing once its lists have grown.
/// </summary>
internal sealed class VisibleMeshes
{
    private readonly List<Entry> entries = [];
    private readonly List<Entry> seeThrough = [];

    /// <summary>Made once: sorting with a comparer object would make a delegate of it at every sort.</summary>
    private static readonly Comparison<Entry> NearestFirst = (a, b) => a.DistanceSquared.CompareTo(b.DistanceSquared);

    public int Count => entries.Count;

    /// <summary>How many of the entries, from the first, are opaque.</summary>
    public int OpaqueCount { get; private set; }

    public Entry this[int index] => entries[index];

    /// <summary>Keeps the renderers of <paramref name="renderers"/> whose meshes <paramref name="frustum"/> may see where <paramref name="poses"/> draws them, in drawing order for a viewer at <paramref name="eye"/>.</summary>
    public void Cull(IReadOnlyList<MeshRenderer> renderers, in ViewFrustum frustum, DrawPoses poses, Vector3 eye)
    {
        entries.Clear();
        seeThrough.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { VertexCount: > 0 } mesh)
            {
                continue;
            }

            var localToWorld = poses.LocalToWorld(renderer.Transform);
            if (frustum.Intersects(mesh.Bounds, localToWorld))
            {
                var distance = Vector3.DistanceSquared(Vector3.Transform(mesh.Bounds.Center, localToWorld), eye);
                (renderer.Color.A < 1f ? seeThrough : entries).Add(new Entry(renderer, mesh, localToWorld, distance));
            }
        }

        entries.Sort(NearestFirst);
        OpaqueCount = entries.Count;
        entries.AddRange(seeThrough);
    }

    /// <summary>A mesh to draw, its renderer, its drawn local-to-world matrix (row-vector form) and the squared distance of its middle from the viewer.</summary>
    internal readonly record struct Entry(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 LocalToWorld, float DistanceSquared);
}
