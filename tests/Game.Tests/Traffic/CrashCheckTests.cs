/*
 * Tests when a tipped vehicle counts as crashed and when it is taken out of the world. The first
 * test asks CrashTest about single rotations; the second ticks a small world so that ESCheckFlip
 * can add up time and compare the car's distance from the object tagged Player.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Traffic;

namespace MotoCourier.Game.Tests.Traffic;

public class CrashCheckTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(180f, 0f, true)] // on its roof
    [InlineData(0f, 85f, true)] // on its side
    [InlineData(0f, 30f, false)] // leaning
    public void A_vehicle_counts_as_crashed_on_its_side_or_roof(float pitch, float roll, bool crashed)
    {
        var t = new GameObject("Car").Transform;
        t.Rotation = Rotations.Euler(pitch, 0f, roll);
        Assert.Equal(crashed, CrashTest.IsCrashed(t));
    }

    [Fact]
    public void The_flip_check_adds_up_crashed_time_and_removes_the_vehicle_only_far_from_the_player()
    {
        var world = new World(1);
        var scene = world.Scenes.ActiveScene;
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        var car = scene.CreateObject("Car");
        var check = car.AddComponent<ESCheckFlip>();
        var roof = Rotations.Euler(180f, 0f, 0f);

        car.Transform.Rotation = roof;
        Run(world, 3f);
        car.Transform.Rotation = Quaternion.Identity; // righted: the time stays
        Run(world, 2f);
        car.Transform.Rotation = roof;
        // Removal needs both enough crashed time and distance: with 3 + 2.2 s gathered the car
        // still stands, and moving the player 150 m away is what lets it go.
        Run(world, 2.2f); // 5.2 s crashed in all, but next to the player
        Assert.True(car.IsAlive);
        Assert.InRange(check.mytime, 5.1f, 5.3f);

        player.Transform.Position = new Vector3(150f, 0f, 0f);
        Run(world, 0.1f);
        Assert.False(car.IsAlive);
        world.Shutdown();
    }

    private static void Run(World world, float seconds)
    {
        // Time is rounded up to whole frames, so 3 s is about 180 ticks.
        for (var t = 0f; t < seconds; t += Frame)
        {
            world.Tick(Frame);
        }
    }
}
