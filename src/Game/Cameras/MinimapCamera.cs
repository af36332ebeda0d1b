using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Cameras;

/// <summary>
/// The minimap's camera: high above the player looking straight down, following the player's place
/// and turning with the player's heading (so the way ahead is up the map), and rising further while
/// the player moves faster than <see cref="velocityRequiredToZoomOut"/>. Moves in the physics step.
/// </summary>
/// <remarks>
/// The offset is taken in the target's heading frame (its forward and right laid flat, world up), so a
/// rider leaning into a bend does not swing the camera, 170 m up, far off to the side.
/// </remarks>
public sealed class MinimapCamera : Component
{
    /// <summary>The layers the minimap camera draws: the map, its markers and its route line, on <see cref="PhysicsLayers.Minimap"/>.</summary>
    public const int MinimapMask = 1 << PhysicsLayers.Minimap;

    /// <summary>What the street views draw: every layer but the minimap's.</summary>
    public const int MainViewMask = ~MinimapMask;

    /// <summary>Looking straight down.</summary>
    public const float Pitch = 90f;

    /// <summary>What the minimap follows.</summary>
    public Transform? target;

    /// <summary>Whose heading the minimap turns with; its character capsule gives the speed.</summary>
    public Transform? player;

    /// <summary>Position follow rate, per second.</summary>
    public float speed = 5f;

    /// <summary>Rotation follow rate, per second.</summary>
    public float rotationSpeed = 5f;

    /// <summary>Above this speed, units per second, the camera rises by <see cref="zoomOutDistance"/>.</summary>
    public float velocityRequiredToZoomOut = 50f;

    /// <summary>Where the camera sits in the target's frame: x right, y up, z forward.</summary>
    public Vector3 offset = new(0f, 170f, 0f);

    /// <summary>Height added while zoomed out.</summary>
    public float zoomOutDistance = 50f;

    /// <summary>The player's capsule, taken at start.</summary>
    public CharacterCapsule? playerRb;

    public bool zoomedOut;

    /// <summary>Follows the target: moves towards its place at the offset and turns towards looking down along the player's heading.</summary>
    public void StayWithTarget()
    {
        if (target is null)
        {
            return;
        }

        var step = Time.DeltaTime;
        var forward = Flat(target.Forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var desired = target.Position + (forward * offset.Z) + (right * offset.X) + (Vector3.UnitY * offset.Y);
        var position = Transform.Position + ((desired - Transform.Position) * Math.Clamp(speed * step, 0f, 1f));
        var yaw = player?.EulerAngles.Y ?? 0f;
        var rotation = Quaternion.Slerp(Transform.Rotation, Rotations.Euler(Pitch, yaw, 0f), Math.Clamp(rotationSpeed * step, 0f, 1f));
        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>
    /// Rises by <see cref="zoomOutDistance"/> while the player's <paramref name="velocity"/> (units per
    /// second; the capsule's in the physics step) is above the threshold and comes back down below it;
    /// at the threshold nothing changes.
    /// </summary>
    public void ZoomWithSpeed(float velocity)
    {
        if (velocity > velocityRequiredToZoomOut && !zoomedOut)
        {
            offset.Y += zoomOutDistance;
            zoomedOut = true;
        }
        else if (velocity < velocityRequiredToZoomOut && zoomedOut)
        {
            offset.Y -= zoomOutDistance;
            zoomedOut = false;
        }
    }

    protected override void Start()
    {
        Transform.Rotation = Rotations.Euler(Pitch, 0f, 0f);
        playerRb = player?.GameObject.GetComponent<CharacterCapsule>();
    }

    protected override void FixedUpdate()
    {
        StayWithTarget();
        ZoomWithSpeed(playerRb?.Velocity.Length() ?? 0f);
    }

    /// <summary>The flat unit direction of <paramref name="v"/>; straight up or down counts as +z.</summary>
    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
