/*
 * Checks the camera's conversions between world and screen, and the choice of a world's main
 * camera. MakeCamera places a camera in a fresh world, and the projection tests compare
 * WorldToScreenPoint with hand-worked pixels, with the ray that goes the other way and with the
 * view and projection matrices. Screen points count pixels from the top left, with z holding the
 * depth along the camera's forward axis. The main camera tests change flags, tags and enabled
 * states and look the camera up again.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.Tests.Rendering;

public class CameraTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    // tan(30°): with the default 60° field of view a point this far up per metre of depth sits on
    // the top edge; times 16/9 it sits on the side edges of a 1280 × 720 screen.
    private const float TanHalf = 0.57735027f;

    private static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        var world = new World();
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(position, Rotations.Euler(euler));
        return camera;
    }

    [Theory]
    // Camera at the origin looking along +z.
    [InlineData(0, 0, 0, 0, 0, 0, 0, 10, 640, 360, 10)] // straight ahead: centre
    [InlineData(0, 0, 0, 0, 0, 10 * TanHalf * 16 / 9, 0, 10, 1280, 360, 10)] // right edge
    [InlineData(0, 0, 0, 0, 0, -5 * TanHalf * 16 / 9, 0, 10, 320, 360, 10)] // halfway to the left edge
    [InlineData(0, 0, 0, 0, 0, 0, 10 * TanHalf, 10, 640, 0, 10)] // top edge: y counts from the top
    [InlineData(0, 0, 0, 0, 0, 0, -5 * TanHalf, 10, 640, 540, 10)] // halfway down
    [InlineData(0, 0, 0, 0, 0, 0, 0, -10, 640, 360, -10)] // behind: negative depth
    // Yawed 90° to face +x: its right is −z.
    [InlineData(0, 0, 0, 0, 90, 10, 0, 0, 640, 360, 10)]
    [InlineData(0, 0, 0, 0, 90, 10, 0, -5 * TanHalf * 16 / 9, 960, 360, 10)]
    // Raised and pitched 45° down at the origin.
    [InlineData(0, 10, -10, 45, 0, 0, 0, 0, 640, 360, 14.142136)]
    public void World_to_screen_point(
        float cx, float cy, float cz, float pitch, float yaw, float px, float py, float pz, float x, float y, float depth)
    {
        var camera = MakeCamera(new Vector3(cx, cy, cz), new Vector3(pitch, yaw, 0f));

        var screen = camera.WorldToScreenPoint(new Vector3(px, py, pz), Screen);

        Assert.Equal(x, screen.X, 0.05f);
        Assert.Equal(y, screen.Y, 0.05f);
        Assert.Equal(depth, screen.Z, 1e-3f);
    }

    [Fact]
    public void A_viewport_maps_into_its_part_of_the_screen()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The right half of the screen covers x from 640 to 1280, so its centre is at 960.
        camera.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 1f);

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f), Screen);
        // The half-width view is 640 × 720, so its side edge is at 10 · tan 30° · 640/720 across.
        var edge = camera.WorldToScreenPoint(new Vector3(10f * TanHalf * 640f / 720f, 0f, 10f), Screen);

        Assert.Equal(960f, centre.X, 0.05f);
        Assert.Equal(1280f, edge.X, 0.05f);
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(0, 0)]
    [InlineData(1200, 700)]
    [InlineData(100, 650)]
    public void A_screen_ray_passes_back_through_its_screen_point(float x, float y)
    {
        var camera = MakeCamera(new Vector3(3f, 8f, -20f), new Vector3(20f, 35f, 0f));

        var ray = camera.ScreenPointToRay(new Vector2(x, y), Screen);
        // Any point along the ray must project to the pixel it came from; 37 m is an arbitrary
        // distance away from the near plane.
        var back = camera.WorldToScreenPoint(ray.GetPoint(37f), Screen);

        Assert.Equal(x, back.X, 0.05f);
        Assert.Equal(y, back.Y, 0.05f);
        // The corner ray leans about 50° off the axis, where depth grows by about 0.65 per metre
        // travelled, so half the distance is a bound that all the rows meet.
        Assert.True(back.Z > 37f * 0.5f);
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(camera.NearClip, camera.WorldToScreenPoint(ray.Origin, Screen).Z, 1e-4f);
    }

    [Fact]
    public void View_and_projection_matrices_agree_with_world_to_screen_point()
    {
        var camera = MakeCamera(new Vector3(-4f, 6f, 2f), new Vector3(15f, -60f, 0f));
        camera.NearClip = 0.5f;
        camera.FarClip = 500f;
        // System.Numerics multiplies row vectors from the left, so the view comes first in the
        // product.
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(Screen.X / Screen.Y);
        var forward = camera.Transform.Forward;

        // The points are one off the axis and the two where the axis meets the near plane at 0.5
        // and the far plane at 500.
        foreach (var world in new[] { new Vector3(-20f, 1f, 12f), camera.Transform.Position + forward * 0.5f, camera.Transform.Position + forward * 500f })
        {
            var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            var screen = camera.WorldToScreenPoint(world, Screen);

            Assert.Equal(screen.X, (ndc.X + 1f) / 2f * Screen.X, 0.05f);
            // Normalised y grows upwards and screen y downwards, hence 1 - y here against x + 1
            // above.
            Assert.Equal(screen.Y, (1f - ndc.Y) / 2f * Screen.Y, 0.05f);
            // The projection leaves the view depth in w, so dividing by w gives the perspective.
            Assert.Equal(screen.Z, clip.W, 1e-3f);
        }

        var near = Vector4.Transform(new Vector4(camera.Transform.Position + forward * 0.5f, 1f), viewProjection);
        var far = Vector4.Transform(new Vector4(camera.Transform.Position + forward * 500f, 1f), viewProjection);
        // Depth is mapped to -1 at the near plane and 1 at the far plane, not to a range from 0 to
        // 1.
        Assert.Equal(-1f, near.Z / near.W, 1e-4f);
        Assert.Equal(1f, far.Z / far.W, 1e-4f);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_flagged_or_tagged()
    {
        var world = new World();
        // The first three cameras must be passed over: one is neither flagged nor tagged, one is
        // disabled and one sits on an inactive object. Of the two left, the tagged one wins
        // because it was created earlier, not because a tag outranks a flag.
        world.CreateObject("Plain").AddComponent<Camera>();
        var disabled = world.CreateObject("DisabledMain").AddComponent<Camera>();
        disabled.GameObject.Tag = Camera.MainCameraTag;
        disabled.Enabled = false;
        var inactive = world.CreateObject("InactiveMain");
        inactive.AddComponent<Camera>().IsMain = true;
        inactive.SetActive(false);
        var tagged = world.CreateObject("Tagged");
        tagged.Tag = Camera.MainCameraTag;
        var main = tagged.AddComponent<Camera>();
        world.CreateObject("Flagged").AddComponent<Camera>().IsMain = true;

        Assert.Same(main, Camera.FindMain(world));
    }

    [Fact]
    public void The_main_camera_goes_by_scene_order_not_by_when_cameras_were_switched_on()
    {
        var world = new World();
        var first = world.CreateObject("First").AddComponent<Camera>();
        first.IsMain = true;
        first.Enabled = false;
        var second = world.CreateObject("Second").AddComponent<Camera>();
        second.IsMain = true;
        Assert.Same(second, Camera.FindMain(world));

        first.Enabled = true; // switched on after the second, but first in the scene
        Assert.Same(first, Camera.FindMain(world));

        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.FindMain(world));
        // The first camera is still inactive, so once the second is destroyed and the world has
        // ticked, no candidate is left and the result is null.
        world.Destroy(second.GameObject);
        world.Tick(0.01f);
        Assert.Null(Camera.FindMain(world));
    }
}
