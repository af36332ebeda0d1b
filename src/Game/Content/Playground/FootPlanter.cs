using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// Foot IK for a humanoid whose object stands on the floor at its origin: in the animator's IK pass it
/// casts a ray down under each animated foot, puts the foot on what the ray finds (keeping the lift the
/// animation gives it) and tilts it to the surface. When one foot's ground lies lower than the body
/// stands, the body sinks so that leg reaches and the other knee bends: one foot up on a step.
/// </summary>
public sealed class FootPlanter : Component
{
    private static readonly AvatarIKGoal[] Feet = [AvatarIKGoal.LeftFoot, AvatarIKGoal.RightFoot];

    private Animator animator = null!;
    private float bodyDrop;

    /// <summary>How far the feet follow the ground: 0 leaves the animation alone, 1 plants them.</summary>
    public float Weight = 1f;

    /// <summary>The rays start this far above the origin, so a foot finds a step up to that height.</summary>
    public float RayHeight = 0.6f;

    /// <summary>How far below the origin a foot still looks for ground.</summary>
    public float ReachBelow = 0.5f;

    /// <summary>The body sinks at most this far to let a foot down.</summary>
    public float MaxBodyDrop = 0.3f;

    /// <summary>How quickly the body follows a change of footing, per second.</summary>
    public float BodySharpness = 14f;

    /// <summary>What the rays see; the walker's own capsule lies on the player layer, left out.</summary>
    public int GroundMask = PhysicsLayers.DefaultRaycastLayers & ~(1 << PhysicsLayers.Player);

    /// <summary>Height of the ankle bones above the floor in the rest pose.</summary>
    public float AnkleHeight { get; private set; }

    protected override void Awake()
    {
        animator = GetComponent<Animator>()!;
        var rig = animator.Humanoid;
        if (rig is null)
        {
            Log.Warning($"FootPlanter on '{Name}' has no humanoid to plant; it does nothing.");
            Enabled = false;
            return;
        }

        // Rest rotations are the identity, so the ankle's height is the sum of the leg's rest offsets.
        AnkleHeight = (rig.GetRestLocalPosition(HumanBone.Hips) + rig.GetRestLocalPosition(HumanBone.LeftUpperLeg)
            + rig.GetRestLocalPosition(HumanBone.LeftLowerLeg) + rig.GetRestLocalPosition(HumanBone.LeftFoot)).Y * Transform.LossyScale.Y;
    }

    protected override void OnAnimatorIK(int layerIndex)
    {
        var physics = PhysicsSystem.Of(World);
        var floor = Transform.Position.Y;
        Span<Vector3> goals = stackalloc Vector3[Feet.Length];
        Span<Vector3> normals = stackalloc Vector3[Feet.Length];
        var wantedDrop = 0f;
        for (var i = 0; i < Feet.Length; i++)
        {
            var animated = animator.GetIKPosition(Feet[i]);
            var origin = new Vector3(animated.X, floor + RayHeight, animated.Z);
            var ground = floor;
            normals[i] = Vector3.UnitY;
            if (physics.Raycast(origin, -Vector3.UnitY, out var hit, RayHeight + ReachBelow, GroundMask))
            {
                ground = hit.Point.Y;
                normals[i] = hit.Normal;
            }

            var lift = MathF.Max(0f, animated.Y - (floor + AnkleHeight));
            goals[i] = animated with { Y = ground + AnkleHeight + lift };
            wantedDrop = MathF.Max(wantedDrop, animated.Y - goals[i].Y);
        }

        wantedDrop = Math.Clamp(wantedDrop, 0f, MaxBodyDrop) * Weight;
        bodyDrop = MathUtil.Lerp(bodyDrop, wantedDrop, 1f - MathF.Exp(-BodySharpness * Time.DeltaTime));
        animator.BodyPosition -= Vector3.UnitY * bodyDrop;
        for (var i = 0; i < Feet.Length; i++)
        {
            var foot = Feet[i];
            animator.SetIKPosition(foot, goals[i]);
            animator.SetIKRotation(foot, Rotations.FromToRotation(Vector3.UnitY, normals[i]) * animator.GetIKRotation(foot));
            animator.SetIKPositionWeight(foot, Weight);
            animator.SetIKRotationWeight(foot, Weight);
        }
    }
}
