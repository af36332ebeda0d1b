using System.Numerics;
using System.Runtime.CompilerServices;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Engine.Rendering;

/// <summary>
/// A soft dark ellipse on the ground under its object (a bike, a person, a car), turned with the
/// object's heading. With <see cref="ProbeGround"/> a ray down finds the ground after each frame, and
/// the shadow fades as the object rises above it; without, the object's origin stands on the ground
/// (a person's feet). A shadow under an object that has a shadow of its own above it in the hierarchy
/// (the rider on the bike) is left to that one.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>What the ground ray finds: the static world.</summary>
    public const int GroundLayers = (1 << PhysicsLayers.Default) | (1 << PhysicsLayers.Ground);

    /// <summary>Half the ellipse's extent across (x) and along (y) the object's heading, in metres.</summary>
    public Vector2 HalfSize = new(0.4f, 0.4f);

    /// <summary>Darkness at the centre on the ground, 0…1.</summary>
    public float Opacity = 0.45f;

    /// <summary>Cast a ray for the ground instead of standing on the origin.</summary>
    public bool ProbeGround;

    /// <summary>How far above the origin the ray starts, and at what height over the ground the shadow is gone (metres).</summary>
    public float ProbeHeight = 1f;

    public float FadeHeight = 3f;

    /// <summary>Frames from one ground ray to the next (1: every frame). A car on the road can look less often than a rider who jumps; the shadow follows the object across the ground in between.</summary>
    public int ProbeInterval = 1;

    /// <summary>Where the shadow lies this frame; set after each frame.</summary>
    public Vector3 GroundPoint { get; private set; }

    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>The darkness to draw this frame: 0 when there is no ground in reach or another shadow covers this one.</summary>
    public float Strength { get; private set; }

    protected internal override void OnEnable()
    {
        Strength = 0f; // back from the pool somewhere else: look for the ground at once
        VisualEffects.Of(World).Add(this);
    }

    protected internal override void OnDisable() => VisualEffects.Of(World).Remove(this);

    protected internal override void LateUpdate()
    {
        if (CoveredFromAbove())
        {
            Strength = 0f;
            return;
        }

        var origin = Transform.Position;
        if (!ProbeGround)
        {
            GroundPoint = origin;
            GroundNormal = Vector3.UnitY;
            Strength = Opacity;
            return;
        }

        // Objects start their rays on different frames, so the rays of a crowd spread out.
        var interval = Math.Max(1, ProbeInterval);
        if (unchecked((uint)(Time.FrameCount + RuntimeHelpers.GetHashCode(this))) % (uint)interval != 0u && Strength > 0f)
        {
            return;
        }

        Strength = 0f;
        var start = origin + Vector3.UnitY * ProbeHeight;
        if (PhysicsSystem.Of(World).Raycast(start, -Vector3.UnitY, out var hit, ProbeHeight + FadeHeight, GroundLayers, QueryTriggers.Ignore))
        {
            GroundPoint = hit.Point;
            GroundNormal = hit.Normal;
            var height = MathF.Max(0f, hit.Distance - ProbeHeight);
            Strength = Opacity * (1f - height / FadeHeight);
        }
    }

    private bool CoveredFromAbove()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<BlobShadow>() is { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }
}
