using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// What the host draws this frame, gathered from the loaded scenes (active scene first, then the
/// persistent one) into lists that are reused from frame to frame, so gathering allocates nothing
/// once the lists have grown. Only enabled components on active objects are gathered.
/// </summary>
public sealed class SceneDrawList
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Camera> cameras = [];
    private readonly List<Canvas> canvases = [];
    private readonly List<LineRenderer> lines = [];
    private readonly List<Outline> outlines = [];

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Cameras in ascending <see cref="Camera.Depth"/>, scene order among equals.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Outermost canvases in ascending <see cref="Canvas.SortOrder"/>, scene order among equals; each is drawn with its subtree.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public IReadOnlyList<LineRenderer> Lines => lines;

    /// <summary>Outlines to draw around the meshes of their objects and children.</summary>
    public IReadOnlyList<Outline> Outlines => outlines;

    /// <summary>The first scene lighting found, or null for the defaults.</summary>
    public SceneLighting? Lighting { get; private set; }

    /// <summary>The first camera in scene order that qualifies as the main camera.</summary>
    public Camera? MainCamera { get; private set; }

    public void Gather(World world)
    {
        renderers.Clear();
        cameras.Clear();
        canvases.Clear();
        lines.Clear();
        outlines.Clear();
        Lighting = null;
        MainCamera = null;
        GatherScene(world.Scenes.ActiveScene);
        GatherScene(world.Persistent);
        SortStable(cameras, static (a, b) => a.Depth.CompareTo(b.Depth));
        SortStable(canvases, static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
    }

    private void GatherScene(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            GatherTree(roots[i]);
        }
    }

    private void GatherTree(GameObject go)
    {
        if (!go.ActiveSelf || !go.IsAlive)
        {
            return;
        }

        var isCanvas = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case MeshRenderer renderer:
                    renderers.Add(renderer);
                    break;
                case Camera camera:
                    cameras.Add(camera);
                    if (MainCamera is null && camera.QualifiesAsMain)
                    {
                        MainCamera = camera;
                    }

                    break;
                case LineRenderer line:
                    lines.Add(line);
                    break;
                case Outline outline:
                    outlines.Add(outline);
                    break;
                case SceneLighting lighting:
                    Lighting ??= lighting;
                    break;
                case Canvas canvas:
                    canvases.Add(canvas);
                    isCanvas = true;
                    break;
            }
        }

        if (isCanvas)
        {
            // The UI pass walks the canvas's subtree itself.
            return;
        }

        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            GatherTree(go.Transform.GetChild(i).GameObject);
        }
    }

    /// <summary>Insertion sort: stable, allocation-free, and quick for the few cameras and canvases a scene has.</summary>
    private static void SortStable<T>(List<T> items, Func<T, T, int> compare)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }
}
