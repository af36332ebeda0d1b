/*
 * Checks culling and draw order with one small scene: meshes are placed along z, gathered into a
 * draw list, then culled against a camera's frustum.
 */
using System.Numerics;
using MotoCourier.Desktop.Rendering;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Desktop.Tests;

public class VisibleMeshesTests
{
    [Fact]
    public void A_camera_draws_the_opaque_meshes_in_its_view_nearest_first_then_the_see_through_ones()
    {
        var world = new World();
        MeshRenderer Put(string name, float x, float z, float alpha = 1f, Mesh? mesh = null)
        {
            var renderer = world.CreateObject(name).AddComponent<MeshRenderer>();
            renderer.Transform.Position = new Vector3(x, 0f, z);
            renderer.Color = new Color(1f, 1f, 1f, alpha);
            renderer.Mesh = mesh ?? Mesh.Box;
            return renderer;
        }

        // The shadow is the nearest mesh in view, yet its alpha of 0.4 must put it last.
        var shadow = Put("Shadow", 0f, 10f, alpha: 0.4f);
        var far = Put("Far", 5f, 300f);
        Put("Behind", 0f, -20f);
        Put("Beyond the fog", 0f, 500f);
        Put("Empty", 0f, 30f, mesh: new Mesh("Nothing", [], []));
        var near = Put("Near", 0f, 20f);
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        var poses = new DrawPoses();
        poses.Update(world);
        var list = new SceneDrawList();
        list.Gather(world);
        var visible = new VisibleMeshes();

        // The view reaches to 420, so the mesh at z = 300 stays and the one at 500 is dropped, as
        // are the one behind at -20 and the mesh without geometry.
        visible.Cull(list.Renderers, ViewFrustum.Of(camera, camera.Transform.LocalToWorld, 16f / 9f, 420f), poses, camera.Transform.Position);

        Assert.Equal([near, far, shadow], Enumerable.Range(0, visible.Count).Select(i => visible[i].Renderer));
        Assert.Equal(2, visible.OpaqueCount);
        Assert.Equal(near.Transform.LocalToWorld, visible[0].LocalToWorld);
    }
}
