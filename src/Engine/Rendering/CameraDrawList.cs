using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// What one camera draws of a frame's <see cref="SceneDrawList"/>: the meshes, lines and outlines
/// on the layers of its <see cref="Camera.CullingMask"/>. The lists are reused camera after camera,
/// so selecting allocates nothing once they have grown.
/// </summary>
public sealed class CameraDrawList
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<LineRenderer> lines = [];
    private readonly List<Outline> outlines = [];

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<LineRenderer> Lines => lines;

    public IReadOnlyList<Outline> Outlines => outlines;

    /// <summary>Fills the lists with what <paramref name="camera"/> draws of <paramref name="scene"/>, in the scene list's order.</summary>
    public void Select(SceneDrawList scene, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(camera);
        Select(scene.Renderers, renderers, camera);
        Select(scene.Lines, lines, camera);
        Select(scene.Outlines, outlines, camera);
    }

    private static void Select<T>(IReadOnlyList<T> all, List<T> drawn, Camera camera)
        where T : Component
    {
        drawn.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            if (camera.DrawsLayer(all[i].GameObject.Layer))
            {
                drawn.Add(all[i]);
            }
        }
    }
}
