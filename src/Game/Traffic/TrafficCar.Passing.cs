using System.Numerics;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Traffic;

/// <summary>
/// Passing a bike left standing in the lane with nobody on it: a car that has waited behind it a
/// while moves over to the next lane of its street going its way, once that lane is clear beside
/// and ahead of it, backing up a little first when it stands too close to pull out round it.
/// </summary>
public sealed partial class TrafficCar
{
    /// <summary>How long a car waits behind a standing bike before it passes, seconds: a rider getting on would be off by then.</summary>
    public const float PassAfterSeconds = 10f;

    /// <summary>How far ahead on the next lane the car aims when it pulls out, and how far behind and ahead that lane must be clear, metres.</summary>
    private const float PassLookAhead = 5f;
    private const float PassClearBehind = 6f;

    /// <summary>Room from the sensors to the bike that pulling out round it takes, metres: as far as they reach at a standstill.</summary>
    private const float PassRoom = 4f;

    /// <summary>Share of the car's drive used to back up, and how far behind it must be clear to do so, metres.</summary>
    private const float ReverseShare = 0.3f;
    private const float ReverseClear = 6f;

    private bool backingUp;

    private double heldByBikeSince = -1.0;

    /// <summary>The bike the car is pulling out round: its sensors let it be until the car is in the next lane.</summary>
    private Collider? passing;

    /// <summary>Called on each sensor pass: counts the wait behind a standing bike and, when it is long enough, pulls out.</summary>
    private void PassStandingBike(bool sensed)
    {
        if (backingUp)
        {
            if (sensed && BehindDistance < PassRoom && ClearBehind())
            {
                return;
            }

            backingUp = false; // room enough now (or no more room behind): out round the bike
            heldByBikeSince = -1.0;
            if (NeighbourLane() is { } next)
            {
                Pull(next);
            }

            return;
        }

        var heldByBike = sensed && speed < MovingKmh && behind is { GameObject.Layer: PhysicsLayers.Vehicle } bike && !IsRidden(bike) && !hasLookAhead;
        if (!heldByBike)
        {
            heldByBikeSince = -1.0;
            return;
        }

        var now = Time.Time;
        if (heldByBikeSince < 0.0)
        {
            heldByBikeSince = now;
        }

        if (now - heldByBikeSince < PassAfterSeconds || NeighbourLane() is not { } lane)
        {
            return;
        }

        if (BehindDistance < PassRoom)
        {
            backingUp = ClearBehind();
        }
        else if (Pull(lane))
        {
            heldByBikeSince = -1.0;
        }
    }

    /// <summary>
    /// Whether someone rides the bike of <paramref name="bike"/> (its controller runs only then): a
    /// ridden bike waiting in the queue is traffic like any car, and pushing past it would shove it along.
    /// </summary>
    private static bool IsRidden(Collider bike) => bike.GetComponentInParent<UL_MotorCycleController>() is { IsActiveAndEnabled: true };

    /// <summary>The drive torque for backing up (negative).</summary>
    private float ReverseDrive => -carSetting.carPower * 30f * ReverseShare;

    private bool ClearBehind()
    {
        var from = Transform.Position - (Transform.Forward * (halfLength + 0.1f)) + (Vector3.UnitY * 0.5f);
        return !PhysicsSystem.Of(World).Linecast(from, from - (Transform.Forward * ReverseClear), TrafficSystem.OccupiedMask);
    }

    /// <summary>The lane next to this one on the same street and side (the one further from the kerb first), or null.</summary>
    private LaneChain? NeighbourLane()
    {
        var current = atualWay!;
        if (currentNode == 0)
        {
            return null; // still crossing the junction
        }

        LaneChain? found = null;
        var lanes = tSystem!.Lanes;
        for (var i = 0; i < lanes.Count; i++)
        {
            var lane = lanes[i];
            if (lane.Way == current.Way && lane.Side == current.Side && Math.Abs(lane.Lane - current.Lane) == 1
                && lane.Nodes.Count == current.Nodes.Count && (found is null || lane.Lane < found.Lane))
            {
                found = lane;
            }
        }

        return found;
    }

    /// <summary>Moves over to <paramref name="lane"/> when it is clear beside and ahead of the car; false when it is not.</summary>
    private bool Pull(LaneChain lane)
    {
        var across = lane.First.Position - atualWay!.First.Position;
        var forward = lane.First.Forward;
        var beside = Transform.Position + across with { Y = 0f };
        var up = Vector3.UnitY;
        if (PhysicsSystem.Of(World).Linecast(beside - (forward * PassClearBehind) + up, beside + (forward * PassLookAhead) + up, TrafficSystem.OccupiedMask))
        {
            return false;
        }

        passing = behind;
        atualWay = lane;
        nextWay = null;
        lookAhead = beside + (forward * PassLookAhead);
        hasLookAhead = true;
        if (currentNode == lane.Nodes.Count - 1)
        {
            ChooseNextWay();
        }

        return true;
    }
}
