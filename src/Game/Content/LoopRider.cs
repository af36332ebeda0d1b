/*
 * Start places the object on the first waypoint facing the second, then Update moves it towards
 * the waypoint at index next and steps the index on arrival, wrapping to 0. Waypoints must be
 * filled before Start runs.
 */
using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Content;

/// <summary>Rides its object round a closed loop of waypoints at a steady speed, turning to face the way it goes.</summary>
public sealed class LoopRider : Component
{
    public Vector3[] Waypoints = [];
    public float Speed = 9f;
    public float TurnDegreesPerSecond = 150f;

    private int next;

    protected override void Start()
    {
        if (Waypoints.Length < 2)
        {
            Log.Warning($"LoopRider on '{Name}' needs at least two waypoints; it stays put.");
            // Keeps Update from running, where an empty array would throw at Waypoints[next].
            Enabled = false;
            return;
        }

        Transform.Position = Waypoints[0];
        Transform.Rotation = Rotations.LookRotation(Waypoints[1] - Waypoints[0], Vector3.UnitY);
        next = 1;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var target = Waypoints[next];
        var position = MathUtil.MoveTowards(Transform.Position, target, Speed * dt);
        var heading = target - Transform.Position;
        if (heading.LengthSquared() > 1e-6f)
        {
            // Turning lags behind the path: a 90 degree corner takes 0.6 s at 150 degrees per
            // second, or 5.4 units of travel at speed 9.
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(heading, Vector3.UnitY), TurnDegreesPerSecond * dt);
        }

        Transform.Position = position;
        if (Vector3.DistanceSquared(position, target) < 1e-4f)
        {
            next = (next + 1) % Waypoints.Length;
        }
    }
}
