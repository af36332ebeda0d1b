/*
 * These tests let bodies meet static ground and check both the motion and the reports that follow.
 * ReportJournal components are attached before the world runs, so that they catch the first
 * contact, and are read after Run returns. Exact step counts of contacts depend on the solver, so
 * the tests compare order, names and tolerances instead. The remaining cases cover contacts that
 * must not happen, through the layer matrix, and a body that is switched off.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Engine.Tests.Physics;

public class RestingAndContactTests
{
    /// <summary>A flat square of two triangles, 40 m across, at height 0.</summary>
    private static MeshCollider MeshGround(PhysicsFixture f)
    {
        var go = f.World.CreateObject("mesh ground");
        var mesh = go.AddComponent<MeshCollider>();
        // Both triangles are wound so that the cross product of their edges points up, towards the
        // falling box.
        mesh.SetMesh(
            [new(-20f, 0f, -20f), new(20f, 0f, -20f), new(20f, 0f, 20f), new(-20f, 0f, 20f)],
            [0, 2, 1, 0, 3, 2]);
        return mesh;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dropped_box_lands_and_rests_on_static_ground(bool triangleMesh)
    {
        using var f = new PhysicsFixture();
        if (triangleMesh)
        {
            MeshGround(f);
        }
        else
        {
            f.Ground();
        }

        var box = f.DynamicBox(new Vector3(0.3f, 3f, -0.2f), Vector3.One);
        // The fall of 2.5 units takes about 0.7 seconds, which leaves more than 2 of the 3 seconds
        // for the box to settle.
        f.Run(150);

        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
        Assert.True(box.Velocity.Length() < 0.05f);
        // 0.999 is the cosine of about 2.6 degrees, the largest tilt accepted.
        Assert.True(Vector3.Dot(box.Transform.Up, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void A_huge_drag_holds_a_resting_body_still()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.DynamicBox(new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 200f);
        // With sleep ruled out, the box has to stay still through the contact and the drag, not
        // because it is no longer simulated.
        box.CanSleep = false;
        f.Run(20);
        box.Drag = 5000f;
        var start = box.Transform.Position;

        f.Run(100);

        Assert.True(Vector3.Distance(start, box.Transform.Position) < 0.01f);
        Assert.True(box.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void Contacts_report_enter_then_stay_then_exit_on_both_objects()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        var groundJournal = ground.GameObject.AddComponent<ReportJournal>();
        // The box starts 0.2 above its resting height, so the first contact happens during the run
        // and is reported as an enter.
        var box = f.DynamicBox(new Vector3(0f, 0.7f, 0f), Vector3.One);
        box.CanSleep = false;
        var boxJournal = box.GameObject.AddComponent<ReportJournal>();
        f.Run(40);
        // Moving the box far away ends the contact. Gravity and velocity are cleared so that it
        // stays there while the exit is reported.
        box.Transform.Position = new Vector3(0f, 20f, 0f);
        box.UseGravity = false;
        box.Velocity = Vector3.Zero;
        f.Run(2);

        var folded = boxJournal.Folded();
        Assert.Equal(3, folded.Count);
        Assert.Equal("CollisionEnter ground", folded[0]);
        Assert.StartsWith("CollisionStay ground x", folded[1], StringComparison.Ordinal);
        Assert.Equal("CollisionExit ground", folded[2]);
        // The number of stay reports is not fixed, so the ground's expected line is made from the
        // box's own line by swapping the name. Both sides must therefore count the same number.
        Assert.Equal(["CollisionEnter box", folded[1].Replace("ground", "box", StringComparison.Ordinal), "CollisionExit box"], groundJournal.Folded());
    }

    [Fact]
    public void Contact_points_lie_under_the_box_and_their_normal_points_at_the_receiver()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        var groundJournal = ground.GameObject.AddComponent<ReportJournal>();
        var box = f.DynamicBox(new Vector3(0f, 0.6f, 0f), Vector3.One);
        box.CanSleep = false;
        var boxJournal = box.GameObject.AddComponent<ReportJournal>();
        f.Run(30);

        Assert.NotEmpty(boxJournal.LastContacts);
        foreach (var contact in boxJournal.LastContacts)
        {
            Assert.Equal(0f, contact.Point.Y, 0.02f);
            // The bottom face reaches 0.5 from the centre on each axis; 0.01 is left for drift.
            Assert.True(MathF.Abs(contact.Point.X) <= 0.51f && MathF.Abs(contact.Point.Z) <= 0.51f);
            Assert.Equal(1f, contact.Normal.Y, 1e-3f);
            Assert.Same(box.GetComponent<BoxCollider>(), contact.ThisCollider);
            Assert.Same(ground, contact.OtherCollider);
        }

        // The ground receives the same contacts seen from its side, so their normals point down.
        Assert.All(groundJournal.LastContacts, c => Assert.Equal(-1f, c.Normal.Y, 1e-3f));
    }

    [Fact]
    public void Impact_reports_the_relative_velocity_before_the_step()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        // The ball's lowest point is 0.05 above the ground and it covers 3 * 0.02 = 0.06 per step,
        // so it arrives in the first step.
        var ball = f.DynamicSphere(new Vector3(0f, 0.55f, 0f));
        ball.UseGravity = false;
        var journal = ball.GameObject.AddComponent<ReportJournal>();
        ball.Velocity = new Vector3(0f, -3f, 0f);

        f.Run(3);

        Assert.Equal("CollisionEnter ground", journal.Lines[0]);
        // The ground doesn't move, so the relative velocity is the ball's own -3. A value read
        // after the contact was solved would have lost that speed.
        Assert.Equal(-3f, journal.EnterRelativeVelocity.Y, 0.2f);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_body_object()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var root = f.World.CreateObject("car");
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        var child = f.World.CreateObject("bumper", root.Transform);
        child.AddComponent<BoxCollider>();
        // The body is added to the parent after the child already has its collider, and the
        // collider must still become part of it, as the last assertion checks.
        root.AddComponent<Rigidbody>();
        var rootJournal = root.AddComponent<ReportJournal>();
        var childJournal = child.AddComponent<ReportJournal>();

        f.Run(60);

        Assert.Equal("CollisionEnter ground", rootJournal.Lines[0]);
        Assert.Equal("CollisionEnter ground", childJournal.Lines[0]);
        Assert.Same(root.GetComponent<Rigidbody>(), child.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void Layers_kept_apart_by_the_matrix_pass_through_each_other()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        ground.GameObject.Layer = PhysicsLayers.Ground;
        var box = f.DynamicBox(new Vector3(0f, 1f, 0f), Vector3.One);
        box.GameObject.Layer = PhysicsLayers.Vehicle;
        // The pair is set in one order and read back in the other, so the matrix has to be
        // symmetric.
        f.Physics.IgnoreLayerCollision(PhysicsLayers.Ground, PhysicsLayers.Vehicle);

        f.Run(50);

        // One second of free fall takes the box from 1 to about -4, whereas a working contact
        // would hold it at 0.5.
        Assert.True(box.Transform.Position.Y < -1f);
        Assert.True(f.Physics.GetIgnoreLayerCollision(PhysicsLayers.Vehicle, PhysicsLayers.Ground));
    }

    [Fact]
    public void A_disabled_body_stops_and_its_collider_stays_behind_as_static()
    {
        using var f = new PhysicsFixture();
        var box = f.DynamicBox(new Vector3(0f, 5f, 0f), Vector3.One);
        f.Run(10);
        // Only the body is disabled. Its collider stays enabled, loses its attached body and must
        // still be found by queries at the place where the fall stopped.
        box.Enabled = false;
        var held = box.Transform.Position;
        f.Run(10);

        Assert.Equal(held, box.Transform.Position);
        Assert.Null(box.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.True(f.Physics.Raycast(held + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit));
        // The box is 1 high, so its top face lies 0.5 above the held centre.
        Assert.Equal(held.Y + 0.5f, hit.Point.Y, 1e-3f);
    }
}
