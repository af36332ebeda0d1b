using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Traffic;

/// <summary>The car's front sensors, its removal check and its contacts with the player.</summary>
public sealed partial class TrafficCar
{
    /// <summary>
    /// What the sensors look for: other cars, the bike, the walker and the stop lines of red lights.
    /// (The plain mask "17" of the kit would see neither the bike nor the walker.)
    /// </summary>
    public const int SensorMask = (1 << PhysicsLayers.Traffic) | (1 << PhysicsLayers.Vehicle)
        | (1 << PhysicsLayers.Player) | (1 << PhysicsLayers.TrafficStop);

    /// <summary>The name of a traffic light's stop collider.</summary>
    public const string StopName = "Stop";

    private const float RemovalPeriod = 5f;
    private const float StandingSeconds = 30f;

    /// <summary>Sensor reach: 4 m when nearly stopped, else 6 m plus this many metres per km/h, to stop from city speeds.</summary>
    private const float ReachPerKmh = 0.4f;

    /// <summary>Where the rays start, from the left sensor (0) to the right one (1), in the order they are cast.</summary>
    private static readonly float[] SensorSpread = [0.5f, 0f, 1f, 0.25f, 0.75f];

    private float removalTimer = RemovalPeriod;
    private int removalChecks;

    /// <summary>How long a touch is remembered, seconds: a few physics steps, so a touch that ends (or whose bike is put away) stops counting.</summary>
    private const double TouchMemorySeconds = 0.1;

    /// <summary>The bike or walker last pressed against the car's front, and when.</summary>
    private Collider? touchingAhead;
    private double touchedAt = double.NegativeInfinity;

    /// <summary>What the sensors saw last, or null.</summary>
    public Collider? behind { get; private set; }

    /// <summary>How far ahead <see cref="behind"/> is.</summary>
    public float BehindDistance { get; private set; }

    /// <summary>The sensors' reach at the current speed.</summary>
    public float SensorRange => speed < 3f ? 4f : 6f + speed * ReachPerKmh;

    /// <summary>The car the sensors see ahead, if what they see is a car.</summary>
    public TrafficCar? AheadCar => behind?.GetComponentInParent<TrafficCar>();

    /// <summary>
    /// Casts the forward rays (middle, then each sensor, then half-way between them, so that nothing
    /// as narrow as a bike slips between), turned by the steering; sets <see cref="behind"/> to the
    /// first hit and returns whether anything was hit.
    /// </summary>
    private bool FixedRaycasts(out float sensorBrake)
    {
        var physics = PhysicsSystem.Of(World);
        var range = SensorRange;
        var direction = Vector3.Transform(Transform.Forward, Rotations.AngleAxis(steer, Transform.Up));
        var left = mRayC1?.Position ?? Transform.Position;
        var right = mRayC2?.Position ?? Transform.Position;
        behind = null;
        RaycastHit hit = default;
        var found = false;
        foreach (var across in SensorSpread)
        {
            if (Sees(physics, Vector3.Lerp(left, right, across), direction, range, out hit))
            {
                found = true;
                break;
            }
        }

        var touching = Time.Time - touchedAt < TouchMemorySeconds ? touchingAhead : null;
        if (!found && touching is null)
        {
            sensorBrake = 0f;
            return false;
        }

        // Pressed against the bike or the walker, the rays start inside them and see nothing: the touch
        // itself is what stops the car then, so it never shoves them along.
        var seen = found ? hit.Collider : touching!;
        behind = seen;
        BehindDistance = found ? hit.Distance : 0f;
        if (speed < MovingKmh && status is StatusCar.transitingNormally or StatusCar.bloked or StatusCar.crashed)
        {
            SetStatus(SensedStatus(seen));
        }

        sensorBrake = StopBrake(BehindDistance);
        return true;
    }

    /// <summary>The brake that stops the car <paramref name="distance"/> metres on: hard when that is under a metre or it is all but stopped.</summary>
    private float StopBrake(float distance) => distance < 1f || speed < 0.5f ? 20000f : 216f * speed / distance;

    /// <summary>One sensor ray; a stop line the car only crosses on a turn does not count, nor the bike it is pulling out round.</summary>
    private bool Sees(PhysicsSystem physics, Vector3 origin, Vector3 direction, float range, out RaycastHit hit) =>
        physics.Raycast(origin, direction, out hit, range, SensorMask, QueryTriggers.Collide)
        && hit.Collider != passing
        && (hit.GameObject.Layer != PhysicsLayers.TrafficStop || TrafficLight.Holds(hit.Transform, direction));

    private static StatusCar SensedStatus(Collider seen)
    {
        if (seen.GameObject.Name == StopName)
        {
            return StatusCar.stoppedAtTrafficLights;
        }

        return seen.GetComponentInParent<TrafficCar>() is { status: StatusCar.waitingForAnotherVehicleToPass or StatusCar.stoppedAtTrafficLights } other
            ? other.status
            : StatusCar.Undefined;
    }

    protected override void Update()
    {
        if (tSystem is null || atualWay is null)
        {
            return;
        }

        removalTimer -= Time.DeltaTime;
        if (removalTimer > 0f)
        {
            return;
        }

        removalTimer += RemovalPeriod;
        CheckRemoval();
    }

    /// <summary>
    /// Every 5 s: a car that has stood for 30 s (not at a red light) goes once the player cannot see
    /// it; a car far from the player with no clear line to him goes at the second such check in a row.
    /// </summary>
    private void CheckRemoval()
    {
        var system = tSystem!;
        var position = Transform.Position;
        if (speed < MovingKmh && status != StatusCar.stoppedAtTrafficLights && Time.Time - timeStoped > StandingSeconds)
        {
            if (!system.PlayerSees(position))
            {
                system.Remove(this, RemovalCause.Stuck);
            }

            return;
        }

        if (system.DistanceToPlayer(position) >= distanceToSelfDestroy && !system.ClearLineToPlayer(position))
        {
            if (++removalChecks >= 2)
            {
                system.Remove(this, RemovalCause.Far);
            }

            return;
        }

        removalChecks = 0;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (tSystem is not null && IsPlayerLayer(collision))
        {
            tSystem.Stats.BikeCarContacts++;
        }

        OnCollisionStay(collision);
    }

    /// <summary>Notes the bike or the walker touching the car's front half (see <see cref="touchingAhead"/>).</summary>
    protected override void OnCollisionStay(Collision collision)
    {
        if (IsPlayerLayer(collision) && collision.Collider != passing
            && Vector3.Dot(collision.Transform.Position - Transform.Position, Transform.Forward) > 0f)
        {
            touchingAhead = collision.Collider;
            touchedAt = Time.Time;
        }
    }

    private static bool IsPlayerLayer(Collision collision) => collision.GameObject.Layer is PhysicsLayers.Vehicle or PhysicsLayers.Player;
}
