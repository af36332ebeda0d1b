/*
 * Steps a physics fixture and reads back the enter, stay and exit reports that trigger zones give.
 * Crossing builds the shared scene, a zone at the origin and a ball to its left, and puts a
 * journal on both so the two sides can be compared. Tests set position, speed, layers or the
 * enabled state and then call Run. Folded merges a run of equal lines into one with a count, so an
 * expected list fixes both the order of reports and the number of steps.
 */
using System.Numerics;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Engine.Tests.Physics;

public class TriggerZoneTests
{
    /// <summary>A weightless ball on a journal that will coast along +x through a zone at x = 0.</summary>
    private static (PhysicsFixture F, Collider Zone, ReportJournal ZoneJournal, Rigidbody Ball, ReportJournal BallJournal) Crossing(bool boxZone = false)
    {
        var f = new PhysicsFixture();
        Collider zone;
        if (boxZone)
        {
            var box = f.StaticBox(Vector3.Zero, new Vector3(2f, 2f, 2f), "zone");
            box.IsTrigger = true;
            zone = box;
        }
        else
        {
            zone = f.SphereZone(Vector3.Zero, 1f);
        }

        var ball = f.DynamicSphere(new Vector3(-3f, 0f, 0f), radius: 0.25f);
        ball.UseGravity = false;
        ball.CanSleep = false;
        return (f, zone, zone.GameObject.AddComponent<ReportJournal>(), ball, ball.GameObject.AddComponent<ReportJournal>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_passing_through_reports_enter_once_stay_each_step_and_exit_once(bool boxZone)
    {
        var (f, _, zoneJournal, ball, ballJournal) = Crossing(boxZone);
        // The fixture arrives inside a tuple, so this second variable is what disposes it when the
        // test ends.
        using var _f = f;
        ball.Velocity = new Vector3(5f, 0f, 0f);

        // Sixty steps of 0.1 m take the ball from x = -3 to x = 3, well past the exit at x = 1.25.
        f.Run(60);

        // Overlap while the ball's centre is within 1.25 of the zone: 2.5 m at 0.1 m per step.
        var folded = zoneJournal.Folded();
        Assert.Equal(3, folded.Count);
        Assert.Equal("TriggerEnter ball", folded[0]);
        // About 25 steps overlap and the first of them reports enter, so 23 to 25 stays leave room
        // for where a step lands on the boundary.
        Assert.Matches(@"^TriggerStay ball x2[345]$", folded[1]);
        Assert.Equal("TriggerExit ball", folded[2]);
        Assert.Equal(folded.Select(l => l.Replace("ball", "zone", StringComparison.Ordinal)), ballJournal.Folded());
    }

    [Fact]
    public void A_sleeping_body_inside_keeps_staying()
    {
        var (f, _, zoneJournal, ball, _) = Crossing();
        using var _f = f;
        ball.CanSleep = true;
        ball.Transform.Position = Vector3.Zero;

        f.Run(150);

        Assert.True(ball.IsSleeping);
        // The first of the 150 steps enters and the other 149 stay, so falling asleep must not end
        // the overlap.
        Assert.Equal(["TriggerEnter ball", "TriggerStay ball x149"], zoneJournal.Folded());
    }

    [Fact]
    public void A_zone_switched_off_with_a_body_inside_reports_nothing_and_enter_again_when_switched_on()
    {
        var (f, zone, zoneJournal, ball, ballJournal) = Crossing();
        using var _f = f;
        ball.Transform.Position = Vector3.Zero;
        f.Run(3);

        // Neither way of switching off gives an exit. The overlap is forgotten, so the first step
        // after switching on is an enter again.
        zone.Enabled = false;
        f.Run(3);
        zone.Enabled = true;
        f.Run(2);
        zone.GameObject.SetActive(false);
        f.Run(2);
        zone.GameObject.SetActive(true);
        f.Run(1);

        var expected = new[] { "TriggerEnter ball", "TriggerStay ball x2", "TriggerEnter ball", "TriggerStay ball", "TriggerEnter ball" };
        Assert.Equal(expected, zoneJournal.Folded());
        Assert.Equal(expected.Select(l => l.Replace("ball", "zone", StringComparison.Ordinal)), ballJournal.Folded());
    }

    [Fact]
    public void Static_colliders_and_ignored_layers_set_off_no_zone()
    {
        var (f, zone, zoneJournal, ball, _) = Crossing();
        using var _f = f;
        // The post overlaps the zone as well, but two static colliders must not report each other.
        f.StaticBox(Vector3.Zero, Vector3.One, "post");
        ball.Transform.Position = Vector3.Zero;
        ball.GameObject.Layer = PhysicsLayers.Vehicle;
        zone.GameObject.Layer = PhysicsLayers.Player;
        f.Physics.IgnoreLayerCollision(PhysicsLayers.Vehicle, PhysicsLayers.Player);

        f.Run(5);

        Assert.Empty(zoneJournal.Lines);
    }

    [Fact]
    public void A_zone_on_a_moving_body_reports_what_it_reaches()
    {
        using var f = new PhysicsFixture();
        var post = f.StaticBox(new Vector3(4f, 0f, 0f), Vector3.One, "post");
        var postJournal = post.GameObject.AddComponent<ReportJournal>();
        var bike = f.DynamicBox(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), name: "bike");
        bike.UseGravity = false;
        var zone = f.World.CreateObject("mount zone", bike.Transform).AddComponent<SphereCollider>();
        zone.Radius = 1.5f;
        zone.IsTrigger = true;
        var bikeJournal = bike.GameObject.AddComponent<ReportJournal>();
        bike.Velocity = new Vector3(5f, 0f, 0f);

        // The zone's radius of 1.5 reaches the post's near face at x = 3.5 after 2 m, about step
        // 20. After 30 steps the bike's own front is still short of it.
        f.Run(30);

        // The zone sits on a child object, yet its report arrives at the rigidbody's object, while
        // the post is told the name of the child.
        Assert.Equal("TriggerEnter post", bikeJournal.Lines[0]);
        Assert.Equal("TriggerEnter mount zone", postJournal.Lines[0]);
        Assert.Same(bike, zone.AttachedRigidbody);
    }
}
