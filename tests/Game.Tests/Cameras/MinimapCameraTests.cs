/*
 * Checks the minimap camera in two ways: its zoom rule alone, by passing speeds straight to
 * ZoomWithSpeed, and the whole component in a ticking world. In the second case Pusher moves the
 * player's capsule, and the camera has to work out the zoom from that movement. The height offset
 * and the zoomedOut flag must change together in both.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Cameras;

namespace MotoCourier.Game.Tests.Cameras;

public sealed class MinimapCameraTests
{
    private const float Step = 0.02f;

    /// <summary>Speeds one after another and the camera's height offset after each.</summary>
    [Theory]
    [InlineData(new[] { 49f }, 170f)]
    [InlineData(new[] { 50f }, 170f)] // at the threshold nothing changes
    [InlineData(new[] { 51f }, 220f)]
    [InlineData(new[] { 51f, 80f }, 220f)] // zooms out once
    [InlineData(new[] { 51f, 50f }, 220f)]
    [InlineData(new[] { 51f, 49f }, 170f)]
    [InlineData(new[] { 51f, 49f, 51f }, 220f)]
    public void The_minimap_rises_50_above_50_units_a_second_and_comes_back_down_below(float[] speeds, float height)
    {
        // No world is needed here, since ZoomWithSpeed is called directly and keeps its state in
        // the component between calls. With 51 then 50 the camera stays at 220, because exactly 50
        // triggers neither change.
        var minimap = new GameObject("Minimap").AddComponent<MinimapCamera>();

        foreach (var speed in speeds)
        {
            minimap.ZoomWithSpeed(speed);
        }

        Assert.Equal(height, minimap.offset.Y);
        Assert.Equal(height > 170f, minimap.zoomedOut);
    }

    [Fact]
    public void The_minimap_follows_the_player_from_straight_above_turned_his_way_and_zooms_with_his_capsule()
    {
        var world = new World(1);
        try
        {
            var player = world.CreateObject("Player");
            player.AddComponent<CharacterCapsule>();
            var pusher = player.AddComponent<Pusher>();
            // Heading east and leaning hard into a bend, as a rider does.
            player.Transform.Rotation = Rotations.Euler(0f, 90f, 35f);
            var minimap = world.CreateObject("Minimap").AddComponent<MinimapCamera>();
            minimap.target = minimap.player = player.Transform;

            // Pusher's velocity is still zero, so these 100 steps (2 s) only let the camera settle
            // above a standing player.
            Run(world, 100);
            var above = player.Transform.Position + new Vector3(0f, 170f, 0f);
            Assert.True(Vector3.Distance(above, minimap.Transform.Position) < 0.1f, $"camera at {minimap.Transform.Position}, wanted {above}");
            Assert.True(Vector3.Dot(minimap.Transform.Forward, -Vector3.UnitY) > 0.9999f, "it looks straight down");
            // At yaw 90° the player faces +X, so +X must be the camera's up direction. The 35°
            // lean must not turn the map.
            Assert.True(Vector3.Dot(minimap.Transform.Up, Vector3.UnitX) > 0.999f, "the way he heads is up the map");

            pusher.velocity = new Vector3(60f, 0f, 0f);
            // Five steps are 0.1 s, enough for the capsule's speed of 60 to be noticed as above
            // 50, and below for 10 to count as under it.
            Run(world, 5);
            Assert.True(minimap.zoomedOut);
            pusher.velocity = new Vector3(10f, 0f, 0f);
            Run(world, 5);
            Assert.False(minimap.zoomedOut);
            Assert.Equal(170f, minimap.offset.Y);
        }
        finally
        {
            world.Shutdown();
        }
    }

    private static void Run(World world, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            world.Tick(Step);
        }
    }

    /// <summary>Moves its object's capsule at a set speed, as the walker does.</summary>
    private sealed class Pusher : Component
    {
        public Vector3 velocity;

        /// <summary>
        /// The velocity is per second, so a 0.02 s step at 60 moves the capsule 1.2 units. The
        /// capsule must sit on the same object, or the lookup gives null and the call throws.
        /// </summary>
        protected override void FixedUpdate() => GameObject.GetComponent<CharacterCapsule>()!.Move(velocity * Time.DeltaTime);
    }
}
