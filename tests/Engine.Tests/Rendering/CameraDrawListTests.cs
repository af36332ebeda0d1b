/*
 * Checks which drawables a camera picks by layer. SceneDrawList gathers the world once, then one
 * CameraDrawList selects from it for three cameras in turn, so each Select must also clear what
 * the previous one left.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.Tests.Rendering;

public class CameraDrawListTests
{
    [Fact]
    public void A_camera_draws_only_the_meshes_lines_and_outlines_on_the_layers_of_its_culling_mask()
    {
        var world = new World();
        var street = world.CreateObject("Street").AddComponent<MeshRenderer>();
        var ribbon = world.CreateObject("Ribbon").AddComponent<LineRenderer>();
        var outline = world.CreateObject("Outline").AddComponent<Outline>();
        var marker = world.CreateObject("Marker").AddComponent<MeshRenderer>();
        var route = world.CreateObject("Route").AddComponent<LineRenderer>();
        marker.GameObject.Layer = route.GameObject.Layer = PhysicsLayers.Minimap;
        var main = world.CreateObject("Main").AddComponent<Camera>();
        // The two masks are complements, so each object belongs to exactly one of these cameras.
        main.CullingMask = ~(1 << PhysicsLayers.Minimap);
        var minimap = world.CreateObject("Minimap").AddComponent<Camera>();
        minimap.CullingMask = 1 << PhysicsLayers.Minimap;
        // This camera keeps its default mask, which must let both street and marker through.
        var everything = world.CreateObject("Everything").AddComponent<Camera>();
        var scene = new SceneDrawList();
        scene.Gather(world);
        var drawn = new CameraDrawList();

        drawn.Select(scene, main);
        Assert.Equal([street], drawn.Renderers);
        Assert.Equal([ribbon], drawn.Lines);
        Assert.Equal([outline], drawn.Outlines);

        drawn.Select(scene, minimap);
        Assert.Equal([marker], drawn.Renderers);
        Assert.Equal([route], drawn.Lines);
        Assert.Empty(drawn.Outlines);

        drawn.Select(scene, everything);
        Assert.Equal([street, marker], drawn.Renderers);
    }

    /// <summary>
    /// C# uses only the low five bits of an int shift count, so -1 would act as layer 31 just as 32
    /// acts as layer 0. DrawsLayer therefore has to check the range before it shifts.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(31, true)]
    [InlineData(-1, false)]
    [InlineData(32, false)] // would wrap round to layer 0 as a shift
    public void Layers_outside_0_to_31_are_never_drawn(int layer, bool drawn) =>
        Assert.Equal(drawn, new Camera().DrawsLayer(layer));
}
