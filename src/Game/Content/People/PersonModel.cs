using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Points;

namespace MotoCourier.Game.Content.People;

/// <summary>
/// A person made of primitives hung on the engine's humanoid skeleton (one mesh per bone): a head with hair (or a cook's
/// hat), a torso, arms and legs, animated by the shared <see cref="PeopleAnimations"/> controller.
/// The feet stand on the root's origin and the person faces the root's +z.
/// </summary>
public static class PersonModel
{
    private static readonly Color Eyes = new(0.08f, 0.07f, 0.07f);
    private static readonly Color Apron = new(0.97f, 0.97f, 0.95f);

    /// <summary>Builds the person under <paramref name="parent"/> (a live object or a template) and returns its root.</summary>
    public static GameObject Create(Transform parent, string name, PersonLook look)
    {
        var root = ModelParts.AddEmpty(parent, name, Vector3.Zero).GameObject;
        var height = float.IsFinite(look.Height) && look.Height > 1f ? look.Height : HumanoidProportions.DefaultHeight;
        var humanoid = Skeleton.Build(root, HumanoidProportions.ForHeight(height));
        var s = height / HumanoidProportions.DefaultHeight;
        var body = new Dresser(humanoid, s, new MergedParts());

        body.Add(HumanBone.Hips, Mesh.Box, new(0f, 0f, 0f), new(0.32f, 0.2f, 0.2f), look.Trousers);
        body.Add(HumanBone.Spine, Mesh.Box, new(0f, 0.1f, 0f), new(0.31f, 0.26f, 0.19f), look.Shirt);
        body.Add(HumanBone.Chest, Mesh.Box, new(0f, 0.09f, 0f), new(0.37f, 0.22f, 0.21f), look.Shirt);
        body.Add(HumanBone.Neck, Mesh.Capsule, new(0f, 0.04f, 0f), new(0.09f, 0.05f, 0.09f), look.Skin);
        AddHead(body, look);
        foreach (var (upperArm, lowerArm, hand, upperLeg, lowerLeg, foot) in Limbs)
        {
            body.Add(upperArm, Mesh.Capsule, new(0f, -0.14f, 0f), new(0.095f, 0.14f, 0.095f), look.Shirt);
            body.Add(lowerArm, Mesh.Capsule, new(0f, -0.125f, 0f), new(0.08f, 0.13f, 0.08f), look.CookOutfit ? look.Shirt : look.Skin);
            body.Add(hand, Mesh.Sphere, new(0f, -0.05f, 0.005f), new(0.075f, 0.1f, 0.06f), look.Skin);
            body.Add(upperLeg, Mesh.Capsule, new(0f, -0.21f, 0f), new(0.14f, 0.215f, 0.14f), look.Trousers);
            body.Add(lowerLeg, Mesh.Capsule, new(0f, -0.2f, 0f), new(0.11f, 0.21f, 0.11f), look.Trousers);
            body.Add(foot, Mesh.Box, new(0f, -0.04f, 0.045f), new(0.1f, 0.08f, 0.25f), look.Shoes);
        }

        if (look.CookOutfit)
        {
            body.Add(HumanBone.Spine, Mesh.Box, new(0f, 0.03f, 0.1f), new(0.3f, 0.44f, 0.02f), Apron);
        }

        body.Parts.Build();
        var animator = root.AddComponent<Animator>();
        animator.Controller = PeopleAnimations.Controller;
        return root;
    }

    /// <summary>Where the hands meet in the carry pose for a person of <paramref name="height"/> metres.</summary>
    public static Vector3 CarryPoint(float height) => PeopleAnimations.CarryPoint * (height / HumanoidProportions.DefaultHeight);

    private static readonly (HumanBone UpperArm, HumanBone LowerArm, HumanBone Hand, HumanBone UpperLeg, HumanBone LowerLeg, HumanBone Foot)[] Limbs =
    [
        (HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot),
        (HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot),
    ];

    private static void AddHead(Dresser body, PersonLook look)
    {
        body.Add(HumanBone.Head, Mesh.Sphere, new(0f, 0.085f, 0.01f), new(0.2f, 0.23f, 0.21f), look.Skin);
        body.Add(HumanBone.Head, Mesh.Sphere, new(0f, 0.07f, 0.11f), new(0.03f, 0.045f, 0.035f), look.Skin);
        body.Add(HumanBone.Head, Mesh.Sphere, new(-0.045f, 0.1f, 0.095f), new(0.03f, 0.035f, 0.02f), Eyes);
        body.Add(HumanBone.Head, Mesh.Sphere, new(0.045f, 0.1f, 0.095f), new(0.03f, 0.035f, 0.02f), Eyes);
        if (look.CookOutfit)
        {
            body.Add(HumanBone.Head, Mesh.Cylinder, new(0f, 0.19f, -0.005f), new(0.2f, 0.07f, 0.2f), Apron);
            body.Add(HumanBone.Head, Mesh.Sphere, new(0f, 0.27f, -0.005f), new(0.26f, 0.13f, 0.26f), Apron);
        }
        else
        {
            body.Add(HumanBone.Head, Mesh.Sphere, new(0f, 0.12f, -0.015f), new(0.215f, 0.19f, 0.215f), look.Hair);
        }
    }

    /// <summary>Hangs parts on the bones, sized for the person's height and merged per bone.</summary>
    private readonly struct Dresser(Humanoid humanoid, float scale, MergedParts parts)
    {
        public MergedParts Parts => parts;

        public void Add(HumanBone bone, Mesh mesh, Vector3 position, Vector3 size, Color color) =>
            parts.Add(humanoid.GetBone(bone)!, mesh, position * scale, size * scale, color, Quaternion.Identity);
    }
}
