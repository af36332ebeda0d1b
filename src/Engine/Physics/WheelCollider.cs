using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Physics;

/// <summary>
/// A ray-cast wheel for cars: on a child object of a car's <see cref="Rigidbody"/>, it casts one ray
/// down its object's down axis from <see cref="Center"/> (the top of the suspension) each physics step.
/// On the ground it pushes the car up with a spring-damper around <see cref="TargetPosition"/>, which
/// carries the wheel's share of the car's weight, and applies tyre forces: drive from
/// <see cref="MotorTorque"/>, braking from <see cref="BrakeTorque"/> (never more than stops the wheel),
/// sideways grip from <see cref="SidewaysFriction"/>, all within the load times the curves' peak grip.
/// Steering turns the tyre about the object's up axis by <see cref="SteerAngle"/> degrees.
/// </summary>
public sealed class WheelCollider : Component
{
    private const float MinimumSlipSpeed = 1f;
    private const float RadiansToRpm = 60f / (2f * MathF.PI);

    // Runtime state, set while registered.
    internal PhysicsScene? Simulation;
    internal Rigidbody? Body;
    private float radius = 0.5f;
    private float mass = 20f;
    private float suspensionDistance = 0.3f;
    private float spring = 35000f;
    private float damper = 4500f;
    private float targetPosition = 0.5f;
    private float steerAngle;
    private bool grounded;
    private float hitDistance;
    private WheelHit groundHit;
    private float angularVelocity;
    private float spinDegrees;

    /// <summary>The top of the suspension in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public float Radius
    {
        get => radius;
        set => radius = PhysicsValues.Positive(value, radius, this, "radius");
    }

    /// <summary>The wheel's own mass, for its spin while off the ground.</summary>
    public float Mass
    {
        get => mass;
        set => mass = PhysicsValues.Positive(value, mass, this, "mass");
    }

    /// <summary>Suspension travel in metres.</summary>
    public float SuspensionDistance
    {
        get => suspensionDistance;
        set => suspensionDistance = PhysicsValues.NonNegative(value, this, "suspension distance");
    }

    /// <summary>Spring rate in newtons per metre of compression away from the rest point.</summary>
    public float Spring
    {
        get => spring;
        set => spring = PhysicsValues.NonNegative(value, this, "spring");
    }

    /// <summary>Damping in newtons per metre per second of suspension speed.</summary>
    public float Damper
    {
        get => damper;
        set => damper = PhysicsValues.NonNegative(value, this, "damper");
    }

    /// <summary>The rest point along the travel: 0 = fully extended, 1 = fully compressed.</summary>
    public float TargetPosition
    {
        get => targetPosition;
        set => targetPosition = Math.Clamp(PhysicsValues.Finite(value, this, "target position"), 0f, 1f);
    }

    public WheelFrictionCurve ForwardFriction { get; set; } = WheelFrictionCurve.DefaultForward;

    public WheelFrictionCurve SidewaysFriction { get; set; } = WheelFrictionCurve.DefaultSideways;

    /// <summary>Drive torque in newton-metres; positive drives forwards.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Brake torque in newton-metres (zero or more).</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Steering angle in degrees about the object's up axis; positive turns right.</summary>
    public float SteerAngle
    {
        get => steerAngle;
        set => steerAngle = PhysicsValues.Finite(value, this, "steer angle");
    }

    /// <summary>The wheel's spin in revolutions per minute.</summary>
    public float Rpm => angularVelocity * RadiansToRpm;

    /// <summary>Whether the wheel touched the ground in the last step.</summary>
    public bool IsGrounded => grounded;

    /// <summary>The body the wheel belongs to: the nearest enabled one above it.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            Simulation?.Sync();
            return Body;
        }
    }

    /// <summary>The last step's ground contact; false (and an empty hit) while airborne.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = groundHit;
        return grounded;
    }

    /// <summary>Where to draw the wheel model: at its suspension's extension, steered and spun.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var up = Transform.Up;
        var drop = grounded ? Math.Clamp(hitDistance - radius, 0f, suspensionDistance) : suspensionDistance;
        position = Transform.TransformPoint(Center) - up * drop;
        rotation = Transform.Rotation * Rotations.AngleAxis(steerAngle, Vector3.UnitY) * Rotations.AngleAxis(spinDegrees, Vector3.UnitX);
    }

    protected internal override void OnEnable() => PhysicsSystem.Of(World).Simulation.Register(this);

    protected internal override void OnDisable()
    {
        Simulation?.Unregister(this);
        grounded = false;
    }

    /// <summary>One physics step of the wheel: ray, suspension force, tyre forces, spin.</summary>
    internal void Simulate(PhysicsScene scene, float step, Vector3 gravity)
    {
        grounded = false;
        groundHit = default;
        var car = Body;
        if (car?.Body is null || car.IsKinematic)
        {
            return;
        }

        var up = Transform.Up;
        var top = Transform.TransformPoint(Center);
        var reach = suspensionDistance + radius;
        var mask = scene.Layers.RowOf(GameObject.Layer);
        if (!scene.Queries.Raycast(top, -up, reach, mask, QueryTriggers.Ignore, car.Body, out var hit))
        {
            SpinFree(step);
            return;
        }

        grounded = true;
        hitDistance = hit.Distance;
        var share = car.Mass / Math.Max(1, car.WheelCount);
        var velocity = car.GetPointVelocity(hit.Point) - (hit.Collider.Body?.GetPointVelocity(hit.Point) ?? Vector3.Zero);
        var load = SuspensionForce(reach - hit.Distance, Vector3.Dot(velocity, up), share, up, gravity);
        car.AddForceAtPosition(up * load, hit.Point);
        ApplyTyre(car, hit, velocity, load, step);
    }

    /// <summary>Spring and damper around the rest point plus the wheel's share of the weight; it only pushes.</summary>
    private float SuspensionForce(float compression, float upwardSpeed, float share, Vector3 up, Vector3 gravity)
    {
        var g = gravity.Length();
        var support = g > 0f ? share * MathF.Max(0f, -Vector3.Dot(up, gravity)) : 0f;
        var rest = suspensionDistance * targetPosition;
        return MathF.Max(0f, support + spring * (compression - rest) - damper * upwardSpeed);
    }

    private void ApplyTyre(Rigidbody car, RaycastHit hit, Vector3 velocity, float load, float step)
    {
        var normal = hit.Normal;
        var steered = Transform.Rotation * Rotations.AngleAxis(steerAngle, Vector3.UnitY);
        var forward = Vector3.Transform(Vector3.UnitZ, steered);
        forward -= normal * Vector3.Dot(forward, normal);
        if (forward.LengthSquared() < 1e-8f)
        {
            return; // the wheel stands on a wall
        }

        forward = Vector3.Normalize(forward);
        var sideways = Vector3.Cross(normal, forward);
        var along = Vector3.Dot(velocity, forward);
        var across = Vector3.Dot(velocity, sideways);
        var wheels = Math.Max(1, car.WheelCount);

        // The most force that stops this wheel's share of the motion in one step, without pushing back.
        var stopAlong = MathF.Abs(along) * car.EffectiveMass(hit.Point, forward) / (step * wheels);
        var stopAcross = MathF.Abs(across) * car.EffectiveMass(hit.Point, sideways) / (step * wheels);

        var brake = MathF.Min(MathF.Max(0f, BrakeTorque) / radius, stopAlong) * -MathF.Sign(along);
        var alongForce = MotorTorque / radius + brake;
        var peak = load * ForwardFriction.ExtremumValue * ForwardFriction.Stiffness;
        var spinning = MathF.Abs(alongForce) > peak;
        if (spinning)
        {
            alongForce = MathF.Sign(alongForce) * load * ForwardFriction.AsymptoteValue * ForwardFriction.Stiffness;
        }

        var sidewaysSlip = across / MathF.Max(MathF.Abs(along), MinimumSlipSpeed);
        var acrossForce = -MathF.Sign(across) * MathF.Min(load * SidewaysFriction.Evaluate(sidewaysSlip), stopAcross);

        var limit = load * MathF.Max(ForwardFriction.Peak, SidewaysFriction.Peak);
        var total = MathF.Sqrt(alongForce * alongForce + acrossForce * acrossForce);
        if (total > limit && total > 0f)
        {
            alongForce *= limit / total;
            acrossForce *= limit / total;
        }

        car.AddForceAtPosition(forward * alongForce + sideways * acrossForce, hit.Point);
        angularVelocity = along / radius;
        spinDegrees = MathUtil.Repeat360(spinDegrees + angularVelocity * step * MathUtil.Rad2Deg);
        var forwardSlip = spinning ? MathF.Sign(alongForce) * ForwardFriction.AsymptoteSlip : peak > 0f ? alongForce / peak * ForwardFriction.ExtremumSlip : 0f;
        groundHit = new WheelHit(hit.Point, normal, forward, sideways, load, forwardSlip, sidewaysSlip, hit.Collider);
    }

    /// <summary>Off the ground the wheel spins up under drive and slows under the brake.</summary>
    private void SpinFree(float step)
    {
        var inertia = 0.5f * mass * radius * radius;
        angularVelocity += MotorTorque / inertia * step;
        var slowing = MathF.Max(0f, BrakeTorque) / inertia * step;
        angularVelocity = MathF.Abs(angularVelocity) <= slowing ? 0f : angularVelocity - MathF.Sign(angularVelocity) * slowing;
        spinDegrees = MathUtil.Repeat360(spinDegrees + angularVelocity * step * MathUtil.Rad2Deg);
    }
}
