/*
 * Checks the character capsule's movement against the ground, walls, steps, slopes, zones and
 * other bodies. Each test makes a PhysicsFixture, adds its scenery, places a capsule with Person,
 * and runs physics steps during which Walker calls Move, much as game code would. Expected
 * positions follow from the capsule's radius and the small skin gap it keeps from surfaces. The
 * fixture is disposed at the end of each test.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Engine.Tests.Physics;

public class CharacterCapsuleTests
{
    /// <summary>
    /// The gap at which the capsule comes to rest, so standing feet are at about y = 0.02 and not
    /// at 0.
    /// </summary>
    private const float Skin = 0.02f;

    /// <summary>Walks its capsule as the on-foot character does: across first, then down under gravity.</summary>
    private sealed class Walker : Component
    {
        public Vector3 Speed;
        public float Fall;

        protected internal override void FixedUpdate()
        {
            var capsule = GetComponent<CharacterCapsule>()!;
            // Clears the fall speed built up before landing; otherwise it would keep growing while
            // standing. An upward speed is left alone.
            if (capsule.IsGrounded && Fall < 0f)
            {
                Fall = 0f;
            }

            capsule.Move(Speed * Time.DeltaTime);
            // Gravity is added even when grounded, so each step ends with a small downward move
            // that finds the ground again.
            Fall -= 9.81f * Time.DeltaTime;
            capsule.Move(new Vector3(0f, Fall * Time.DeltaTime, 0f));
        }
    }

    private static (CharacterCapsule Capsule, Walker Walker) Person(PhysicsFixture f, Vector3 feet)
    {
        var go = f.World.CreateObject("player");
        go.Tag = "Player";
        go.Layer = PhysicsLayers.Player;
        go.Transform.Position = feet;
        var capsule = go.AddComponent<CharacterCapsule>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        // The centre is half the height above the transform, which puts the object's position at
        // the feet.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        return (capsule, go.AddComponent<Walker>());
    }

    [Theory]
    [InlineData(0f)] // feet exactly on the ground, as a spawn point puts them
    [InlineData(Skin)]
    [InlineData(0.05f)]
    public void It_walks_off_from_wherever_it_stands_on_the_ground(float height)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (capsule, walker) = Person(f, new Vector3(0f, height, 0f));
        walker.Speed = new Vector3(2f, 0f, 0f);

        f.Run(50);

        // At speed 2, fifty steps cover about 2 units, so these steps add up to roughly a second.
        Assert.InRange(capsule.Transform.Position.X, 1.5f, 2.5f);
        Assert.True(capsule.IsGrounded);
    }

    [Fact]
    public void Set_down_on_the_ground_after_being_switched_off_it_walks_off_again()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (capsule, walker) = Person(f, new Vector3(0f, 1f, 0f));
        f.Run(60);
        // The capsule is moved while disabled and enabled only afterwards, so it has to pick up
        // its new place on being switched on.
        capsule.Enabled = false; // seated on the bike
        capsule.Transform.Position = new Vector3(0f, 0f, 3f); // set down exactly on the ground
        capsule.Enabled = true;
        walker.Speed = new Vector3(2f, 0f, 0f);

        f.Run(50);

        Assert.InRange(capsule.Transform.Position.X, 1.5f, 2.5f);
        Assert.True(capsule.IsGrounded);
    }

    [Fact]
    public void It_falls_with_gravity_and_lands_on_the_ground()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (capsule, _) = Person(f, new Vector3(0f, 2f, 0f));

        f.Run(10);
        // Checked in mid-air, so that the later grounded result is known to come from landing.
        Assert.False(capsule.IsGrounded);
        Assert.True(capsule.Velocity.Y < -1f);
        f.Run(100);

        Assert.True(capsule.IsGrounded);
        Assert.Equal(Skin, capsule.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void It_slides_along_a_wall_it_walks_into_at_an_angle()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        f.StaticBox(new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 20f), "wall");
        var (capsule, walker) = Person(f, new Vector3(0f, Skin, 0f));
        walker.Speed = new Vector3(2f, 0f, 2f);

        f.Run(50);

        var feet = capsule.Transform.Position;
        // The wall's face is at x = 1; less the radius of 0.3 and the skin of 0.02, the capsule
        // stops near 0.68.
        Assert.InRange(feet.X, 0.6f, 0.7f);
        // The part of the motion along the wall is kept: close to the full 2 units in z.
        Assert.InRange(feet.Z, 1.8f, 2.05f);
        Assert.True((capsule.CollisionFlags & CollisionFlags.Below) != 0 || capsule.IsGrounded);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    public void It_climbs_steps_up_to_its_step_offset(float stepHeight, bool climbs)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        // Raising the centre by half the height sets the box on the ground, with its front face at
        // x = 1.
        f.StaticBox(new Vector3(3f, stepHeight * 0.5f, 0f), new Vector3(4f, stepHeight, 4f), "step");
        var (capsule, walker) = Person(f, new Vector3(0f, Skin, 0f));
        walker.Speed = new Vector3(2f, 0f, 0f);

        // Unhindered, 75 steps cover about 3 units, well past the step's face at x = 1.
        f.Run(75);

        var feet = capsule.Transform.Position;
        if (climbs)
        {
            Assert.True(feet.X > 2.5f);
            Assert.Equal(stepHeight + Skin, feet.Y, 0.02f);
        }
        else
        {
            // A step that is too high acts as a wall, so the capsule stops at the same 0.68 and
            // stays on the ground.
            Assert.InRange(feet.X, 0.6f, 0.7f);
            Assert.Equal(Skin, feet.Y, 0.02f);
        }

        Assert.True(capsule.IsGrounded);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void It_walks_up_slopes_within_its_limit_and_not_steeper_ones(float degrees, bool climbs)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var angle = degrees * MathUtil.Deg2Rad;
        // The ramp's surface normal: the slope direction (cos, sin) turned by a quarter.
        var up = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
        // Going 5 units up the slope from (1, 0, 0) finds the middle of the 10-long surface;
        // backing off by half the thickness of 0.2 gives the box centre. The walkable surface thus
        // starts at ground level at x = 1 for any angle.
        var ramp = f.StaticBox(new Vector3(1f + 5f * MathF.Cos(angle), 5f * MathF.Sin(angle), 0f) - up * 0.1f, new Vector3(10f, 0.2f, 4f), "ramp");
        ramp.Transform.Rotation = Rotations.Euler(0f, 0f, degrees);
        var (capsule, walker) = Person(f, new Vector3(0f, Skin, 0f));
        walker.Speed = new Vector3(2f, 0f, 0f);

        f.Run(100);

        var feet = capsule.Transform.Position;
        if (climbs)
        {
            // At 25 degrees the surface rises about 0.47 for each unit of x, so passing height 1
            // takes a little over two units of ramp.
            Assert.True(feet.Y > 1f, $"feet at {feet}");
        }
        else
        {
            Assert.True(feet.Y < 0.1f, $"feet at {feet}");
            Assert.True(feet.X < 1.2f, $"feet at {feet}");
        }
    }

    [Fact]
    public void Rays_see_it_on_its_layer_and_bodies_bump_into_it()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (capsule, _) = Person(f, new Vector3(0f, Skin, 0f));
        var ball = f.DynamicSphere(new Vector3(0f, 3f, 0f), radius: 0.2f);
        f.Run(60);

        Assert.True(f.Physics.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, out var hit, 10f, LayerMask.GetMask("Player")), $"capsule at {capsule.Transform.Position}");
        Assert.Same(capsule, hit.Collider);
        // The ray comes from -x at height 1, where the capsule's side is straight, so it hits one
        // radius from the axis.
        Assert.Equal(-0.3f, hit.Point.X, 0.01f);
        // The capsule's top is at about 1.82, so a ball resting on it is centred near 2.02; one
        // that fell through would lie near 0.2.
        Assert.True(ball.Transform.Position.Y > 1.7f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void It_sets_off_zones_and_a_disabled_capsule_leaves_no_exit_behind()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var zone = f.SphereZone(new Vector3(3f, 1f, 0f), 1.5f, "pickup");
        var zoneJournal = zone.GameObject.AddComponent<ReportJournal>();
        var (capsule, walker) = Person(f, new Vector3(0f, Skin, 0f));
        var playerJournal = capsule.GameObject.AddComponent<ReportJournal>();
        walker.Speed = new Vector3(2f, 0f, 0f);
        // Forty steps bring the capsule to about x = 1.6, inside the zone, which reaches down to x
        // = 1.5 around its centre.
        f.Run(40);
        walker.Speed = Vector3.Zero;
        f.Run(2);

        // Disabling inside the zone must send no exit, so the next enabling shows up as a second
        // enter.
        capsule.Enabled = false;
        f.Run(5);
        capsule.Enabled = true;
        f.Run(1);
        walker.Speed = new Vector3(-4f, 0f, 0f);
        // At speed -4 this covers about 2.4 units, which takes the capsule well clear of the zone
        // and brings the single exit.
        f.Run(30);

        var folded = playerJournal.Folded();
        Assert.Equal(5, folded.Count);
        Assert.Equal("TriggerEnter pickup", folded[0]);
        Assert.StartsWith("TriggerStay pickup", folded[1], StringComparison.Ordinal);
        Assert.Equal("TriggerEnter pickup", folded[2]);
        Assert.StartsWith("TriggerStay pickup", folded[3], StringComparison.Ordinal);
        Assert.Equal("TriggerExit pickup", folded[4]);
        // Both sides must get the same reports in the same order, differing only in the name of
        // the other party.
        Assert.Equal(folded.Select(l => l.Replace("pickup", "player", StringComparison.Ordinal)), zoneJournal.Folded());
    }

    [Fact]
    public void A_disabled_capsule_does_not_move_or_collide()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (capsule, _) = Person(f, new Vector3(0f, Skin, 0f));
        f.Run(5);
        capsule.Enabled = false;

        Assert.Equal(CollisionFlags.None, capsule.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(Skin, capsule.Transform.Position.Y, 0.01f);
        // Compared exactly, since a refused Move must not shift the capsule at all.
        Assert.Equal(0f, capsule.Transform.Position.X);
        // The ray aims through the capsule's place on its own layer, so a miss means the disabled
        // capsule has left the queries.
        Assert.False(f.Physics.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, 10f, LayerMask.GetMask("Player")));
    }
}
