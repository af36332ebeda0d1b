/*
 * Checks the trigger zone of both kinds of point: entering hides the highlight and marker, leaving
 * restores them, and Done closes the zone for good until the next activation. The walker is moved
 * with PlaceWalker, and a Run must follow before the zone's reaction can be read. Activated, Done
 * and Shown let one test body serve pickups and drop-offs.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Delivery;

public class PointZoneTests
{
    private static readonly Vector3 Door = new(10f, 0f, 20f);

    /// <summary>Where the walker stands inside the zone: the zone lies in front of the door (+z).</summary>
    private static readonly Vector3 InZone = Door + new Vector3(0.5f, 0f, 2f);

    /// <summary>
    /// True stands for a pickup, false for a drop-off.
    /// </summary>
    public static TheoryData<bool> Kinds => new() { true, false };

    private static DeliveryPoint Activated(PointFixture f, bool pickup)
    {
        DeliveryPoint point = pickup ? f.Pickup(Door) : f.Dropoff(Door);
        point.GameObject.SetActive(true);
        f.Run(0.1f);
        return point;
    }

    /// <summary>
    /// The two kinds share no common call here: a pickup's Done takes nothing, while a drop-off
    /// needs the current food or it would stop before the customer walks off.
    /// </summary>
    private static void Done(DeliveryPoint point, PointFixture f)
    {
        if (point is PickUpPos pickup)
        {
            pickup.Done();
        }
        else
        {
            ((DropPos)point).Done(f.Orders.GetThing());
        }
    }

    private static (bool Highlight, bool Marker) Shown(DeliveryPoint point) =>
        (point.posHighlight!.ActiveSelf, point.pointer!.GameObject.ActiveSelf);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Entering_hides_highlight_and_marker_and_leaving_shows_them_again(bool pickup)
    {
        using var f = new PointFixture();
        var point = Activated(f, pickup);
        Assert.Equal((true, true), Shown(point));

        f.PlaceWalker(InZone);
        f.Run(0.1f);
        Assert.Equal((false, false), Shown(point));

        f.PlaceWalker(PointFixture.Far);
        f.Run(0.1f);
        Assert.Equal((true, true), Shown(point));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Leaving_after_done_does_not_bring_highlight_or_marker_back(bool pickup)
    {
        using var f = new PointFixture();
        var point = Activated(f, pickup);
        f.PlaceWalker(InZone);
        f.Run(0.1f);

        // Done comes while the walker is inside and both are already hidden, so only the later
        // move out could bring them back.
        Done(point, f);
        f.Run(0.1f);
        f.PlaceWalker(PointFixture.Far);
        f.Run(0.1f);

        Assert.True(point.isDone);
        Assert.False(point.col!.Enabled);
        Assert.Equal((false, false), Shown(point));
    }

    [Fact]
    public void A_zone_switched_off_under_the_walker_reports_no_leave_to_it()
    {
        using var f = new PointFixture();
        var point = (PickUpPos)Activated(f, pickup: true);
        // The journal is added before the walker enters, so it sees the entry as well as any exit.
        var journal = f.Walker.GameObject.AddComponent<ZoneJournal>();
        f.PlaceWalker(InZone);
        f.Run(0.1f);
        Assert.Equal(PickUpPos.ZoneTag, journal.LastEntered);

        point.Done();
        // Long enough for the cook's walk to end and the point to switch off, with the walker
        // still standing in the zone.
        f.Run(3f);

        Assert.False(point.GameObject.ActiveSelf);
        Assert.Equal(0, journal.Exits);
    }

    [Fact]
    public void The_zone_reports_on_the_point_object_which_carries_the_tag()
    {
        using var f = new PointFixture();
        var point = Activated(f, pickup: false);

        // A visitor reads the tag from the collider's own object, as ZoneJournal does, so collider
        // and tag must sit on the same object.
        Assert.Same(point.GameObject, point.col!.GameObject);
        Assert.Equal(DropPos.ZoneTag, point.GameObject.Tag);
        Assert.True(point.col.IsTrigger);
    }

    /// <summary>What the character would see of the zones it walks through.</summary>
    private sealed class ZoneJournal : Component
    {
        /// <summary>
        /// Stays null until the first entry, then holds the tag of the latest zone entered.
        /// </summary>
        public string? LastEntered;
        public int Exits;

        protected override void OnTriggerEnter(Collider other) => LastEntered = other.GameObject.Tag;

        protected override void OnTriggerExit(Collider other) => Exits++;
    }
}
