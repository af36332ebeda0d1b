using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Engine.Tests.Rendering;

public class ViewFrustumTests
{
    private const float Aspect = 16f / 9f;

    private static Camera MakeCamera(Vector3 position, float yaw)
    {
        var camera = new World().CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(position, Rotations.Euler(new Vector3(0f, yaw, 0f)));
        return camera;
    }

    [Fact]
    public void Bounds_hold_every_vertex_and_are_kept_on_the_mesh()
    {
        var mesh = new Mesh("Wedge", [new(0f, 0f, 0f), new(4f, 0f, 0f), new(0f, 2f, 6f)], [0, 1, 2]);

        var bounds = mesh.Bounds;

        Assert.Equal(new Vector3(0f, 0f, 0f), bounds.Min);
        Assert.Equal(new Vector3(4f, 2f, 6f), bounds.Max);
        Assert.Equal(new Vector3(2f, 1f, 3f), bounds.Center);
        foreach (var v in mesh.Vertices)
        {
            Assert.True(Vector3.Distance(v, bounds.Center) <= bounds.Radius + 1e-5f);
        }

        Assert.Equal(bounds, mesh.Bounds);
        Assert.Equal(MathF.Sqrt(0.75f), Mesh.Box.Bounds.Radius, 5);
    }

    [Theory]
    // A unit box 50 m ahead is seen; behind, far off to the side or past the far limit it is not.
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -50f, 1f, false)]
    [InlineData(200f, 0f, 50f, 1f, false)]
    [InlineData(0f, 0f, 430f, 1f, false)] // past the 420 m limit
    [InlineData(0f, 0f, 430f, 30f, true)] // scaled up, its sphere reaches back over the limit
    // The right edge at 50 m depth is tan 30° · 16/9 · 50 ≈ 51.3 m out: a box whose centre is just past it still pokes in.
    [InlineData(52f, 0f, 50f, 1f, true)]
    [InlineData(53.5f, 0f, 50f, 1f, false)]
    [InlineData(-60f, 0f, 50f, 20f, true)] // a big block mostly off screen still shows its edge
    public void A_mesh_is_seen_while_its_scaled_bounds_reach_into_the_view(float x, float y, float z, float scale, bool seen)
    {
        var camera = MakeCamera(Vector3.Zero, 0f);
        var frustum = ViewFrustum.Of(camera, camera.Transform.LocalToWorld, Aspect, 420f);
        var pose = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(x, y, z);

        Assert.Equal(seen, frustum.Intersects(Mesh.Box.Bounds, pose));
    }

    [Theory]
    // A 360 m square tile of ground: its sphere (312 m) reaches into the view in each case, its box only in the first.
    [InlineData(0f, 590f, true)] // its near edge at 410 m
    [InlineData(0f, 610f, false)] // its near edge at 430 m, past the 420 m limit
    [InlineData(-480f, 50f, false)] // wholly left of the view
    public void A_wide_tile_is_seen_only_while_its_box_reaches_into_the_view(float x, float z, bool seen)
    {
        var camera = MakeCamera(Vector3.Zero, 0f);
        var frustum = ViewFrustum.Of(camera, camera.Transform.LocalToWorld, Aspect, 420f);
        var pose = Matrix4x4.CreateScale(360f, 1f, 360f) * Matrix4x4.CreateTranslation(x, 0f, z);

        Assert.True(frustum.IntersectsSphere(new Vector3(x, 0f, z), Mesh.Box.Bounds.Radius * 360f));
        Assert.Equal(seen, frustum.Intersects(Mesh.Box.Bounds, pose));
    }

    [Fact]
    public void The_pose_decides_the_view_not_the_transform()
    {
        var camera = MakeCamera(Vector3.Zero, 0f);
        var turned = Matrix4x4.CreateFromQuaternion(Rotations.Euler(new Vector3(0f, 90f, 0f)));

        var frustum = ViewFrustum.Of(camera, turned, Aspect);

        Assert.True(frustum.IntersectsSphere(new Vector3(50f, 0f, 0f), 1f));
        Assert.False(frustum.IntersectsSphere(new Vector3(0f, 0f, 50f), 1f));
    }

    [Theory]
    [InlineData(true, 420f, 420f)]
    [InlineData(false, 420f, 1000f)] // a camera without fog sees to its far plane
    [InlineData(true, 2000f, 1000f)] // fog beyond the far plane changes nothing
    [InlineData(true, 0.05f, 1000f)] // nonsense fog (nearer than the near plane) is ignored
    public void With_fog_the_view_ends_where_the_fog_is_solid(bool fog, float fogEnd, float expected)
    {
        var camera = MakeCamera(Vector3.Zero, 0f);
        camera.Fog = fog;
        var lighting = new World().CreateObject("Light").AddComponent<SceneLighting>();
        lighting.FogEnd = fogEnd;

        Assert.Equal(expected, ViewFrustum.DrawDistance(camera, lighting));
    }
}
