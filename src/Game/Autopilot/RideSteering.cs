using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Traffic;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Autopilot;

/// <summary>
/// The riding hands of the scripted player: throttle, brake and steering keys from the route ahead
/// and the speedometer. It steers for a point a little way along the route (further at speed), kept
/// to the right-hand side of the carriageway until the kerb it stops at is near, slows
/// before bends by how sharp they are, and brakes to a stop at the goal. A bike that stops getting
/// anywhere under throttle (against a wall or a tree) backs off with the steering turned away, and
/// the route is planned again from where it stands; so is one that has missed a turn.
/// </summary>
public sealed class RideSteering
{
    /// <summary>Cruising speed on straights, the bike's km/h.</summary>
    public const float CruiseSpeed = 58f;

    /// <summary>Speed for bends and for correcting the line: the bike turns freely only below 40.</summary>
    public const float TurnSpeed = 34f;

    /// <summary>Speed through a right-angle bend.</summary>
    public const float BendSpeed = 26f;

    /// <summary>Slowest approach speed before the final stop.</summary>
    public const float CrawlSpeed = 8f;

    /// <summary>Deceleration planned for when braking, m/s²; the bike manages more.</summary>
    public const float PlannedBraking = 4f;

    /// <summary>Heading error, degrees, beyond which the bike slows to turn.</summary>
    public const float TurnError = 8f;

    /// <summary>Heading error, degrees, within which the steering rests.</summary>
    public const float SteerDeadband = 2f;

    /// <summary>Within this many metres of the goal the bike stops.</summary>
    public const float StopDistance = 1.5f;

    /// <summary>Within this many metres of the goal the bike leaves its lane for the kerb.</summary>
    public const float KerbApproach = 25f;

    /// <summary>How far short of a car or a red stop line ahead the bike stops, metres.</summary>
    public const float FollowGap = 3f;

    /// <summary>Standing behind a car this long, seconds, the bike backs off and plans again.</summary>
    public const float StuckBehindSeconds = 15f;

    /// <summary>
    /// Standing at a red line or behind a queue this long, seconds, the bike backs off and plans
    /// again too: longer than any red phase, so only a queue that no longer moves sets it off.
    /// </summary>
    public const float StuckInQueueSeconds = 45f;

    /// <summary>Below this speed the bike counts as stopped.</summary>
    public const float StoppedSpeed = 1f;

    /// <summary>How long a ride under throttle is watched for progress, seconds.</summary>
    public const float WatchSeconds = 2.5f;

    /// <summary>Less than this many metres in <see cref="WatchSeconds"/> counts as stuck.</summary>
    public const float MinProgress = 1.5f;

    /// <summary>Metres the way left may grow past the least it has been before the bike counts as off its route (a turn missed) and plans again.</summary>
    public const float OffRouteMetres = 30f;

    /// <summary>How long the bike backs off when stuck, seconds.</summary>
    public const float BackOffSeconds = 1.6f;

    private const float KmhPerMs = BikeUnits.KmhPerMetrePerSecond;

    private Vector3 watchedFrom;
    private float watched;
    private float heldUp;
    private float backingOff;
    private int backOffSteer;
    private float leastRemaining = float.PositiveInfinity;

    /// <summary>True once a back-off has ended or a turn was missed: the route should be planned again from here.</summary>
    public bool NeedsReplan { get; private set; }

    /// <summary>How many times the bike backed off.</summary>
    public int Recoveries { get; private set; }

    /// <summary>
    /// Holds this frame's riding keys for following <paramref name="route"/> on <paramref name="bike"/>;
    /// returns true once the bike stands still at the goal.
    /// </summary>
    public bool Ride(InputState input, RouteFollower route, UL_MotorCycleController bike)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(route);
        ArgumentNullException.ThrowIfNull(bike);
        var position = bike.Transform.Position;
        var speed = bike.CurrentSpeed;
        if (backingOff > 0f)
        {
            BackOff(input, speed);
            return false;
        }

        route.Follow(position);
        var remaining = route.Remaining(position);
        leastRemaining = MathF.Min(leastRemaining, remaining);
        if (remaining > leastRemaining + OffRouteMetres)
        {
            Log.Info($"Autopilot: off the route at ({position.X:0}, {position.Z:0}); planning again.");
            NeedsReplan = true;
        }

        if (remaining < StopDistance || (route.OnLastLeg && remaining < StopDistance * 3f && speed < CrawlSpeed))
        {
            watched = 0f;
            KeyPad.Ride(input, speed > StoppedSpeed ? -1 : 0, 0);
            return speed <= StoppedSpeed;
        }

        var lookahead = Math.Clamp((speed / KmhPerMs * 0.6f) + 3f, 4f, 12f);
        var ahead = route.PointAhead(position, lookahead);
        if (remaining > KerbApproach)
        {
            ahead = BikeRoute.KeepRight(bike.World, ahead, ahead - position);
        }

        var error = HeadingError(bike, ahead);
        var target = TargetSpeed(route, position, remaining, MathF.Abs(error));
        if (remaining > FollowGap)
        {
            target = MathF.Min(target, GiveWay(bike, position, speed, input.DeltaTime));
        }

        var throttle = speed < target - 1f ? 1 : (speed > target + 4f && speed > 3f) || (target <= 0f && speed > StoppedSpeed) ? -1 : 0;
        var steer = error > SteerDeadband ? 1 : error < -SteerDeadband ? -1 : 0;
        KeyPad.Ride(input, throttle, steer);
        WatchProgress(position, throttle > 0, input.DeltaTime, error);
        return false;
    }

    /// <summary>
    /// The fastest speed that still stops <see cref="FollowGap"/> short of a car or a red stop line
    /// ahead. Held up by a car (not one queueing at a light) for <see cref="StuckBehindSeconds"/>, or in a
    /// queue or at a red line for <see cref="StuckInQueueSeconds"/>, the bike backs off and plans again.
    /// </summary>
    private float GiveWay(UL_MotorCycleController bike, Vector3 position, float speed, float deltaTime)
    {
        var clear = TrafficEyes.ClearAhead(bike.World, position, bike.Transform.Forward, speed, out var car);
        if (float.IsPositiveInfinity(clear))
        {
            heldUp = 0f;
            return float.PositiveInfinity;
        }

        var queueing = car is null or { status: TrafficCar.StatusCar.stoppedAtTrafficLights or TrafficCar.StatusCar.waitingForAnotherVehicleToPass };
        heldUp = speed <= StoppedSpeed ? heldUp + deltaTime : 0f;
        if (heldUp > (queueing ? StuckInQueueSeconds : StuckBehindSeconds))
        {
            heldUp = 0f;
            backingOff = BackOffSeconds;
            backOffSteer = 1;
            Recoveries++;
            Log.Info($"Autopilot: held up {(car is null ? "at a stop line" : "behind a car")} at ({position.X:0}, {position.Z:0}); backing off.");
        }

        return clear <= FollowGap ? 0f : Approach(0f, clear - FollowGap);
    }

    /// <summary>Forgets any back-off in progress, for a new trip.</summary>
    public void Reset()
    {
        watched = 0f;
        heldUp = 0f;
        backingOff = 0f;
        leastRemaining = float.PositiveInfinity;
        NeedsReplan = false;
    }

    /// <summary>Signed angle, degrees, from the bike's heading to <paramref name="point"/>: positive to the right.</summary>
    private static float HeadingError(UL_MotorCycleController bike, Vector3 point)
    {
        var forward = bike.Transform.Forward with { Y = 0f };
        var way = (point - bike.Transform.Position) with { Y = 0f };
        var cross = (forward.Z * way.X) - (forward.X * way.Z);
        return MathF.Atan2(cross, Vector3.Dot(forward, way)) * (180f / MathF.PI);
    }

    /// <summary>The fastest speed from which the bike can still slow to the next bend's speed and stop at the goal.</summary>
    private static float TargetSpeed(RouteFollower route, Vector3 position, float remaining, float error)
    {
        var target = error > TurnError ? TurnSpeed : CruiseSpeed;
        var (distance, angle) = route.NextBend(position);
        if (angle > 10f)
        {
            var bend = angle >= 90f ? BendSpeed : TurnSpeed - ((TurnSpeed - BendSpeed) * (angle - 10f) / 80f);
            target = MathF.Min(target, Approach(bend, distance));
        }

        return MathF.Min(target, MathF.Max(CrawlSpeed, Approach(0f, remaining - StopDistance)));
    }

    /// <summary>The speed, km/h, from which planned braking reaches <paramref name="speed"/> in <paramref name="metres"/>.</summary>
    private static float Approach(float speed, float metres)
    {
        var ms = speed / KmhPerMs;
        return MathF.Sqrt((ms * ms) + (2f * PlannedBraking * MathF.Max(0f, metres))) * KmhPerMs;
    }

    private void WatchProgress(Vector3 position, bool throttle, float deltaTime, float error)
    {
        if (!throttle || watched <= 0f)
        {
            watchedFrom = position;
            watched = throttle ? deltaTime : 0f;
            return;
        }

        watched += deltaTime;
        if (watched < WatchSeconds)
        {
            return;
        }

        watched = 0f;
        if (Vector3.Distance(watchedFrom with { Y = 0f }, position with { Y = 0f }) < MinProgress)
        {
            backingOff = BackOffSeconds;
            backOffSteer = error >= 0f ? -1 : 1; // backing up, the steering works the other way round
            Recoveries++;
            Log.Info($"Autopilot: the bike is stuck at ({position.X:0}, {position.Z:0}); backing off.");
        }
    }

    private void BackOff(InputState input, float speed)
    {
        backingOff -= input.DeltaTime;
        if (backingOff > 0f)
        {
            KeyPad.Ride(input, -1, backOffSteer);
            return;
        }

        KeyPad.Ride(input, speed > StoppedSpeed ? 1 : 0, 0);
        NeedsReplan = true;
    }
}
