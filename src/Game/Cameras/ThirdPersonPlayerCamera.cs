using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Character;

namespace MotoCourier.Game.Cameras;

/// <summary>
/// An orbit camera: dragging on the look area swings it round its target and up and down within
/// the pitch limits. Marked as riding, it drifts back behind the target and to a slight downward
/// look when let go; on foot it keeps its angles while the target walks on.
/// </summary>
/// <remarks>
/// Two scene options make it gentler, both off by the class defaults: <see cref="followSharpness"/>
/// eases the point it circles after the target instead of sticking to it, and
/// <see cref="obstacleMask"/> pulls the camera in front of ground or walls between it and the target.
/// </remarks>
public sealed class ThirdPersonPlayerCamera : Component
{
    /// <summary>Pitch the riding camera settles at when let go, degrees.</summary>
    public const float RestPitch = 10f;

    public Transform? target;

    /// <summary>Orbit radius, metres.</summary>
    public float distance = 5f;

    /// <summary>Drag-to-angle factor.</summary>
    public float sensitivity = 5f;

    /// <summary>Pitch limits while dragging, degrees.</summary>
    public float yMinLimit = -30f;

    public float yMaxLimit = 60f;

    /// <summary>Orbit yaw, degrees (unbounded).</summary>
    public float mouseX;

    /// <summary>Orbit pitch, degrees; positive looks down on the target.</summary>
    public float mouseY;

    /// <summary>Drift back behind the target when not dragged.</summary>
    public bool isOnVehicle;

    /// <summary>A drag is under way.</summary>
    public bool isRotating;

    /// <summary>How quickly the orbit centre catches up with the target, per second; 0 sticks to it.</summary>
    public float followSharpness;

    /// <summary>Layers the camera may not pass behind (ground, buildings); 0 tests nothing.</summary>
    public int obstacleMask;

    /// <summary>How far in front of an obstacle the camera stays, metres.</summary>
    public float clearance = 0.25f;

    private Vector3 centre;
    private Transform? centreOf;

    protected override void Update()
    {
        if (target is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (InputScreen.Instance is { } look && look.IsTouchingScreen())
        {
            isRotating = true;
            mouseX += look.GetMouseX() * sensitivity * dt;
            mouseY = Math.Clamp(mouseY - (look.GetMouseY() * sensitivity * dt), yMinLimit, yMaxLimit);
        }
        else if (isOnVehicle)
        {
            isRotating = false;
            mouseX += dt * MathUtil.DeltaAngle(mouseX, target.EulerAngles.Y) * 3f;
            mouseY += (RestPitch - mouseY) * Math.Clamp(2f * dt, 0f, 1f);
        }
    }

    protected override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }

        var focus = FollowCentre(Time.DeltaTime);
        var wanted = focus + Vector3.Transform(new Vector3(0f, 0f, -distance), Rotations.Euler(mouseY, mouseX, 0f));
        Transform.Position = KeepClear(focus, wanted);
        Transform.LookAt(focus);
    }

    private Vector3 FollowCentre(float dt)
    {
        var position = target!.Position;
        if (followSharpness <= 0f || centreOf != target)
        {
            centreOf = target;
            centre = position;
            return centre;
        }

        centre = Vector3.Lerp(centre, position, 1f - MathF.Exp(-followSharpness * dt));
        return centre;
    }

    /// <summary>The wanted position, or the point in front of the first obstacle on the way to it from the target.</summary>
    private Vector3 KeepClear(Vector3 focus, Vector3 wanted)
    {
        var offset = wanted - focus;
        var length = offset.Length();
        if (obstacleMask == 0 || length < 1e-4f)
        {
            return wanted;
        }

        var direction = offset / length;
        return PhysicsSystem.Of(World).Raycast(focus, direction, out var hit, length + clearance, obstacleMask)
            ? focus + direction * MathF.Max(0f, hit.Distance - clearance)
            : wanted;
    }
}
