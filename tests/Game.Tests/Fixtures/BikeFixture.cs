using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content.Bikes;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// A headless world with a static ground box (top through the origin, flat unless tilted about x:
/// positive tilt lowers the +z side), the rider's input channels and
/// one bike spawned from a model template, stepped one physics step (0.02 s) per tick. The bike
/// starts riderless; <see cref="Mount"/> makes it the player's and switches its input driver on.
/// </summary>
internal sealed class BikeFixture : IDisposable
{
    public const float Step = 0.02f;

    public BikeFixture(int model = 1, string groundTag = GameObject.Untagged, float groundTilt = 0f, Vector3? position = null, Quaternion? rotation = null)
    {
        Published.ResetAll();
        Physics = PhysicsSystem.Of(World);
        Ground = World.CreateObject("Ground");
        Ground.Tag = groundTag;
        var tilt = Rotations.Euler(groundTilt, 0f, 0f);
        Ground.Transform.SetPositionAndRotation(Vector3.Transform(new Vector3(0f, -0.5f, 0f), tilt), tilt);
        Ground.AddComponent<BoxCollider>().Size = new Vector3(3000f, 1f, 3000f);
        Input = World.CreateObject("InputBike").AddComponent<InputBike>();
        Bike = World.Instantiate(BikeModels.Template(model), position ?? Vector3.Zero, rotation ?? tilt);
        Controller = Bike.GetComponent<UL_MotorCycleController>()!;
        Driver = Bike.GetComponent<UL_MotorCycleControl>()!;
        Body = Bike.GetComponent<Rigidbody>()!;
    }

    public World World { get; } = new(11);

    public PhysicsSystem Physics { get; }

    public GameObject Ground { get; }

    public InputBike Input { get; }

    public GameObject Bike { get; }

    public UL_MotorCycleController Controller { get; }

    public UL_MotorCycleControl Driver { get; }

    public Rigidbody Body { get; }

    public Ul_Suspension Front => Controller.FrontWheel!;

    public Ul_Suspension Rear => Controller.RearWheel!;

    /// <summary>Horizontal speed in the bike's km/h, from the body's velocity now.</summary>
    public float Kmh => new Vector2(Body.Velocity.X, Body.Velocity.Z).Length() * BikeUnits.KmhPerMetrePerSecond;

    /// <summary>The body's angular velocity in its own axes (x pitch, y yaw, z roll).</summary>
    public Vector3 LocalAngularVelocity => Vector3.Transform(Body.AngularVelocity, Quaternion.Conjugate(Body.Rotation));

    /// <summary>The player sits on the bike: the controller takes rider input through the driver.</summary>
    public BikeFixture Mount()
    {
        Controller.GetControllerType = UL_MotorCycleController.ControllerType.PlayerCotrol;
        Driver.Enabled = true;
        return this;
    }

    public void Run(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            World.Tick(Step);
        }
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Step));

    /// <summary>Runs until <paramref name="done"/> holds or <paramref name="maxSeconds"/> have passed; false on time-out.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        for (var i = 0; i < maxSeconds / Step; i++)
        {
            if (done())
            {
                return true;
            }

            World.Tick(Step);
        }

        return done();
    }

    /// <summary>Puts the bike at <paramref name="position"/> with <paramref name="rotation"/> and a velocity, as if it got there by itself.</summary>
    public void Place(Vector3 position, Quaternion rotation, Vector3 velocity = default, Vector3 angularVelocity = default)
    {
        Body.Position = position;
        Body.Rotation = rotation;
        Body.Velocity = velocity;
        Body.AngularVelocity = angularVelocity;
    }

    /// <summary>Destroys the bike (its components clear the static references they published) and the physics.</summary>
    public void Dispose()
    {
        World.Destroy(Bike);
        World.Tick(0f);
        Physics.Dispose();
    }
}
