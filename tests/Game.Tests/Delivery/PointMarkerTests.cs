/*
 * Checks where a delivery point's minimap marker goes: on the point when it is near the camera,
 * otherwise on a circle around the camera in the point's direction. The first tests call the
 * static MarkerPosition with plain vectors, and the last lets an active point move its own marker.
 */
using System.Numerics;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Delivery;

public class PointMarkerTests
{
    private const float Radius = 95f;

    /// <summary>
    /// Distance is horizontal, so the camera height of 170 does not count. In the third row the
    /// offset is (120, 160), length 200; scaled by 95/200 it is (57, 76), and adding the camera's x
    /// of 10 gives (67, 76). A far marker keeps its own y of 3, a near one takes the point's 0.5,
    /// and exactly 95 counts as near.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Cases => new()
    {
        // point, camera, marker before, marker after
        { new(200f, 0f, 0f), new(0f, 170f, 0f), new(0f, 3f, 0f), new(95f, 3f, 0f) },
        { new(0f, 0f, -200f), new(0f, 170f, 0f), new(0f, 3f, 0f), new(0f, 3f, -95f) },
        { new(130f, 0f, 160f), new(10f, 170f, 0f), new(0f, 3f, 0f), new(67f, 3f, 76f) },
        { new(50f, 0.5f, 0f), new(0f, 170f, 0f), new(0f, 3f, 0f), new(50f, 0.5f, 0f) },
        { new(95f, 0.5f, 0f), new(0f, 170f, 0f), new(0f, 3f, 0f), new(95f, 0.5f, 0f) },
        { new(7f, 0.5f, 7f), new(7f, 170f, 7f), new(0f, 3f, 0f), new(7f, 0.5f, 7f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_far_point_sits_on_the_circle_in_its_direction_and_a_near_one_on_the_point(Vector3 point, Vector3 camera, Vector3 marker, Vector3 expected)
    {
        var placed = DeliveryPoint.MarkerPosition(point, camera, marker, Radius);

        Assert.Equal(expected.X, placed.X, 3);
        Assert.Equal(expected.Y, placed.Y, 3);
        Assert.Equal(expected.Z, placed.Z, 3);
    }

    [Fact]
    public void With_no_horizontal_distance_to_speak_of_the_direction_counts_as_zero()
    {
        // Radius 0 makes even this tiny offset count as far. The result must be the camera's x and
        // z with the marker's y, not NaN.
        var placed = DeliveryPoint.MarkerPosition(new Vector3(4.000004f, 0f, 2f), new Vector3(4f, 170f, 2f), new Vector3(0f, 3f, 0f), radius: 0f);

        Assert.Equal(new Vector3(4f, 3f, 2f), placed);
    }

    [Fact]
    public void An_active_point_moves_its_marker_every_frame_as_the_camera_moves()
    {
        using var f = new PointFixture();
        var point = f.Pickup(new Vector3(200f, 0f, -1.8f));
        point.GameObject.SetActive(true);
        f.Run(0.04f);

        var marker = point.pointer!;
        Assert.Same(point.Transform.GetChild(DeliveryPoint.PointerChildIndex), marker);
        Assert.Equal(95f, marker.Position.X, 3);
        Assert.Equal(0f, marker.Position.Z, 3);
        Assert.Equal(0f, marker.Position.Y, 3);

        // The camera is now 50 from the point in x, inside the radius of 95, so the marker moves
        // from the circle onto the point.
        f.MinimapCam.Position = new Vector3(150f, 170f, 0f);
        f.Run(0.04f);
        Assert.Equal(point.Transform.Position, marker.Position);
    }
}
