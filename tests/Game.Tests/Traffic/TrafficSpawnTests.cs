/*
 * Runs the city scene for 40 simulated seconds and checks each car at the first tick it is seen
 * live. Such a car must be neither visible to the main camera nor on top of another live car,
 * which the two helpers decide from positions read after that tick. The system's own statistics
 * are compared at the end, and the world and its data directory are torn down even when an
 * assertion fails.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Traffic;

namespace MotoCourier.Game.Tests.Traffic;

public class TrafficSpawnTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_city_fills_with_cars_that_all_appear_out_of_the_players_sight()
    {
        var directory = LobbyFixture.NewDataDirectory();
        var world = GameBootstrap.Start(7, directory, lobbyAutoPlaySeconds: -1f, GameScenes.City).World;
        try
        {
            var live = new HashSet<TrafficCar>();
            for (var frame = 0; frame < 40 * 60; frame++)
            {
                world.Tick(Frame);
                // The system may not exist yet in the first frames, so those ticks are skipped. If
                // it never appeared, the statistics read after the loop would throw, so the test
                // can't pass without traffic.
                if (TrafficSystem.instance is not { } system)
                {
                    continue;
                }

                foreach (var car in system.IaCars)
                {
                    // Add returns true only for a car not yet in the set, so a car is checked once
                    // per life. Taking it out when it is no longer live makes a reused car count
                    // as a new appearance.
                    if (car.IsLive && live.Add(car))
                    {
                        Assert.False(OnScreenAndClear(world, car.Transform.Position), $"{car.GameObject.Name} appeared in sight at {car.Transform.Position}");
                        Assert.True(ClearOfOthers(system, car), $"{car.GameObject.Name} appeared on top of another car at {car.Transform.Position}");
                    }
                    else if (!car.IsLive)
                    {
                        live.Remove(car);
                    }
                }
            }

            var stats = TrafficSystem.instance!.Stats;
            // The checks in the loop pass trivially with no cars, so a minimum number is required
            // too.
            Assert.True(stats.CarsMax >= 8, $"only {stats.CarsMax} cars");
            Assert.Equal(0, stats.SpawnedInSight);
        }
        finally
        {
            LobbyFixture.DestroyAll(world);
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>Whether no other live car stands in the same lane nearer than the longest vehicle, a bus, is long.</summary>
    private static bool ClearOfOthers(TrafficSystem system, TrafficCar car)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, car.Transform.Rotation);
        foreach (var other in system.IaCars)
        {
            var offset = other.Transform.Position - car.Transform.Position;
            var along = Vector3.Dot(offset, forward);
            // Removing the part along the car's heading leaves the sideways offset. Height is
            // dropped so that a slope doesn't count as distance between lanes.
            var across = (offset - along * forward) with { Y = 0f };
            if (other != car && other.IsLive && MathF.Abs(along) < 11f && across.Length() < 2f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the main camera shows the point on a 1280 × 720 screen with no wall between.</summary>
    private static bool OnScreenAndClear(World world, Vector3 point)
    {
        if (Camera.FindMain(world) is not { } camera)
        {
            return false;
        }

        // The point is raised by one metre so that the sight line aims at the car's body and not
        // at the road. A positive Z means it lies in front of the camera.
        var screen = camera.WorldToScreenPoint(point + Vector3.UnitY, new Vector2(1280f, 720f));
        var onScreen = screen.Z > 0f && screen.X is >= 0f and <= 1280f && screen.Y is >= 0f and <= 720f;
        return onScreen && !PhysicsSystem.Of(world).Linecast(camera.Transform.Position, point + Vector3.UnitY, TrafficSystem.SightMask);
    }
}
