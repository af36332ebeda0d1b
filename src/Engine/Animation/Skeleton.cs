/*
 * Turns a handful of body measurements into a tree of bone objects, registered on the root's
 * Humanoid component. Build is the entry point: it validates the proportions with Checked, has
 * Layout compute one parent-relative offset per bone, then creates the objects in enum order. The
 * offsets array is indexed by the bone's enum value, which ties Layout's writes to Build's loop.
 */
using System.Numerics;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

/// <summary>
/// Builds a humanoid bone hierarchy under a root object: one child object per <see cref="HumanBone"/>,
/// named after it, laid out from <see cref="HumanoidProportions"/> with the feet on the root's floor
/// (local y = 0) and the character facing +z. Every bone's rest rotation is the identity, so a model
/// made of primitives hangs its parts on the bones in plain local coordinates. Works on templates
/// (no world) as well as on live objects.
/// </summary>
public static class Skeleton
{
    /// <summary>
    /// The number is the sign of x, so one loop body in Layout mirrors both halves: left limbs go
    /// to negative x, right limbs to positive.
    /// </summary>
    private static readonly (Side Side, float X)[] Sides =
    [
        (new Side(HumanBone.LeftShoulder, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot), -1f),
        (new Side(HumanBone.RightShoulder, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot), 1f),
    ];

    public static Humanoid Build(GameObject root, HumanoidProportions? proportions = null, HumanoidRestPose restPose = HumanoidRestPose.ArmsDown)
    {
        var humanoid = root.GetComponent<Humanoid>();
        // The hips mark a finished skeleton, which is returned unchanged with the new proportions
        // and pose ignored. A Humanoid without hips is reused and filled.
        if (humanoid?.GetBone(HumanBone.Hips) is not null)
        {
            Log.Warning($"Skeleton: '{root.Name}' already has a skeleton; keeping it.");
            return humanoid;
        }

        humanoid ??= root.AddComponent<Humanoid>();
        var offsets = Layout(Checked(proportions ?? new HumanoidProportions()), restPose);
        for (var i = 0; i < HumanBones.Count; i++)
        {
            var bone = (HumanBone)i;
            // The parent must already be registered, so each parent bone needs a lower enum value
            // than its children. A bone with no parent hangs on the root.
            var parent = HumanBones.Parent(bone) is { } p ? humanoid.GetBone(p)! : root.Transform;
            var go = new GameObject(bone.ToString());
            go.Transform.SetParent(parent, worldPositionStays: false);
            go.Transform.LocalPosition = offsets[i];
            humanoid.SetBone(bone, go.Transform);
        }

        return humanoid;
    }

    /// <summary>Each bone's offset from its parent bone (the hips' from the root).</summary>
    private static Vector3[] Layout(HumanoidProportions p, HumanoidRestPose restPose)
    {
        // Heights here are measured from the floor and become offsets by subtraction below. With
        // height 2 and legs 0.9, the ankle is at 0.09, the hip joint at 0.99, the hips at 1.06 and
        // the neck at 1.67, leaving a torso of 0.61.
        var h = p.Height;
        var ankleY = 0.045f * h;
        var hipJointY = ankleY + p.LegLength;
        var hipsY = hipJointY + 0.035f * h;
        var headY = 0.89f * h;
        var neckY = headY - 0.055f * h;
        var torso = neckY - hipsY;
        var spineY = hipsY + 0.2f * torso;
        var chestY = spineY + 0.38f * torso;
        var shoulderY = neckY - 0.02f * h;
        var collarX = 0.1f * p.ShoulderWidth;
        var upperArm = 0.52f * p.ArmLength;
        // Taking the remainder keeps the two segments adding up to the full arm length.
        var lowerArm = p.ArmLength - upperArm;
        var upperLeg = 0.51f * p.LegLength;
        var lowerLeg = p.LegLength - upperLeg;

        var offsets = new Vector3[HumanBones.Count];
        offsets[(int)HumanBone.Hips] = new Vector3(0f, hipsY, 0f);
        offsets[(int)HumanBone.Spine] = new Vector3(0f, spineY - hipsY, 0f);
        offsets[(int)HumanBone.Chest] = new Vector3(0f, chestY - spineY, 0f);
        offsets[(int)HumanBone.Neck] = new Vector3(0f, neckY - chestY, 0f);
        offsets[(int)HumanBone.Head] = new Vector3(0f, headY - neckY, 0f);
        foreach (var (side, x) in Sides)
        {
            offsets[(int)side.Shoulder] = new Vector3(x * collarX, shoulderY - chestY, 0f);
            // Adds to the collar offset so the joint sits half the shoulder width out: for 0.4,
            // 0.04 + 0.16 = 0.2.
            offsets[(int)side.UpperArm] = new Vector3(x * (0.5f * p.ShoulderWidth - collarX), 0f, 0f);
            var alongArm = restPose == HumanoidRestPose.TPose ? new Vector3(x, 0f, 0f) : -Vector3.UnitY;
            offsets[(int)side.LowerArm] = alongArm * upperArm;
            offsets[(int)side.Hand] = alongArm * lowerArm;
            offsets[(int)side.UpperLeg] = new Vector3(x * 0.5f * p.HipWidth, hipJointY - hipsY, 0f);
            offsets[(int)side.LowerLeg] = new Vector3(0f, -upperLeg, 0f);
            offsets[(int)side.Foot] = new Vector3(0f, -lowerLeg, 0f);
        }

        return offsets;
    }

    private static HumanoidProportions Checked(HumanoidProportions p)
    {
        var sizes = new[] { p.Height, p.ShoulderWidth, p.HipWidth, p.ArmLength, p.LegLength };
        // The leg limit keeps the spine pointing up: at 0.7 of the height the hips reach 0.78 and
        // the neck is at 0.835. One bad size discards the whole set.
        var usable = Array.TrueForAll(sizes, s => float.IsFinite(s) && s > 0f)
            && p.LegLength < 0.7f * p.Height;
        if (usable)
        {
            return p;
        }

        Log.Warning($"Skeleton: unusable proportions {p}; using those of a {HumanoidProportions.DefaultHeight} m adult.");
        return new HumanoidProportions();
    }

    private readonly record struct Side(
        HumanBone Shoulder,
        HumanBone UpperArm,
        HumanBone LowerArm,
        HumanBone Hand,
        HumanBone UpperLeg,
        HumanBone LowerLeg,
        HumanBone Foot);
}
