/*
 * Checks how a world is flattened into the lists a frame is drawn from: renderers, cameras,
 * canvases, one lighting and the main camera. Each test builds its own World, calls Gather and
 * reads the lists afterwards. The same list object is meant to be gathered into again and again,
 * so the tests also cover clearing between calls and reuse without allocation.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;

namespace MotoCourier.Engine.Tests.Rendering;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other.
/// </summary>
[Collection(nameof(AllocationMeasurement))]
public class SceneDrawListTests
{
    [Fact]
    public void Gathers_enabled_things_on_active_objects_from_both_loaded_scenes()
    {
        var world = new World();
        var shown = world.CreateObject("Shown").AddComponent<MeshRenderer>();
        var hiddenParent = world.CreateObject("HiddenParent");
        world.CreateObject("UnderHidden", hiddenParent.Transform).AddComponent<MeshRenderer>();
        // The child keeps its own active flag, so only its parent's state can keep it out of the
        // list.
        hiddenParent.SetActive(false);
        world.CreateObject("Disabled").AddComponent<MeshRenderer>().Enabled = false;
        var persistent = world.CreateObject("Persistent");
        var kept = world.CreateObject("Kept", persistent.Transform).AddComponent<MeshRenderer>();
        world.DontDestroyOnLoad(persistent);
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        // A renderer below a canvas is expected to be missing from Renderers.
        world.CreateObject("UiMesh", canvas.Transform).AddComponent<MeshRenderer>();
        var lighting = world.CreateObject("Sun").AddComponent<SceneLighting>();
        // With two lightings the first one found is kept.
        world.CreateObject("SecondSun").AddComponent<SceneLighting>();

        var list = new SceneDrawList();
        list.Gather(world);

        Assert.Equal([shown, kept], list.Renderers);
        Assert.Equal([canvas], list.Canvases);
        Assert.Same(lighting, list.Lighting);
    }

    [Fact]
    public void Cameras_and_canvases_are_in_draw_order_and_gathering_again_starts_afresh()
    {
        var world = new World();
        var top = world.CreateObject("Top").AddComponent<Camera>();
        top.Depth = 5f;
        var first = world.CreateObject("First").AddComponent<Camera>();
        first.Depth = -1f;
        var second = world.CreateObject("Second").AddComponent<Camera>();
        second.Depth = -1f;
        second.IsMain = true;
        var overlay = world.CreateObject("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 10;
        var hud = world.CreateObject("Hud").AddComponent<Canvas>();

        var list = new SceneDrawList();
        list.Gather(world);
        // Without clearing, the second call would list everything twice.
        list.Gather(world);

        // Sorted by Depth, and the two cameras at -1 stay in the order they were created.
        Assert.Equal([first, second, top], list.Cameras);
        // The IsMain flag decides, not the place in the draw order.
        Assert.Same(second, list.MainCamera);
        Assert.Equal([hud, overlay], list.Canvases);
    }

    [Fact]
    public void Gathering_a_frame_again_allocates_nothing()
    {
        var world = new World();
        for (var i = 0; i < 200; i++)
        {
            var parent = world.CreateObject($"Block {i}");
            world.CreateObject("Building", parent.Transform).AddComponent<MeshRenderer>();
            world.CreateObject("Roof", parent.Transform).AddComponent<MeshRenderer>();
        }

        for (var i = 0; i < 4; i++)
        {
            // Depths run 4, 3, 2, 1, against the order of creation, so the sort has real work to
            // do.
            world.CreateObject($"Camera {i}").AddComponent<Camera>().Depth = 4 - i;
            world.CreateObject($"Canvas {i}").AddComponent<Canvas>().SortOrder = 4 - i;
        }

        world.CreateObject("Main").AddComponent<Camera>().IsMain = true;
        var list = new SceneDrawList();
        // A first pass lets the lists grow to their size, so that the measured pass can reuse
        // them.
        list.Gather(world);
        Camera.FindMain(world);

        var before = GC.GetAllocatedBytesForCurrentThread();
        list.Gather(world);
        Camera.FindMain(world);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 200 blocks with two renderers each. This shows that the measured pass did gather the
        // scene.
        Assert.Equal(400, list.Renderers.Count);
    }
}
