using System.Numerics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Desktop.Rendering;

/// <summary>
/// The meshes one camera draws this frame: of its renderers, those with a mesh whose bounds reach
/// into its view, each with the pose it is drawn at. Reused camera after camera; allocates nothing
/// once its list has grown.
/// </summary>
internal sealed class VisibleMeshes
{
    private readonly List<Entry> entries = [];

    public int Count => entries.Count;

    public Entry this[int index] => entries[index];

    /// <summary>Keeps the renderers of <paramref name="renderers"/> whose meshes <paramref name="frustum"/> may see where <paramref name="poses"/> draws them.</summary>
    public void Cull(IReadOnlyList<MeshRenderer> renderers, in ViewFrustum frustum, DrawPoses poses)
    {
        entries.Clear();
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
                entries.Add(new Entry(renderer, mesh, localToWorld));
            }
        }
    }

    /// <summary>A mesh to draw, its renderer and its drawn local-to-world matrix (row-vector form).</summary>
    internal readonly record struct Entry(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 LocalToWorld);
}
