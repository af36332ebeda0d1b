using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.City;

namespace MotoCourier.Game.Traffic;

/// <summary>
/// The city's traffic manager: lays spawn points along the lanes, and once a second after a 3 s
/// start fills the streets around the player with cars from its pool, only where he cannot see them
/// and where the lane is free, up to the vehicle cap (8, then 15 from the 15th pass). Cars taken
/// back go to the pool again, so the traffic allocates nothing while it runs.
/// </summary>
public sealed class TrafficSystem : Component
{
    /// <summary>What blocks a line of sight: the city's solid world.</summary>
    public const int SightMask = (1 << PhysicsLayers.Default) | (1 << PhysicsLayers.Ground);

    /// <summary>What makes a lane stretch taken for spawning.</summary>
    public const int OccupiedMask = (1 << PhysicsLayers.Traffic) | (1 << PhysicsLayers.Vehicle) | (1 << PhysicsLayers.Player);

    private const float LoadDelay = 3f;
    private const float PassPeriod = 1f;
    private const float RingInner = 80f;
    private const int LateCapFromPass = 15;
    private const float ViewAspect = 16f / 9f;
    private const float CarSightRadius = 3f;
    private const float SlowOptionKmh = 8f;
    private const float OptionLook = 30f;
    private const float ParkingDepth = -200f;
    private const float ParkingSpacing = 20f;

    /// <summary>How far along its lane a spawn point must be from any live car: a bus's length with room to spare.</summary>
    private const float SpawnClearAlong = 12f;

    /// <summary>Cars farther to the side than this are in another lane and leave a spawn point free.</summary>
    private const float SpawnClearAcross = 2.5f;

    /// <summary>Whom the traffic lives around; the main camera when not set.</summary>
    public Transform? player;

    public int trafficLightHand;

    /// <summary>The cars, built once and reused: parked ones wait to be spawned.</summary>
    public List<TrafficCar> IaCars = [];

    public IReadOnlyList<LaneChain> Lanes = [];
    public int nVehicles;
    public int maxVehiclesWithPlayer;
    public float around = 70f;
    public bool firstTime = true;
    public int numOfSpawn;
    public List<WpDataSpawn> wpDataSpawn = [];

    /// <summary>The heads of every crossing's lights (for the debug overlay).</summary>
    public List<TrafficLight> Lights = [];

    /// <summary>Every crossing's props for each traffic hand, switched at load.</summary>
    public List<TFShiftHand2> HandProps = [];

    /// <summary>The vehicle cap from the 15th spawn pass on.</summary>
    public int lateCap = 15;

    /// <summary>A lane stretch longer than this gets a spawn point half-way.</summary>
    public float minSpawnGap = 20f;

    /// <summary>Given to each car: how far from the player it may be before it is taken back unseen.</summary>
    public float distanceToSelfDestroy = 70f;

    private Camera? viewer;
    private float passTimer = LoadDelay;
    private bool loaded;

    public static TrafficSystem? instance => Published<TrafficSystem>.Holder;

    public EntryBooking Booking { get; private set; } = new(0);

    /// <summary>The junctions without lights, where one street crosses at a time.</summary>
    public GiveWayJunctions GiveWay { get; set; } = new(0);

    public TrafficStats Stats { get; } = new();

    /// <summary>Where the player is (the camera's place when no player is set).</summary>
    public Vector3 PlayerPosition => player?.Position ?? viewer?.Transform.Position ?? Vector3.Zero;

    protected override void Awake()
    {
        Published<TrafficSystem>.Publish(this);
        var physics = PhysicsSystem.Of(World);
        physics.IgnoreLayerCollision(PhysicsLayers.Traffic, PhysicsLayers.PlayerZones);
        physics.IgnoreLayerCollision(PhysicsLayers.Traffic, PhysicsLayers.IgnoreRaycast);
        for (var layer = 0; layer < PhysicsLayers.Count; layer++)
        {
            physics.IgnoreLayerCollision(PhysicsLayers.TrafficStop, layer);
            physics.IgnoreLayerCollision(PhysicsLayers.TrafficStopDown, layer);
            physics.IgnoreLayerCollision(PhysicsLayers.PedestrianStop, layer);
        }
    }

    protected override void Start()
    {
        foreach (var car in IaCars)
        {
            car.GameObject.SetActive(true);
            car.tSystem = this;
            car.Park(ParkingSpot(car));
        }
    }

    protected override void OnDestroy() => Published<TrafficSystem>.Withdraw(this);

    protected override void Update()
    {
        passTimer -= Time.UnscaledDeltaTime;
        if (passTimer > 0f)
        {
            return;
        }

        passTimer += PassPeriod;
        if (!loaded)
        {
            LoadCars(trafficLightHand);
        }

        LoadCars2();
    }

    /// <summary>Lays the spawn points and gets the traffic going.</summary>
    public void LoadCars(int hand)
    {
        loaded = true;
        trafficLightHand = hand;
        foreach (var props in HandProps)
        {
            props.RightHand(hand);
        }

        if (HandProps.Count > 0 && !HandProps[0].Serves(hand))
        {
            Log.Error("The city is laid out for the other traffic hand.\nTo drive on this side you need to generate the city again");
        }

        maxVehiclesWithPlayer = 8;
        numOfSpawn = 0;
        Booking = new EntryBooking(Lanes.Count);
        wpDataSpawn.Clear();
        WpDataSpawn.Lay(Lanes, minSpawnGap, wpDataSpawn);
        if (wpDataSpawn.Count == 0)
        {
            Log.Warning("TrafficSystem: no lane stretch is long enough for a spawn point; the city stays without traffic.");
        }
    }

    /// <summary>One spawn pass.</summary>
    public void LoadCars2()
    {
        numOfSpawn++;
        if (numOfSpawn >= LateCapFromPass)
        {
            maxVehiclesWithPlayer = lateCap;
        }

        viewer = Camera.FindMain(World);
        nVehicles = CountLive();
        Stats.Sample(nVehicles, Time.Time);
        if (firstTime && nVehicles > 0)
        {
            firstTime = false;
            return;
        }

        if (nVehicles >= maxVehiclesWithPlayer)
        {
            return;
        }

        var backwards = World.Random.Range(1, 20) < 10;
        var count = wpDataSpawn.Count;
        for (var k = 0; k < count && nVehicles < maxVehiclesWithPlayer; k++)
        {
            var point = wpDataSpawn[backwards ? count - 1 - k : k];
            if (CanSpawnAt(point) && TakeFromPool() is { } car)
            {
                Place(car, point);
            }
        }

        if (nVehicles > 0)
        {
            firstTime = false;
        }
    }

    /// <summary>Takes a car back into the pool.</summary>
    public void Remove(TrafficCar car, RemovalCause cause)
    {
        if (car.atualWay is { } lane)
        {
            Booking.Release(lane, car);
        }

        car.Park(ParkingSpot(car));
        nVehicles = Math.Max(0, nVehicles - 1);
        Stats.CountRemoval(cause);
    }

    public float DistanceToPlayer(Vector3 point)
    {
        var d = point - PlayerPosition;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    /// <summary>Whether a line 4 m (or else 1 m) above the ground runs clear between the player and <paramref name="point"/>.</summary>
    public bool ClearLineToPlayer(Vector3 point)
    {
        var physics = PhysicsSystem.Of(World);
        var from = PlayerPosition with { Y = point.Y };
        return !physics.Linecast(from + Vector3.UnitY * 4f, point + Vector3.UnitY * 4f, SightMask)
            || !physics.Linecast(from + Vector3.UnitY, point + Vector3.UnitY, SightMask);
    }

    /// <summary>Whether the player's camera shows a car at <paramref name="point"/>: in its view, with nothing solid between.</summary>
    public bool PlayerSees(Vector3 point)
    {
        if (viewer is not { IsAlive: true } camera)
        {
            return false;
        }

        var middle = point + Vector3.UnitY;
        return camera.CanSee(middle, CarSightRadius, ViewAspect)
            && !PhysicsSystem.Of(World).Linecast(camera.Transform.Position, middle, SightMask);
    }

    /// <summary>The lane a car goes on to at the end of <paramref name="lane"/>: a random exit, or the least jammed one when that is busy.</summary>
    public LaneChain? TestWay(LaneChain lane)
    {
        var exits = lane.Exits;
        if (exits.Count == 0)
        {
            return null;
        }

        var chosen = exits[World.Random.Range(0, exits.Count)].Lane;
        if (exits.Count < 2 || TrafficOn(chosen) >= OptionLook)
        {
            return chosen;
        }

        var best = chosen;
        var bestDistance = -1f;
        for (var i = 0; i < exits.Count; i++)
        {
            var option = exits[i].Lane;
            var distance = TrafficOn(option);
            if (distance >= OptionLook)
            {
                return option;
            }

            if (distance > bestDistance)
            {
                best = option;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>How far along its first stretch a lane is clear: a slow car counts at its distance, a moving one as 29, none as 30.</summary>
    private float TrafficOn(LaneChain lane)
    {
        var start = lane.First.Position + Vector3.UnitY * 0.5f;
        var direction = lane.Nodes.Count > 1 ? lane.Nodes[1].Position - lane.First.Position : lane.First.Forward;
        if (!PhysicsSystem.Of(World).Raycast(start, direction, out var hit, OptionLook, 1 << PhysicsLayers.Traffic))
        {
            return OptionLook;
        }

        var car = hit.Collider.GetComponentInParent<TrafficCar>();
        return car is not null && car.speed < SlowOptionKmh ? hit.Distance : OptionLook - 1f;
    }

    private bool CanSpawnAt(in WpDataSpawn point)
    {
        var distance = DistanceToPlayer(point.position);
        if (distance > around || (!firstTime && distance < RingInner))
        {
            return false;
        }

        if (ClearLineToPlayer(point.position) || PlayerSees(point.position))
        {
            return false;
        }

        if (!ClearOfCars(point))
        {
            return false;
        }

        var up = Vector3.UnitY;
        var ahead = point.lane.Nodes[point.node + 1].Position + up;
        var behindPoint = point.lane.Nodes[point.node].Position + up;
        var physics = PhysicsSystem.Of(World);
        return !physics.Linecast(ahead, point.position + up, OccupiedMask)
            && !physics.Linecast(behindPoint, point.position + up, OccupiedMask);
    }

    /// <summary>
    /// Whether no live car stands in the spawn point's lane within a bus's length of it. Asked of the
    /// cars themselves, not the physics: a car placed earlier in the same pass is not in the physics'
    /// broad phase yet, so line casts miss it, and two cars placed into each other are shoved apart.
    /// </summary>
    private bool ClearOfCars(in WpDataSpawn point)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, point.rotation);
        foreach (var car in IaCars)
        {
            if (!car.IsLive)
            {
                continue;
            }

            var offset = car.Transform.Position - point.position;
            var along = Vector3.Dot(offset, forward);
            var across = offset - along * forward;
            if (MathF.Abs(along) < SpawnClearAlong && new Vector2(across.X, across.Z).Length() < SpawnClearAcross)
            {
                return false;
            }
        }

        return true;
    }

    private TrafficCar? TakeFromPool()
    {
        var count = IaCars.Count;
        if (count == 0)
        {
            return null;
        }

        var start = World.Random.Range(0, count);
        for (var k = 0; k < count; k++)
        {
            var car = IaCars[(start + k) % count];
            if (!car.IsLive)
            {
                return car;
            }
        }

        return null;
    }

    /// <summary>Puts a parked car of the pool on the lane at <paramref name="point"/>, heading for the next node.</summary>
    public void Place(TrafficCar car, in WpDataSpawn point)
    {
        car.tSystem = this;
        car.distanceToSelfDestroy = distanceToSelfDestroy;
        car.Unpark(point.position + Vector3.UnitY * car.spawnHeight, point.rotation);
        car.Init(point.lane, point.node + 1, Time.Time);
        nVehicles++;
        Stats.Spawned++;
        if (PlayerSees(point.position))
        {
            Stats.SpawnedInSight++;
        }
    }

    /// <summary>Each pooled car's own place well below the city, apart from the others.</summary>
    private Vector3 ParkingSpot(TrafficCar car) => new(IaCars.IndexOf(car) * ParkingSpacing, ParkingDepth, 0f);

    private int CountLive()
    {
        var live = 0;
        foreach (var car in IaCars)
        {
            live += car.IsLive ? 1 : 0;
        }

        return live;
    }
}
