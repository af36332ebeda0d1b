using System.Numerics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// The meshes one camera draws this frame: of its renderers, those with a mesh whose bounds reach
/// into its view, each with the pose it is drawn at. Opaque meshes come first; see-through ones (a
/// colour with alpha below 1, as a shadow on the ground) follow, so what they cover is already drawn.
/// Both keep the scene's order. Reused camera after camera; allocates nothing once its lists have grown.
/// </summary>
internal sealed class VisibleMeshes
{
    private readonly List<Entry> entries = [];
    private readonly List<Entry> seeThrough = [];

    public int Count => entries.Count;

    /// <summary>How many of the entries, from the first, are opaque.</summary>
    public int OpaqueCount { get; private set; }

    public Entry this[int index] => entries[index];

    /// <summary>Keeps the renderers of <paramref name="renderers"/> whose meshes <paramref name="frustum"/> may see where <paramref name="poses"/> draws them, in drawing order.</summary>
    public void Cull(IReadOnlyList<MeshRenderer> renderers, in ViewFrustum frustum, DrawPoses poses)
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
                (renderer.Color.A < 1f ? seeThrough : entries).Add(new Entry(renderer, mesh, localToWorld));
            }
        }

        OpaqueCount = entries.Count;
        entries.AddRange(seeThrough);
    }

    /// <summary>A mesh to draw, its renderer and its drawn local-to-world matrix (row-vector form).</summary>
    internal readonly record struct Entry(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 LocalToWorld);
}
