/*
 * Compares three ways of placing a point on a 1280 by 720 screen: the engine camera's own,
 * raylib's GetWorldToScreenEx, and the matrices that drawing uses. MakeCamera builds an engine
 * camera, and RaylibScreenPoint and DrawnScreenPoint pass points and camera through RaylibSpace
 * before projecting them. Further tests check that the mirroring does not show in the picture,
 * that the model matrix includes it, and that MeshUpload.GpuIndices gives triangles the winding
 * which OpenGL culling expects.
 */
using System.Numerics;
using MotoCourier.Desktop.Rendering;
using MotoCourier.Engine.Core;
using Raylib_cs;
using EngineCamera = MotoCourier.Engine.Rendering.Camera;
using EngineMesh = MotoCourier.Engine.Rendering.Mesh;

namespace MotoCourier.Desktop.Tests;

/// <summary>
/// The host hands raylib mirrored positions and cameras; raylib's own projection (pure math, no
/// window needed) must then put every point where the engine camera says it is.
/// </summary>
public class RaylibSpaceTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Gives each camera a world of its own, so no test shares state with another. The angles are
    /// pitch, yaw and roll in degrees.
    /// </summary>
    private static EngineCamera MakeCamera(Vector3 position, Vector3 euler)
    {
        var camera = new World().CreateObject("Camera").AddComponent<EngineCamera>();
        camera.Transform.SetPositionAndRotation(position, Rotations.Euler(euler));
        return camera;
    }

    /// <summary>
    /// Point and camera must both go through RaylibSpace: mirroring only one of them would put the
    /// point somewhere else in the picture. The screen size is passed in, so raylib need not ask a
    /// window for it.
    /// </summary>
    private static Vector2 RaylibScreenPoint(Vector3 world, EngineCamera camera) =>
        Raylib.GetWorldToScreenEx(RaylibSpace.Mirror(world), RaylibSpace.ToCamera3D(camera), Width, Height);

    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(5, 2, -8, 10, 30)]
    [InlineData(-3, 12, 4, 40, -120)]
    [InlineData(0, 1, 0, -15, 200)]
    public void Raylib_projects_points_where_the_engine_camera_sees_them(float x, float y, float z, float pitch, float yaw)
    {
        var camera = MakeCamera(new Vector3(x, y, z), new Vector3(pitch, yaw, 0f));
        var t = camera.Transform;

        // Offsets are measured along the camera's own right, up and forward axes. Each has a
        // positive forward part, which keeps the point in front of the camera at every pose, where
        // a perspective projection is meaningful.
        foreach (var offset in new[] { new Vector3(0f, 0f, 10f), new Vector3(3f, 0f, 10f), new Vector3(-4f, 2f, 7f), new Vector3(1f, -3f, 25f) })
        {
            var world = t.Position + t.Right * offset.X + t.Up * offset.Y + t.Forward * offset.Z;
            var expected = camera.WorldToScreenPoint(world, new Vector2(Width, Height));

            var actual = RaylibScreenPoint(world, camera);

            // The last argument is a tolerance: half a pixel absorbs the float rounding of two
            // separate calculations.
            Assert.Equal(expected.X, actual.X, 0.5f);
            Assert.Equal(expected.Y, actual.Y, 0.5f);
        }
    }

    /// <summary>Where the renderer's own view and orthographic projection put a point (no perspective divide needed).</summary>
    private static Vector2 DrawnScreenPoint(Vector3 world, EngineCamera camera)
    {
        var raylibCamera = RaylibSpace.ToCamera3D(camera);
        var view = Raymath.MatrixLookAt(raylibCamera.Position, raylibCamera.Target, raylibCamera.Up);
        // Applies the view first and the projection second. Vector3Transform drops the w
        // component, which is harmless here because an orthographic projection leaves w at 1; a
        // perspective camera would need a division by it.
        var ndc = Raymath.Vector3Transform(Raymath.Vector3Transform(RaylibSpace.Mirror(world), view), RaylibSpace.Projection(camera, Width / (float)Height, camera.ClipRange().Far));
        // Maps -1..1 to pixels and turns y over, since pixels count downwards: (0, 0) lands on
        // (640, 360), and y = 1 lands on the top row, 0.
        return new Vector2((ndc.X + 1f) / 2f * Width, (1f - ndc.Y) / 2f * Height);
    }

    [Theory]
    [InlineData(0, 60, 0, 90, 0, 40)]
    [InlineData(10, 30, -5, 70, 25, 12)]
    public void An_orthographic_camera_projects_points_where_the_engine_camera_sees_them(float x, float y, float z, float pitch, float yaw, float size)
    {
        var camera = MakeCamera(new Vector3(x, y, z), new Vector3(pitch, yaw, 0f));
        camera.Orthographic = true;
        camera.OrthographicSize = size;
        var t = camera.Transform;
        var screen = new Vector2(Width, Height);

        // Sideways offsets grow with the orthographic size, so both cases test points well away
        // from the centre: size 40 gives (40, -20) at depth 30 and (-40, 40) at depth 5.
        foreach (var offset in new[] { new Vector3(0f, 0f, 10f), new Vector3(size, -size / 2f, 30f), new Vector3(-size, size, 5f) })
        {
            var world = t.Position + t.Right * offset.X + t.Up * offset.Y + t.Forward * offset.Z;
            var expected = camera.WorldToScreenPoint(world, screen);

            var actual = RaylibScreenPoint(world, camera);
            var drawn = DrawnScreenPoint(world, camera);
            // Goes the other way, from the expected pixel back into the world, to show that
            // ScreenPointToRay undoes WorldToScreenPoint.
            var ray = camera.ScreenPointToRay(new Vector2(expected.X, expected.Y), screen);

            Assert.Equal(expected.X, actual.X, 0.5f);
            Assert.Equal(expected.Y, actual.Y, 0.5f);
            Assert.Equal(expected.X, drawn.X, 0.5f);
            Assert.Equal(expected.Y, drawn.Y, 0.5f);
            Assert.True(Vector3.Distance(t.Forward, ray.Direction) < 1e-5f, $"The ray should run along the view, runs along {ray.Direction}.");
            // The distance along the ray to the spot nearest the point. If the ray passes through
            // the point, walking that far from the origin arrives at it, whatever the point's
            // depth.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.Origin + ray.Direction * along, world) < 1e-3f, "The ray back through the screen point misses the point.");
        }

        // Parallel projection: the same offset across the view covers the same pixels at any depth.
        var near = camera.WorldToScreenPoint(t.Position + t.Forward * 5f + t.Right * 3f, screen);
        var far = camera.WorldToScreenPoint(t.Position + t.Forward * 50f + t.Right * 3f, screen);
        Assert.Equal(near.X, far.X, 1e-3f);
    }

    [Fact]
    public void The_picture_is_not_mirrored_right_is_right_and_up_is_up()
    {
        var camera = MakeCamera(new Vector3(2f, 3f, -5f), new Vector3(10f, 35f, 0f));
        var t = camera.Transform;
        var ahead = t.Position + t.Forward * 10f;

        Assert.True(RaylibScreenPoint(ahead + t.Right * 3f, camera).X > Width / 2f);
        Assert.True(RaylibScreenPoint(ahead - t.Right * 3f, camera).X < Width / 2f);
        // Up on screen means a smaller y, because pixel rows count from the top.
        Assert.True(RaylibScreenPoint(ahead + t.Up * 2f, camera).Y < Height / 2f);
    }

    [Fact]
    public void The_model_matrix_places_mesh_points_where_the_transform_does()
    {
        var go = new World().CreateObject("Box");
        go.Transform.SetPositionAndRotation(new Vector3(4f, -2f, 9f), Rotations.Euler(20f, 70f, -10f));
        go.Transform.LocalScale = new Vector3(4f, 3f, 10f);
        // The matrix takes unmirrored mesh points straight to mirrored world positions. The
        // expected value is therefore mirrored after TransformPoint, while the local point goes in
        // as it is.
        var model = RaylibSpace.ModelMatrix(go.Transform.LocalToWorld);

        foreach (var local in new[] { Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-0.5f, 0.2f, 0.1f) })
        {
            var expected = RaylibSpace.Mirror(go.Transform.TransformPoint(local));
            var actual = Raymath.Vector3Transform(local, model);
            Assert.Equal(expected.X, actual.X, 1e-4f);
            Assert.Equal(expected.Y, actual.Y, 1e-4f);
            Assert.Equal(expected.Z, actual.Z, 1e-4f);
        }
    }

    [Fact]
    public void Triangles_facing_the_camera_reach_the_gpu_anticlockwise_so_they_survive_culling()
    {
        // OpenGL keeps triangles that turn anticlockwise on screen; in pixel coordinates (y down)
        // that is a negative cross product.
        var camera = MakeCamera(new Vector3(3f, 4f, -6f), Vector3.Zero);
        // The camera stands off the box on all three axes, so one face of each opposite pair turns
        // towards it.
        camera.Transform.LookAt(Vector3.Zero);
        var box = EngineMesh.Box;
        var vertices = box.Vertices;
        var indices = new ushort[box.Triangles.Length];
        // Fills the array from the engine's triangle list without moving any triangle, so index i
        // begins the same triangle in both lists.
        MeshUpload.GpuIndices(box.Triangles, indices);

        var facing = 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            // The outward normal in the engine's own winding. The first corner comes from the GPU
            // list and the other two from the engine list, so this holds only while GpuIndices
            // leaves the first corner of each triangle in place.
            var front = Vector3.Cross(vertices[box.Triangles[i + 1]] - a, vertices[box.Triangles[i + 2]] - a);
            var towardsCamera = Vector3.Dot(front, camera.Transform.Position - a) > 0f;
            var (pa, pb, pc) = (RaylibScreenPoint(a, camera), RaylibScreenPoint(b, camera), RaylibScreenPoint(c, camera));
            // Twice the signed area on screen. For (0, 0), (0, 10), (10, 0), which turns
            // anticlockwise with y pointing down, it is 0 * 0 - 10 * 10 = -100.
            var cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);

            Assert.Equal(towardsCamera, cross < 0f);
            facing += towardsCamera ? 1 : 0;
        }

        Assert.Equal(6, facing); // three faces of the box, two triangles each
    }
}
