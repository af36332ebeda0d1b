using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;

namespace MotoCourier.Game.Traffic;

/// <summary>
/// Takes a vehicle out of the city: a traffic car goes back to its manager's pool (counted as
/// flipped), anything else is deactivated or destroyed. Whether the player's camera shows it decides
/// whether it may go now: nothing vanishes in sight.
/// </summary>
internal static class VehicleCulling
{
    /// <summary>How near the vehicle's middle counts as in view, metres.</summary>
    private const float SightRadius = 3f;

    private const float ViewAspect = 16f / 9f;

    public static bool IsSeen(World world, Vector3 position) =>
        Camera.FindMain(world) is { } camera && camera.CanSee(position, SightRadius, ViewAspect);

    public static void TakeAway(GameObject vehicle, bool destroy)
    {
        if (vehicle.GetComponent<TrafficCar>() is { IsLive: true, tSystem: { } system } car)
        {
            system.Remove(car, RemovalCause.Flipped);
        }
        else if (vehicle.GetComponent<TrafficCar>() is null)
        {
            if (destroy)
            {
                vehicle.World?.Destroy(vehicle);
            }
            else
            {
                vehicle.SetActive(false);
            }
        }
    }

    /// <summary>The object tagged "Player", or null.</summary>
    public static Transform? FindPlayer(World world) => world.FindWithTag("Player")?.Transform;
}
