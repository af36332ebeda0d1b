/*
 * Checks that DeliveryPointFactory turns a named site anchor into the right delivery point. Names
 * like Restaurant3 and Customer7 decide whether a pickup or a drop-off is made, and other names
 * give null and a warning. The last test activates a pickup and measures the person standing
 * there.
 */
using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.Points;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Delivery;

public class PointFactoryTests
{
    [Theory]
    [InlineData("Restaurant3", typeof(PickUpPos), PickUpPos.ZoneTag)]
    [InlineData("Customer7", typeof(DropPos), DropPos.ZoneTag)]
    public void A_site_gets_an_inactive_point_of_its_kind_with_the_marker_as_child_four(string site, Type kind, string tag)
    {
        using var f = new PointFixture();
        // A yaw of 90 degrees turns the anchor to face +x, so an offset along the wrong axis would
        // show in the position check.
        var anchor = f.Anchor(site, new Vector3(5f, 0.15f, 8f), yaw: 90f);

        var point = DeliveryPointFactory.CreateFor(f.Scene, anchor, 3)!;

        Assert.IsType(kind, point);
        // A new point starts inactive and has to be switched on, as the last test does by hand.
        Assert.False(point.GameObject.ActiveSelf);
        Assert.Equal(tag, point.GameObject.Tag);
        // The marker is found by its child index, so its place among the children is part of the
        // contract.
        Assert.Equal("MinimapMarker", point.Transform.GetChild(DeliveryPoint.PointerChildIndex).GameObject.Name);
        Assert.Same(point.pointer, point.Transform.GetChild(DeliveryPoint.PointerChildIndex));
        Assert.True(point.col!.IsTrigger);
        Assert.Equal(DeliveryPointFactory.ZoneRadius, point.col.Radius);

        // In front of the door (the anchor faces +x), on the pavement.
        var expected = new Vector3(5f + DeliveryPointFactory.ZoneOffset, 0.15f, 8f);
        Assert.True(Vector3.Distance(expected, point.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Dot(point.Transform.Forward, Vector3.UnitX) > 0.9999f);
    }

    [Fact]
    public void Any_other_site_gets_no_point_and_a_log_line()
    {
        using var f = new PointFixture();
        using var log = Log.Capture();

        Assert.Null(DeliveryPointFactory.CreateFor(f.Scene, f.Anchor("Fountain", Vector3.Zero), 0));
        Assert.True(log.Contains(LogLevel.Warning, "Fountain"));
    }

    [Fact]
    public void The_person_is_a_whole_humanoid_standing_on_the_ground_at_the_door_facing_out()
    {
        using var f = new PointFixture();
        var point = f.Pickup(new Vector3(0f, 0.15f, 10f));
        point.GameObject.SetActive(true);
        // Gives the cook a second to take up the standing pose before the bones are measured.
        f.Run(1f);
        var cook = point.pp!;
        var humanoid = cook.GetComponent<Humanoid>()!;

        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            Assert.NotNull(humanoid.GetBone(bone));
        }

        var feet = MathF.Min(humanoid.GetBone(HumanBone.LeftFoot)!.Position.Y, humanoid.GetBone(HumanBone.RightFoot)!.Position.Y);
        // The ground is at 0.15 and the lower foot bone must lie 5 to 10 cm above it; a height of
        // 0.22 gives 0.07 and passes.
        Assert.InRange(feet - 0.15f, 0.05f, 0.1f);
        Assert.True(humanoid.GetBone(HumanBone.Head)!.Position.Y > 1.5f);
        Assert.True(Vector3.Distance(cook.posStart!.Position, cook.Transform.Position) < 1e-4f);
        // This anchor faces +z, so a smaller z lies towards the building and a larger one towards
        // the street.
        Assert.True(cook.posStart.Position.Z > cook.posBack!.Position.Z, "the way back leads into the building");
        Assert.True(point.posCarry!.Position.Z > cook.Transform.Position.Z, "the food is held in front");
    }
}
