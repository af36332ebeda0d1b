/*
 * Checks the bones that Skeleton.Build hangs under a GameObject: their parentage, layout, scaling
 * with height, and behaviour when copied or built twice. Each test makes its own root and reaches
 * bones through the returned Humanoid. Where a warning is expected, Log.Capture is opened just
 * before the call that should cause it, so earlier builds do not add to the count.
 */
using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Animation;

public class SkeletonTests
{
    [Fact]
    public void Every_bone_is_a_named_child_object_of_its_parent_bone()
    {
        var root = new GameObject("person");
        var humanoid = Skeleton.Build(root);

        Assert.Same(humanoid, root.GetComponent<Humanoid>());
        Assert.Same(root.Transform, humanoid.GetBone(HumanBone.Hips)!.Parent);
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            var t = humanoid.GetBone(bone)!;
            Assert.Equal(bone.ToString(), t.GameObject.Name);
            // With identity rotations throughout, the pose has to come from the bones' offsets
            // alone.
            Assert.Equal(Quaternion.Identity, t.LocalRotation);
        }

        Assert.Same(humanoid.GetBone(HumanBone.LeftLowerArm), humanoid.GetBone(HumanBone.LeftHand)!.Parent);
        Assert.Same(humanoid.GetBone(HumanBone.Chest), humanoid.GetBone(HumanBone.RightShoulder)!.Parent);
        Assert.Same(humanoid.GetBone(HumanBone.Hips), humanoid.GetBone(HumanBone.RightUpperLeg)!.Parent);
    }

    [Theory]
    [InlineData(HumanoidRestPose.ArmsDown)]
    [InlineData(HumanoidRestPose.TPose)]
    public void The_layout_is_a_person_of_the_given_height_facing_forwards(HumanoidRestPose pose)
    {
        var humanoid = Skeleton.Build(new GameObject("person"), restPose: pose);
        Vector3 At(HumanBone b) => humanoid.GetBone(b)!.Position;

        Assert.InRange(At(HumanBone.Hips).Y, 0.9f, 1.05f);
        Assert.InRange(At(HumanBone.Head).Y, 1.5f, 1.62f);
        Assert.InRange(At(HumanBone.LeftFoot).Y, 0.05f, 0.1f);
        // Left is negative X and right is positive X.
        Assert.True(At(HumanBone.LeftHand).X < 0f && At(HumanBone.RightHand).X > 0f);
        var armLength = Vector3.Distance(At(HumanBone.RightUpperArm), At(HumanBone.RightHand));
        Assert.Equal(0.54f, armLength, 1e-4f);
        // Both poses share the 0.54 arm length and differ in direction. A T-pose arm is level, so
        // shoulder and hand agree in Y; a lowered arm hangs straight, so they agree in X.
        if (pose == HumanoidRestPose.TPose)
        {
            Assert.Equal(At(HumanBone.RightUpperArm).Y, At(HumanBone.RightHand).Y, 1e-5f);
        }
        else
        {
            Assert.Equal(At(HumanBone.RightUpperArm).X, At(HumanBone.RightHand).X, 1e-5f);
        }
    }

    [Fact]
    public void Proportions_scale_with_height_and_bad_ones_fall_back_to_the_default_adult()
    {
        var child = Skeleton.Build(new GameObject("child"), HumanoidProportions.ForHeight(1.2f));
        var adult = Skeleton.Build(new GameObject("adult"));
        // Head height is proportional to body height, with 1.75 as the default adult: 1.2 / 1.75
        // is about 0.686.
        Assert.Equal(1.2f / 1.75f, child.GetBone(HumanBone.Head)!.Position.Y / adult.GetBone(HumanBone.Head)!.Position.Y, 1e-4f);

        using var log = Log.Capture();
        var odd = Skeleton.Build(new GameObject("odd"), new HumanoidProportions { LegLength = -1f });
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.Equal(adult.GetBone(HumanBone.Head)!.Position, odd.GetBone(HumanBone.Head)!.Position);
    }

    [Fact]
    public void A_skeleton_built_on_a_template_copies_into_the_world_with_its_own_bones()
    {
        var template = new GameObject("cook");
        var built = Skeleton.Build(template);
        Assert.Null(template.World);

        var world = new World(1);
        var copy = world.Instantiate(template);
        var humanoid = copy.GetComponent<Humanoid>()!;

        var hand = humanoid.GetBone(HumanBone.RightHand)!;
        // A copied Humanoid that still pointed at the template's bones would move objects that
        // belong to no world.
        Assert.NotSame(built.GetBone(HumanBone.RightHand), hand);
        Assert.True(hand.IsChildOf(copy.Transform));
        Assert.Same(world, hand.GameObject.World);
    }

    [Fact]
    public void Building_twice_keeps_the_first_skeleton()
    {
        var root = new GameObject("person");
        var first = Skeleton.Build(root);
        using var log = Log.Capture();

        Assert.Same(first, Skeleton.Build(root));
        // The hips are the root's single child, so a second set of bones would raise this to 2.
        Assert.Equal(1, root.Transform.ChildCount);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }
}
