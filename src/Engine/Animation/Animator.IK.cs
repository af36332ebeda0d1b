using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

// The IK pass. After the pose is applied, each layer marked IKPass resets the goals to the animated
// pose (all weights 0), lets the object's components set them in OnAnimatorIK(layer), then solves:
// look-at first (it turns the chest the arms hang from), then hands and feet. Goals set outside OnAnimatorIK are cleared by the next pass.
// Components may also write bone transforms directly in OnAnimatorIK; the pose is already on them.
public sealed partial class Animator
{
    private const int GoalCount = 4;

    // Each goal's limb: upper bone, lower bone, end bone; the hint of the same index bends it.
    private static readonly (HumanBone Upper, HumanBone Lower, HumanBone End)[] Limbs =
    [
        (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot),
        (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot),
        (HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand),
        (HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand),
    ];

    private IKGoalState[] goals = new IKGoalState[GoalCount];
    private IKHintState[] hints = new IKHintState[GoalCount];
    private LookAtState lookAt;

    /// <summary>The hips' world position. Setting it in OnAnimatorIK moves the whole body before the limbs are solved.</summary>
    public Vector3 BodyPosition
    {
        get => Hips?.Position ?? Transform.Position;
        set
        {
            if (Hips is { } hips && Usable(value, "body position"))
            {
                hips.Position = value;
            }
        }
    }

    /// <summary>The hips' world rotation; see <see cref="BodyPosition"/>.</summary>
    public Quaternion BodyRotation
    {
        get => Hips?.Rotation ?? Transform.Rotation;
        set
        {
            if (Hips is { } hips && Usable(value, "body rotation"))
            {
                hips.Rotation = value;
            }
        }
    }

    private Transform? Hips => GetBoneTransform(HumanBone.Hips);

    public Transform? GetBoneTransform(HumanBone bone) => Humanoid?.GetBone(bone);

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position)
    {
        if (IsGoal(goal) && Usable(position, "IK position"))
        {
            goals[(int)goal].Position = position;
        }
    }

    /// <summary>The goal's position; at the start of the pass, the animated hand or foot position.</summary>
    public Vector3 GetIKPosition(AvatarIKGoal goal) => IsGoal(goal) ? goals[(int)goal].Position : Vector3.Zero;

    /// <summary>The world rotation the hand or foot bone takes (by the rotation weight).</summary>
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation)
    {
        if (IsGoal(goal) && Usable(rotation, "IK rotation"))
        {
            goals[(int)goal].Rotation = Quaternion.Normalize(rotation);
        }
    }

    public Quaternion GetIKRotation(AvatarIKGoal goal) => IsGoal(goal) ? goals[(int)goal].Rotation : Quaternion.Identity;

    /// <summary>0 keeps the animated position, 1 puts the hand or foot on the goal, between blends.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight)
    {
        if (IsGoal(goal))
        {
            goals[(int)goal].PositionWeight = Weight(weight);
        }
    }

    public float GetIKPositionWeight(AvatarIKGoal goal) => IsGoal(goal) ? goals[(int)goal].PositionWeight : 0f;

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight)
    {
        if (IsGoal(goal))
        {
            goals[(int)goal].RotationWeight = Weight(weight);
        }
    }

    public float GetIKRotationWeight(AvatarIKGoal goal) => IsGoal(goal) ? goals[(int)goal].RotationWeight : 0f;

    /// <summary>A point the knee or elbow should point towards.</summary>
    public void SetIKHintPosition(AvatarIKHint hint, Vector3 position)
    {
        if (IsHint(hint) && Usable(position, "IK hint position"))
        {
            hints[(int)hint].Position = position;
        }
    }

    public Vector3 GetIKHintPosition(AvatarIKHint hint) => IsHint(hint) ? hints[(int)hint].Position : Vector3.Zero;

    public void SetIKHintPositionWeight(AvatarIKHint hint, float weight)
    {
        if (IsHint(hint))
        {
            hints[(int)hint].Weight = Weight(weight);
        }
    }

    public float GetIKHintPositionWeight(AvatarIKHint hint) => IsHint(hint) ? hints[(int)hint].Weight : 0f;

    public void SetLookAtPosition(Vector3 position)
    {
        if (Usable(position, "look-at position"))
        {
            lookAt.Position = position;
        }
    }

    /// <summary>
    /// How strongly the character looks at the look-at point: <paramref name="weight"/> overall,
    /// <paramref name="bodyWeight"/> for the torso's share, <paramref name="headWeight"/> for the head's.
    /// <paramref name="clampWeight"/> limits the turn (0 free, 0.5 up to 90°, 1 none). The rig has no eyes,
    /// so <paramref name="eyesWeight"/> changes nothing.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        lookAt.Weight = Weight(weight);
        lookAt.Body = Weight(bodyWeight);
        lookAt.Head = Weight(headWeight);
        lookAt.Clamp = Weight(clampWeight);
    }

    private static bool IsGoal(AvatarIKGoal goal) => (uint)goal < GoalCount;

    private static bool IsHint(AvatarIKHint hint) => (uint)hint < GoalCount;

    private static float Weight(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    /// <summary>False, logged once per kind, for a value with an infinite or NaN part; the goal then keeps its last value.</summary>
    private bool Usable(Vector3 v, string what) => Usable(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), what);

    private bool Usable(Quaternion q, string what) =>
        Usable(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f, what);

    private bool Usable(bool finite, string what)
    {
        if (!finite && FirstWarning("ik", what))
        {
            Log.Warning($"Animator on '{Name}': ignored a non-finite {what}.");
        }

        return finite;
    }

    private void RunIKPass(AnimatorPlayback current)
    {
        var layers = current.Binding.Layers;
        for (var i = 0; i < layers.Length; i++)
        {
            if (!layers[i].Layer.IKPass)
            {
                continue;
            }

            var rig = Humanoid;
            ResetIKGoals(rig);
            World.RunAnimatorIK(GameObject, i);
            if (rig is not null)
            {
                SolveIK(rig);
            }
        }
    }

    private void ResetIKGoals(Humanoid? rig)
    {
        for (var g = 0; g < GoalCount; g++)
        {
            var (_, lower, end) = Limbs[g];
            goals[g].PositionWeight = 0f;
            goals[g].RotationWeight = 0f;
            hints[g].Weight = 0f;
            if (rig?.GetBone(end) is { } endBone)
            {
                goals[g].Position = endBone.Position;
                goals[g].Rotation = endBone.Rotation;
            }

            if (rig?.GetBone(lower) is { } lowerBone)
            {
                hints[g].Position = lowerBone.Position;
            }
        }

        lookAt.Weight = 0f;
    }

    private void SolveIK(Humanoid rig)
    {
        if (lookAt.Weight > 0f && rig.GetBone(HumanBone.Head) is { } head)
        {
            HumanIK.LookAt(rig.GetBone(HumanBone.Spine), rig.GetBone(HumanBone.Chest), head, lookAt);
        }

        var bodyRotation = rig.GetBone(HumanBone.Hips)?.Rotation ?? Transform.Rotation;
        for (var g = 0; g < GoalCount; g++)
        {
            if (goals[g].PositionWeight <= 0f && goals[g].RotationWeight <= 0f)
            {
                continue;
            }

            var (upper, lower, end) = Limbs[g];
            if (rig.GetBone(upper) is { } u && rig.GetBone(lower) is { } l && rig.GetBone(end) is { } e)
            {
                // Knees bend forwards and elbows backwards when nothing else says which way.
                var bend = Vector3.Transform((AvatarIKGoal)g is AvatarIKGoal.LeftFoot or AvatarIKGoal.RightFoot ? Vector3.UnitZ : -Vector3.UnitZ, bodyRotation);
                HumanIK.SolveLimb(u, l, e, goals[g], hints[g], bend);
            }
        }
    }
}
