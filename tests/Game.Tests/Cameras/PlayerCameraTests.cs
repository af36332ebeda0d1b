/*
 * Checks the cameras used around the walking courier, and the desktop walker's speed. Tests that
 * need real walking, dragging or ground go through WalkerFixture, while the drift and chase tests
 * build a bare world with a target and a camera, so that the expected angle can be worked out by
 * hand. Damped motion is checked either after a single step, where the share covered is known, or
 * after many steps, where only the resting place matters. State is set before the tick that should
 * act on it.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Cameras;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Cameras;

/// <summary>The on-foot cameras: the orbit behind the courier, its drag and drift, the chase camera, the followers.</summary>
public sealed class PlayerCameraTests
{
    /// <summary>
    /// A long step keeps the drift sums simple: a rate of 3 per second closes 30 % of a gap in one
    /// tick.
    /// </summary>
    private const float Frame = 0.1f;

    [Fact]
    public void The_orbit_camera_stays_behind_the_courier_at_its_distance_as_it_walks()
    {
        using var f = new WalkerFixture(new WalkerSetup { Bike = false });
        f.Hold(0.3f, 1f, 2f);
        f.Run(1f);

        var target = f.Walker.Transform.Position + PlayerFactory.CameraTarget;
        var camera = f.Walker.ThirdCam!;
        // The expected yaw is 0 although the courier has walked at a slant: on foot the orbit
        // follows his position and does not turn with him. The extra second of standing lets the
        // camera come to rest first.
        var expected = target + Vector3.Transform(new Vector3(0f, 0f, -PlayerFactory.OrbitDistance), Rotations.Euler(PlayerFactory.OrbitPitch, 0f, 0f));
        Assert.True(Vector3.Distance(expected, camera.Position) < 0.01f, $"camera at {camera.Position}, wanted {expected}");
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(target - camera.Position)) > 0.9999f);
    }

    [Fact]
    public void Dragging_orbits_the_camera_and_its_pitch_stops_at_the_limits()
    {
        using var f = new WalkerFixture(new WalkerSetup { Bike = false });
        var orbit = f.Orbit;

        f.Drag(new Vector2(300f, 0f));
        // 300 pixels at 5° per pixel-second over 0.02 s frames: 30° round.
        Assert.Equal(30f, orbit.mouseX, 1);

        f.Drag(new Vector2(0f, 4000f)); // down the screen: the camera climbs over the courier
        Assert.Equal(orbit.yMaxLimit, orbit.mouseY);
        // This drag is twice as long as the one before, so it takes the pitch from the upper limit
        // right down to the lower one.
        f.Drag(new Vector2(0f, -8000f));
        Assert.Equal(orbit.yMinLimit, orbit.mouseY);
    }

    [Fact]
    public void Looking_up_from_low_down_keeps_the_camera_above_the_ground()
    {
        using var f = new WalkerFixture(new WalkerSetup { Bike = false });
        f.Orbit.mouseY = f.Orbit.yMinLimit; // 3.8 m out at −30° would put the camera 0.4 m under the ground

        f.Run(1f);

        // The lower bound asks for some clearance over the ground, and the upper one makes sure
        // the camera is still low down instead of having been lifted to its usual height.
        Assert.InRange(f.Walker.ThirdCam!.Position.Y, 0.1f, 0.8f);
    }

    [Theory]
    [InlineData(false, 60f, 0f, 60f, 0f)]
    [InlineData(true, 60f, 0f, 50f, 30f)] // pitch: 10 + 50 × (1 − 0.2); yaw: 30 % of the 100° gap
    public void Let_go_the_riding_camera_drifts_back_behind_and_the_walking_one_stays(bool riding, float pitch, float yaw, float pitchAfter, float yawAfter)
    {
        var world = OrbitWorld(out var orbit, out var target);
        target.Rotation = Rotations.Euler(0f, 100f, 0f);
        orbit.isOnVehicle = riding;
        orbit.mouseY = pitch;
        orbit.mouseX = yaw;

        // One tick is enough to see the drift, and nothing else moves the angles because this
        // world has no look area. With isOnVehicle false both must come back exactly as they were
        // set.
        world.Tick(Frame);

        Assert.Equal(pitchAfter, orbit.mouseY, 3);
        Assert.Equal(yawAfter, orbit.mouseX, 3);
    }

    [Fact]
    public void The_drift_takes_the_short_way_round()
    {
        var world = OrbitWorld(out var orbit, out var target);
        target.Rotation = Rotations.Euler(0f, 350f, 0f);
        orbit.isOnVehicle = true;
        orbit.mouseX = 10f;

        world.Tick(Frame);

        // From 10° to 350° the short gap is −20°, of which 30 % is −6°, so the yaw ends at 4°.
        // Taking the gap as +340° would give 112°.
        Assert.Equal(10f - (20f * 3f * Frame), orbit.mouseX, 3);
    }

    [Fact]
    public void The_chase_camera_swings_behind_its_target_and_settles_at_its_height()
    {
        var world = new World(1);
        var target = world.CreateObject("Target").Transform;
        target.SetPositionAndRotation(new Vector3(10f, 0f, 0f), Rotations.Euler(0f, 90f, 0f));
        var chase = world.CreateObject("Chase").AddComponent<ESThirdPersonNew>();
        chase.findbyname = true;
        // The target is given by name only, so the first tick has to find the object and store it
        // in Target before the camera can move.
        chase.Gameobjname = "Target";

        world.Tick(0.02f);
        Assert.Same(target.GameObject, chase.Target);
        // 400 more steps are 8 s, long enough for the damped yaw and height to settle. The target
        // faces +X, so the camera must end up on its −X side.
        for (var i = 0; i < 400; i++)
        {
            world.Tick(0.02f);
        }

        var expected = target.Position - (Vector3.UnitX * chase.DistanceFromTarget) + (Vector3.UnitY * chase.HeightFromTarget);
        Assert.True(Vector3.Distance(expected, chase.Transform.Position) < 0.05f, $"camera at {chase.Transform.Position}, wanted {expected}");
        Assert.True(Vector3.Dot(chase.Transform.Forward, Vector3.Normalize(target.Position - chase.Transform.Position)) > 0.9999f);
    }

    [Fact]
    public void The_chase_yaw_closes_its_damped_share_of_the_gap_the_short_way()
    {
        var world = new World(1);
        var target = world.CreateObject("Target").Transform;
        target.Rotation = Rotations.Euler(0f, 350f, 0f);
        var camera = world.CreateObject("Camera").Transform;
        // The camera already stands at the wanted height of 2, so height damping has nothing to
        // close and the result depends on the yaw alone. ChaseRig.Step is called directly, which
        // leaves out component start-up and world timing.
        camera.SetPositionAndRotation(new Vector3(0f, 2f, -4f), Rotations.Euler(0f, 10f, 0f));
        var settings = new ChaseSettings(4f, 2f, FollowSpeed: 50f, RotationDamping: 1.5f, HeightDamping: 1.5f, Spherical: false);

        ChaseRig.Step(camera, target.Position, target.EulerAngles.Y, settings, 0.1f);

        // 15 % of the 20° gap back through 0°: the camera sits 4 m behind the target along 7°, not 13° or 61°.
        var behind = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, 7f, 0f));
        var expected = (-behind * 4f) with { Y = 2f };
        Assert.True(Vector3.Distance(expected, camera.Position) < 1e-3f, $"camera at {camera.Position}, wanted {expected}");
    }

    [Fact]
    public void FollowPlayer_keeps_to_the_courier_and_waits_for_one()
    {
        using var f = new WalkerFixture(new WalkerSetup { Delivery = true });
        var follower = f.Scene.CreateObject("Minimap Pivot").AddComponent<FollowPlayer>();
        f.Hold(1f, 0f, 1f);
        Assert.Equal(f.Position, follower.Transform.Position);

        f.Hud.playerControl = null;
        // Both references are cleared, as the follower could otherwise go on using the target it
        // has already found. It must then stay where it was while the courier walks off.
        follower.target = null;
        f.Hold(-1f, 0f, 0.5f);
        var left = follower.Transform.Position;
        Assert.NotEqual(f.Position, left);

        // Only the HUD's reference is restored: the follower has to pick its target up from there
        // and catch up within one frame.
        f.Hud.playerControl = f.Walker;
        f.Frame();
        Assert.Equal(f.Position, follower.Transform.Position);
    }

    [Theory]
    [InlineData(false, 6f)]
    [InlineData(true, 8.4f)]
    public void The_desktop_walker_caps_a_diagonal_at_its_speed(bool hurry, float speed)
    {
        var world = new World(1);
        var ground = world.CreateObject("Ground");
        // The box is 1 high and centred at −0.5, so its top lies at y = 0. The capsule, 1.8 high
        // and centred at 0.9, has its lowest point at the body's origin, which starts 0.05 above
        // the ground.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        var body = world.CreateObject("Walker");
        body.Transform.Position = new Vector3(0f, 0.05f, 0f);
        var capsule = body.AddComponent<CharacterCapsule>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        world.CreateObject("Camera", body.Transform);
        body.AddComponent<CharacterControl>();
        var input = InputState.Of(world);

        void Tick()
        {
            // Input belongs to a frame, so it is opened with BeginFrame and filled in before the
            // world ticks and reads it.
            input.BeginFrame(WalkerFixture.Screen, 0.02f);
            input.SetAxisAnalog("Horizontal", 1f);
            input.SetAxisAnalog("Vertical", 1f);
            input.SetKey(Key.LeftShift, hurry);
            world.Tick(0.02f);
        }

        // The first tick takes start-up out of the measurement. The 50 after it last 1 s, so the
        // distance walked equals the speed.
        Tick();
        var start = body.Transform.Position;
        for (var i = 0; i < 50; i++)
        {
            Tick();
        }

        // Height is dropped so that settling onto the ground does not count. Without a cap, both
        // axes at 1 would give 6 × √2, about 8.5, instead of 6.
        var walked = (body.Transform.Position - start) with { Y = 0f };
        Assert.Equal(speed, walked.Length(), 1);
        PhysicsSystem.Of(world).Dispose();
    }

    /// <summary>An orbit camera round a bare target, without a look area, so nothing drags it.</summary>
    private static World OrbitWorld(out ThirdPersonPlayerCamera orbit, out Transform target)
    {
        // The target and the orbit are handed back before any tick, so a test can set angles and
        // flags that the first tick will then use.
        var world = new World(1);
        target = world.CreateObject("Target").Transform;
        orbit = world.CreateObject("Orbit").AddComponent<ThirdPersonPlayerCamera>();
        orbit.target = target;
        return world;
    }
}
