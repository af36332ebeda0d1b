using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content.City;

namespace MotoCourier.Game.Traffic;

/// <summary>
/// A self-driving car of the city traffic: each physics step it steers towards the next node of its
/// lane, brakes for what its front sensors see, holds its speed limit, blinks before turns, picks
/// its next lane at the end of each one and waits its turn at lane entries. Created (and taken back)
/// by <see cref="TrafficSystem"/>.
/// </summary>
public sealed partial class TrafficCar : Component
{
    public enum StatusCar
    {
        transitingNormally = 0,
        waitingForAnotherVehicleToPass = 1,
        stoppedAtTrafficLights = 2,
        bloked = 3,
        Undefined = 4,
        crashed = 5,
    }

    public const string Tag = "AIVehicle";

    /// <summary>km/h per m/s for the cars.</summary>
    public const float KmhPerMetrePerSecond = 3.6f;

    private const float ReachNode = 5f;
    private const float ReachLookAhead = 4f;
    private const float MovingKmh = 2f;
    private const float StuckSeconds = 50f;

    /// <summary>How long a car waits at a give-way line for a junction that others hold before it goes anyway.</summary>
    private const float GiveWayPatience = 30f;
    private const float CarefulTurnLookAhead = 7f;
    private const float TurnSlowDownDistance = 22f;
    private const int BlinkSteps = 17;
    private const int SensorSteps = 4;
    private const float BrakeLightThreshold = 200f;

    public CarSetting carSetting = new();
    public StatusCar status;
    public GameObject? BreakLight;
    public GameObject? LightLeft;
    public GameObject? LightRight;
    public Transform? mRayC1;
    public Transform? mRayC2;
    public Transform? myReference;

    /// <summary>The wheel colliders, front pair (left, right) first.</summary>
    public WheelCollider[] wCollider = [];

    public LaneChain? atualWay;
    public LaneChain? myOldWay;
    public int currentNode;
    public float steer;
    public float speed;
    public float brake;
    public float brake2;
    public TrafficSystem? tSystem;
    public float distanceToSelfDestroy = 70f;
    public Vector3 shiftCentre = new(0f, -0.3f, 0f);

    /// <summary>How high above the lane the car's origin is put when it is created: its body just clear of the road.</summary>
    public float spawnHeight = 0.6f;

    /// <summary>Half the car's length, metres.</summary>
    public float halfLength = 2.2f;

    private Rigidbody body = null!;
    private LaneChain? nextWay;
    private Junction? crossingJunction;

    /// <summary>When the car began to wait at a give-way line; negative while it is not waiting.</summary>
    private double waitingSince = -1.0;
    private bool turnCarefully;
    private bool hasLookAhead;
    private Vector3 lookAhead;
    private bool toSignalLeft;
    private bool toSignalRight;
    private bool blinkOn;
    private int countTimeToSignal;
    private int iRC;
    private double timeStoped;

    public Rigidbody Body => body;

    /// <summary>Whether the car still aims at the look-ahead point of a careful turn.</summary>
    public bool IsOnLookAhead => hasLookAhead;

    /// <summary>The lane the car will take at the end of its current one, once chosen.</summary>
    public LaneChain? NextWay => nextWay;

    /// <summary>The node the car steers for.</summary>
    public Vector3 Target => hasLookAhead ? lookAhead : atualWay!.Nodes[currentNode].Position;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>()!;
        body.CenterOfMass = shiftCentre;
    }

    /// <summary>Puts the car on <paramref name="lane"/> heading for node <paramref name="node"/> (at least 1), standing still.</summary>
    public void Init(LaneChain lane, int node, double now)
    {
        atualWay = lane;
        myOldWay = null;
        nextWay = null;
        currentNode = Math.Clamp(node, 1, lane.Nodes.Count - 1);
        status = StatusCar.transitingNormally;
        hasLookAhead = false;
        turnCarefully = false;
        brake = brake2 = steer = 0f;
        timeStoped = now;
        waitingSince = -1.0;
        removalChecks = 0;
        removalTimer = RemovalPeriod;
        behind = null;
        heldByBikeSince = -1.0;
        passing = null;
        backingUp = false;
        SetSignals(false, false);
        BreakLight?.SetActive(false);
        if (currentNode == lane.Nodes.Count - 1)
        {
            ChooseNextWay();
        }
    }

    protected override void FixedUpdate()
    {
        if (atualWay is null || tSystem is null)
        {
            return;
        }

        MoveCar();
    }

    /// <summary>One driving step.</summary>
    private void MoveCar()
    {
        Blink();
        speed = body.Velocity.Length() * KmhPerMetrePerSecond;
        VerificaPoints();
        if (status == StatusCar.bloked)
        {
            return;
        }

        var local = Transform.InverseTransformPoint(Target);
        var length = local.Length();
        steer = length > 1e-3f ? local.X / length * carSetting.maxSteerAngle : 0f;

        if (++iRC % SensorSteps == 0)
        {
            Sense();
        }

        var now = Time.Time;
        if (speed >= MovingKmh)
        {
            timeStoped = now;
        }
        else if (now - timeStoped > StuckSeconds && !tSystem!.PlayerSees(Transform.Position))
        {
            tSystem.Remove(this, RemovalCause.Stuck);
            return;
        }

        brake = MathF.Max(brake2, brake);
        var limit = SpeedLimitHere();
        if (speed > limit)
        {
            brake = MathF.Max(brake, 100f + 900f * MathF.Min((speed - limit) / 10f, 1f));
        }

        if (backingUp)
        {
            brake = 0f;
            steer = 0f;
        }

        BreakLight?.SetActive(brake > BrakeLightThreshold);
        DriveWheels(limit);
    }

    /// <summary>The sensor pass every few steps: booking the entry ahead, giving way at a junction without lights, and the sensor brake.</summary>
    private void Sense()
    {
        var sensed = FixedRaycasts(out var sensorBrake);
        PassStandingBike(sensed);
        if (currentNode != 0)
        {
            brake2 = GiveWay(sensed);
        }
        else if (!sensed)
        {
            brake2 = tSystem!.Booking.TryBook(atualWay!, this, myOldWay, AheadCar) ? 0f : 4000f;
        }

        if (speed > MovingKmh)
        {
            SetStatus(StatusCar.transitingNormally);
        }

        if (brake2 > 0f && (sensed || currentNode != 0))
        {
            SetStatus(StatusCar.waitingForAnotherVehicleToPass);
        }

        if (brake2 == 0f || !sensed)
        {
            brake = sensorBrake;
        }
    }

    /// <summary>
    /// Near the stop line of a junction without lights the car takes the junction for its way in,
    /// or brakes to wait at the line while cars from another way in have it. It takes it only with
    /// the road ahead clear or behind a car crossing there already, so a car queueing back from the
    /// junction does not hold it up for the others.
    /// </summary>
    private float GiveWay(bool sensed)
    {
        var lane = atualWay!;
        var junctions = tSystem!.GiveWay;
        if (crossingJunction is not null || currentNode != lane.Nodes.Count - 1 || !junctions.IsGiveWay(lane.To)
            || (sensed && AheadCar?.crossingJunction != lane.To))
        {
            return 0f;
        }

        var distance = Vector3.Distance(Transform.Position, lane.Last.Position) - ReachNode;
        if (distance > SensorRange)
        {
            return 0f;
        }

        var now = Time.Time;
        waitingSince = waitingSince < 0.0 ? now : waitingSince;
        if (junctions.TryEnter(lane.To, lane.Heading, patient: now - waitingSince < GiveWayPatience))
        {
            crossingJunction = lane.To;
            waitingSince = -1.0;
            return 0f;
        }

        return StopBrake(distance);
    }

    /// <summary>A car that took a give-way junction has crossed it (or is taken out of traffic).</summary>
    private void LeaveJunction()
    {
        if (crossingJunction is { } junction)
        {
            tSystem?.GiveWay.Leave(junction);
            crossingJunction = null;
        }
    }

    private float SpeedLimitHere()
    {
        var turning = nextWay is not null && IsTurn(atualWay!, nextWay)
            && Vector3.Distance(Transform.Position, atualWay!.Last.Position) < TurnSlowDownDistance;
        return turning || hasLookAhead ? carSetting.curveAdjustment : carSetting.limitSpeed;
    }

    private void DriveWheels(float limit)
    {
        var drive = backingUp ? ReverseDrive : carSetting.carPower * 30f * (1f - Math.Clamp(speed / limit, 0f, 1f));
        for (var i = 0; i < wCollider.Length; i++)
        {
            var wheel = wCollider[i];
            if (brake != 0f)
            {
                wheel.MotorTorque = 0f;
                wheel.BrakeTorque = brake * carSetting.brakePower;
            }
            else
            {
                wheel.BrakeTorque = 0f;
                wheel.MotorTorque = i < 2 ? drive : 0f;
            }

            if (i < 2)
            {
                wheel.SteerAngle = steer;
            }
        }
    }

    /// <summary>Moves on to the next node once the reference point is near the current one; at a lane's end, onto the next lane.</summary>
    private void VerificaPoints()
    {
        var reference = myReference?.Position ?? Transform.Position;
        if (hasLookAhead && Vector3.Distance(reference, lookAhead) < ReachLookAhead)
        {
            hasLookAhead = false;
            passing = null;
        }

        var lane = atualWay!;
        if (Vector3.Distance(reference, lane.Nodes[currentNode].Position) >= ReachNode)
        {
            return;
        }

        if (currentNode < lane.Nodes.Count - 1)
        {
            if (currentNode == 0)
            {
                tSystem!.Booking.Release(lane, this);
                LeaveJunction();
            }

            currentNode++;
            SetStatus(StatusCar.transitingNormally);
            turnCarefully = false;
            if (currentNode == lane.Nodes.Count - 1)
            {
                ChooseNextWay();
            }
            else
            {
                SetSignals(false, false);
            }

            return;
        }

        if (nextWay is null)
        {
            ChooseNextWay();
        }

        if (nextWay is null)
        {
            brake2 = 6000f;
            SetStatus(StatusCar.bloked);
            return;
        }

        var end = lane.Last.Position;
        myOldWay = lane;
        atualWay = nextWay;
        nextWay = null;
        currentNode = 0;
        if (turnCarefully)
        {
            lookAhead = end + lane.Last.Forward * CarefulTurnLookAhead;
            hasLookAhead = true;
        }
    }

    /// <summary>Picks the lane to take at the end of this one and sets the indicators for it.</summary>
    private void ChooseNextWay()
    {
        nextWay = tSystem!.TestWay(atualWay!);
        if (nextWay is null)
        {
            return;
        }

        var turn = TurnOf(atualWay!, nextWay);
        turnCarefully = turn != TurnKind.Straight;
        SetSignals(turn == TurnKind.Left, turn == TurnKind.Right);
    }

    private static TurnKind TurnOf(LaneChain from, LaneChain to)
    {
        var exits = from.Exits;
        for (var i = 0; i < exits.Count; i++)
        {
            if (exits[i].Lane == to)
            {
                return exits[i].Turn;
            }
        }

        return TurnKind.Straight;
    }

    private static bool IsTurn(LaneChain from, LaneChain to) => TurnOf(from, to) != TurnKind.Straight;

    private void SetSignals(bool left, bool right)
    {
        toSignalLeft = left;
        toSignalRight = right;
        countTimeToSignal = 0;
        blinkOn = false;
        LightLeft?.SetActive(false);
        LightRight?.SetActive(false);
    }

    private void Blink()
    {
        if (LightLeft is null || LightRight is null || ++countTimeToSignal % BlinkSteps != 0)
        {
            return;
        }

        blinkOn = !blinkOn;
        LightLeft.SetActive(blinkOn && toSignalLeft);
        LightRight.SetActive(blinkOn && toSignalRight);
    }

    private void SetStatus(StatusCar next)
    {
        if (next == StatusCar.stoppedAtTrafficLights && status != next && tSystem is not null)
        {
            tSystem.Stats.RedLightStops++;
        }

        status = next;
    }
}
