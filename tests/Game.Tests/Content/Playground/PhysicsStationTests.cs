/*
 * Runs the playground's falling crates, wall walker and shuttle car in simulated time and checks
 * where they end up. Each test builds its own PlaygroundFixture, looks up the bodies or the
 * component that drives them, then steps the world for a fixed time or until a phase is reached.
 * The waits within a test follow the order of the motion, since each one starts from the state the
 * last one left. Positions and speeds are compared with tolerances because a simulated body
 * settles only approximately.
 */
using System.Numerics;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content.Playground;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Content.Playground;

public class PhysicsStationTests
{
    /// <summary>
    /// Half the crate's edge in metres. It is written here rather than read from a collider, so a
    /// change of crate size needs a change here too.
    /// </summary>
    private const float CrateHalf = 0.4f;

    [Fact]
    public void The_crates_fall_from_a_height_and_come_to_rest_on_the_ground_and_on_each_other()
    {
        using var f = new PlaygroundFixture();
        var crates = f.Physics.Bodies.Where(b => b.Name.StartsWith("Crate", StringComparison.Ordinal)).ToList();
        Assert.Equal(7, crates.Count);
        // Crates created already at rest would meet the checks below without falling, so the high
        // start is checked first.
        Assert.True(crates.Max(c => c.Position.Y) > 5f, "some crates start well above the ground");

        f.StepSeconds(5f);

        Assert.All(crates, c =>
        {
            Assert.True(c.Velocity.Length() < 0.05f && c.AngularVelocity.Length() < 0.1f, $"{c.Name} still moves at {c.Velocity}");
            // The lowest point of the bounds is tested, not the centre, so a tilted crate is
            // judged correctly. Two centimetres of sinking are allowed.
            Assert.True(c.GetComponent<BoxCollider>()!.Bounds.Min.Y > -0.02f, $"{c.Name} sank to {c.Position.Y}");
        });
        // The three stacked crates stand on one another, the top one two crates up.
        var stack = crates.Where(c => c.Name is "Crate 1" or "Crate 2" or "Crate 3").OrderBy(c => c.Position.Y).ToList();
        for (var level = 0; level < 3; level++)
        {
            // A crate's centre lies one half-edge above its base, so the levels are expected at
            // 0.4, 1.2 and 2.0 m.
            Assert.Equal(CrateHalf * (2 * level + 1), stack[level].Position.Y, 0.05f);
            Assert.True(Vector2.Distance(Flat(stack[level].Position), Flat(stack[0].Position)) < 0.15f, $"{stack[level].Name} slid off the stack");
        }
    }

    [Fact]
    public void The_capsule_walks_into_the_wall_slides_along_it_and_comes_back()
    {
        using var f = new PlaygroundFixture();
        var walker = f.Find<WallSlider>();
        var capsule = walker.GetComponent<CharacterCapsule>()!;

        f.StepUntil(() => walker.TouchingWall, maxSeconds: 5f);
        var atWall = walker.Transform.Position;
        f.StepSeconds(0.5f);
        var later = walker.Transform.Position;

        Assert.True(walker.TouchingWall);
        // Half a second of sliding must gain over 0.4 m in X while Z barely moves, which tells
        // sliding from sticking to the wall.
        Assert.True(later.X - atWall.X > 0.4f, $"along the wall: {atWall.X} -> {later.X}");
        Assert.Equal(atWall.Z, later.Z, 0.02f);
        // The centre stops one capsule radius short of the wall face, on its lower-Z side.
        Assert.Equal(PlaygroundLayout.SlideWallFaceZ - capsule.Radius, later.Z, 0.05f);
        Assert.True(capsule.IsGrounded);

        // The turn has to be seen first: a walker still going out would satisfy the second wait at
        // once, far from its start.
        f.StepUntil(() => !walker.GoingOut, maxSeconds: 10f);
        f.StepUntil(() => walker.GoingOut, maxSeconds: 10f);
        Assert.True(Vector2.Distance(Flat(walker.Transform.Position), Flat(PlaygroundLayout.WalkerStart)) < 0.15f);
    }

    [Fact]
    public void The_car_drives_up_to_speed_brakes_to_a_stop_then_reverses_back()
    {
        using var f = new PlaygroundFixture();
        var car = f.Find<ShuttleCar>();
        var body = car.GetComponent<Rigidbody>()!;

        f.StepUntil(() => car.Phase == ShuttlePhase.Forward, maxSeconds: 3f);
        var top = 0f;
        // The condition also samples the speed each time it is evaluated, so top holds the peak of
        // the forward run when braking begins.
        f.StepUntil(() =>
        {
            top = MathF.Max(top, car.Speed);
            return car.Phase == ShuttlePhase.Braking;
        }, maxSeconds: 10f);
        Assert.True(top > 4.5f, $"top speed {top}");

        f.StepUntil(() => car.Phase == ShuttlePhase.Waiting, maxSeconds: 3f);
        Assert.True(body.Velocity.Length() < 0.1f, $"still rolling at {body.Velocity}");
        // Braking may carry the car up to 3 m past the lane's length, but it may not stop short of
        // it.
        Assert.InRange(car.Travelled, PlaygroundLayout.CarLane, PlaygroundLayout.CarLane + 3f);
        var stopped = car.Transform.Position;
        f.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(stopped, car.Transform.Position) < 0.02f, "the brakes hold it");

        f.StepUntil(() => car.Phase == ShuttlePhase.Reverse, maxSeconds: 3f);
        // Speed is signed, negative in reverse, and Travelled counts back down towards zero.
        f.StepUntil(() => car.Speed < -2f, maxSeconds: 3f);
        f.StepUntil(() => car.Phase == ShuttlePhase.Waiting, maxSeconds: 10f);
        Assert.InRange(car.Travelled, -2f, 0.5f);
        Assert.True(car.Transform.Up.Y > 0.98f, "upright");
    }

    /// <summary>
    /// Drops the height, so the result's second component is the world Z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
