using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Points;

namespace MotoCourier.Game.Content.Player;

/// <summary>
/// The courier made of primitives hung on the engine's humanoid skeleton (one mesh per bone): an orange jacket with a
/// reflective band, dark trousers, trainers, and a cap in the delivery bag's orange. The skeleton
/// is built on the given root (feet on its origin, facing +z), so the animator on the root poses it.
/// </summary>
public static class PlayerModel
{
    public const float Height = HumanoidProportions.DefaultHeight;

    public static readonly Color Skin = new(0.9f, 0.72f, 0.56f);
    public static readonly Color Hair = new(0.16f, 0.11f, 0.08f);
    public static readonly Color Jacket = new(0.96f, 0.46f, 0.1f);
    public static readonly Color Band = new(0.92f, 0.94f, 0.9f);
    public static readonly Color Trousers = new(0.14f, 0.17f, 0.24f);
    public static readonly Color Shoes = new(0.2f, 0.2f, 0.22f);
    public static readonly Color Soles = new(0.93f, 0.93f, 0.9f);
    public static readonly Color Cap = BagModel.BodyColor;

    private static readonly Color Eyes = new(0.08f, 0.07f, 0.07f);

    /// <summary>Where the carried food's middle sits: above the palm, in the body's axes when the arm is in the carry pose.</summary>
    private static readonly Vector3 FoodAbovePalm = new(0f, 0.07f, 0f);

    /// <summary>The palm's middle along the hand from the wrist.</summary>
    private static readonly Vector3 Palm = new(0f, -0.06f, 0f);

    /// <summary>Builds the skeleton and the body on <paramref name="root"/> and returns the rig.</summary>
    public static Humanoid Create(GameObject root)
    {
        var rig = Skeleton.Build(root, HumanoidProportions.ForHeight(Height));
        var body = new Dresser(rig, new MergedParts());

        body.Add(HumanBone.Hips, Mesh.Box, new(0f, 0f, 0f), new(0.33f, 0.2f, 0.21f), Trousers);
        body.Add(HumanBone.Spine, Mesh.Box, new(0f, 0.1f, 0f), new(0.32f, 0.27f, 0.2f), Jacket);
        body.Add(HumanBone.Chest, Mesh.Box, new(0f, 0.09f, 0f), new(0.38f, 0.23f, 0.22f), Jacket);
        body.Add(HumanBone.Chest, Mesh.Box, new(0f, 0.06f, 0f), new(0.385f, 0.035f, 0.225f), Band);
        body.Add(HumanBone.Chest, Mesh.Box, new(0f, 0.12f, 0.111f), new(0.012f, 0.2f, 0.006f), Trousers);
        body.Add(HumanBone.Spine, Mesh.Box, new(0f, -0.005f, 0f), new(0.325f, 0.03f, 0.205f), Band);
        body.Add(HumanBone.Neck, Mesh.Capsule, new(0f, 0.04f, 0f), new(0.09f, 0.05f, 0.09f), Skin);
        AddHead(body);
        foreach (var (upperArm, lowerArm, hand, upperLeg, lowerLeg, foot) in Limbs)
        {
            body.Add(upperArm, Mesh.Capsule, new(0f, -0.14f, 0f), new(0.1f, 0.145f, 0.1f), Jacket);
            body.Add(lowerArm, Mesh.Capsule, new(0f, -0.125f, 0f), new(0.085f, 0.13f, 0.085f), Jacket);
            body.Add(lowerArm, Mesh.Cylinder, new(0f, -0.2f, 0f), new(0.09f, 0.02f, 0.09f), Band);
            body.Add(hand, Mesh.Sphere, new(0f, -0.05f, 0.005f), new(0.075f, 0.1f, 0.06f), Skin);
            body.Add(upperLeg, Mesh.Capsule, new(0f, -0.21f, 0f), new(0.145f, 0.215f, 0.145f), Trousers);
            body.Add(lowerLeg, Mesh.Capsule, new(0f, -0.2f, 0f), new(0.115f, 0.21f, 0.115f), Trousers);
            body.Add(foot, Mesh.Box, new(0f, -0.035f, 0.045f), new(0.105f, 0.07f, 0.26f), Shoes);
            body.Add(foot, Mesh.Box, new(0f, -0.07f, 0.045f), new(0.11f, 0.02f, 0.265f), Soles);
        }

        body.Parts.Build();
        return rig;
    }

    /// <summary>
    /// The point on the left hand that holds the food: turned so that, with the arm in the carry pose,
    /// the food sits level above the palm and faces the way the body faces.
    /// </summary>
    public static Transform AddHandHold(Humanoid rig)
    {
        var unturn = Quaternion.Inverse(PlayerAnimations.CarryHandRotation);
        var position = Palm + Vector3.Transform(FoodAbovePalm, unturn);
        return ModelParts.AddEmpty(rig.GetBone(HumanBone.LeftHand)!, "HandHold", position, unturn);
    }

    /// <summary>
    /// Where the left hand is in the carry pose, as a point on the body (not on the swaying chest), so
    /// the rider's IK holds the food steady there while he walks.
    /// </summary>
    public static Transform AddCarryPoint(Humanoid rig, Transform body)
    {
        var upper = rig.GetBone(HumanBone.LeftUpperArm)!;
        var lower = rig.GetBone(HumanBone.LeftLowerArm)!;
        var hand = rig.GetBone(HumanBone.LeftHand)!;
        var (upperRest, lowerRest) = (upper.LocalRotation, lower.LocalRotation);
        upper.LocalRotation = upperRest * Rotations.Euler(PlayerAnimations.CarryUpperArm);
        lower.LocalRotation = lowerRest * Rotations.Euler(PlayerAnimations.CarryLowerArm);
        var place = body.InverseTransformPoint(hand.Position);
        var turn = Quaternion.Inverse(body.Rotation) * hand.Rotation;
        upper.LocalRotation = upperRest;
        lower.LocalRotation = lowerRest;
        return ModelParts.AddEmpty(body, "CarryPoint", place, turn);
    }

    private static readonly (HumanBone UpperArm, HumanBone LowerArm, HumanBone Hand, HumanBone UpperLeg, HumanBone LowerLeg, HumanBone Foot)[] Limbs =
    [
        (HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot),
        (HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot),
    ];

    /// <summary>Face, short hair, and a cap with its peak to the front.</summary>
    private static void AddHead(Dresser body)
    {
        body.Add(HumanBone.Head, Mesh.Sphere, new(0f, 0.085f, 0.01f), new(0.2f, 0.23f, 0.21f), Skin);
        body.Add(HumanBone.Head, Mesh.Sphere, new(0f, 0.07f, 0.11f), new(0.03f, 0.045f, 0.035f), Skin);
        body.Add(HumanBone.Head, Mesh.Sphere, new(-0.045f, 0.1f, 0.095f), new(0.03f, 0.035f, 0.02f), Eyes);
        body.Add(HumanBone.Head, Mesh.Sphere, new(0.045f, 0.1f, 0.095f), new(0.03f, 0.035f, 0.02f), Eyes);
        body.Add(HumanBone.Head, Mesh.Sphere, new(0f, 0.1f, -0.02f), new(0.212f, 0.2f, 0.2f), Hair);
        body.Add(HumanBone.Head, Mesh.Sphere, new(0f, 0.15f, -0.005f), new(0.222f, 0.15f, 0.228f), Cap);
        body.Add(HumanBone.Head, Mesh.Cylinder, new(0f, 0.15f, -0.005f), new(0.222f, 0.03f, 0.228f), Cap);
        body.Add(HumanBone.Head, Mesh.Box, new(0f, 0.145f, 0.15f), new(0.17f, 0.014f, 0.11f), Cap, new Vector3(-8f, 0f, 0f));
    }

    /// <summary>Hangs parts on the bones in their own axes, merged per bone.</summary>
    private readonly struct Dresser(Humanoid rig, MergedParts parts)
    {
        public MergedParts Parts => parts;

        public void Add(HumanBone bone, Mesh mesh, Vector3 position, Vector3 size, Color color, Vector3 euler = default) =>
            parts.Add(rig.GetBone(bone)!, mesh, position, size, color, euler == Vector3.Zero ? Quaternion.Identity : Rotations.Euler(euler));
    }
}
