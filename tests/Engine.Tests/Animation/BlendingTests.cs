/*
 * Checks the arithmetic of mixing animations: cross-fades, 1D blend trees, layers with weights and
 * masks, and root motion. Most clips hold AnimatedRig's box at a fixed x, so a mix can be read
 * from one number: halfway between clips at 0 and 2, the box stands at 1. Apart from the weight
 * test, which asks a blend tree directly, the tests give a controller to a rig, step it by frames
 * of 1/60 s and compare positions or state info.
 */
using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Animation;

public class BlendingTests
{
    [Fact]
    public void A_cross_fade_blends_linearly_over_its_duration()
    {
        var controller = new AnimatorController("test");
        controller.BaseLayer.AddState("A", AnimatedRig.BoxAt("a", 0f));
        controller.BaseLayer.AddState("B", AnimatedRig.BoxAt("b", 1f));
        var rig = new AnimatedRig(controller);
        rig.Step();

        rig.Animator.CrossFade("B", 0.5f);
        // 15 frames are 0.25 s, half the fade. Until the fade ends, A remains the current state
        // and B is the next one.
        rig.Step(15);
        Assert.Equal(0.5f, rig.X, 1e-3f);
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.Equal("A", rig.State());
        Assert.Equal("B", rig.Animator.GetNextStateInfo(0).Name);

        // One frame more than the 15 that remain, so rounding in the summed frame times cannot
        // leave the fade unfinished.
        rig.Step(16);
        Assert.Equal(1f, rig.X, 1e-3f);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal("B", rig.State());
        Assert.Equal("", rig.Animator.GetNextStateInfo(0).Name);
    }

    [Fact]
    public void A_transition_cross_fades_for_its_duration_and_the_destination_plays_meanwhile()
    {
        var controller = new AnimatorController("test").AddTrigger("go");
        var a = controller.BaseLayer.AddState("A", AnimatedRig.BoxAt("a", 0f));
        var b = controller.BaseLayer.AddState("B", AnimatedRig.BoxAt("b", 2f));
        a.AddTransition(b, duration: 0.2f).When("go");
        var rig = new AnimatedRig(controller);

        rig.Animator.SetTrigger("go");
        rig.Step(); // the transition starts at the end of this frame
        rig.Step(6); // 0.1 s into it
        // Half of the 0.2 s fade puts x halfway between 0 and 2, and B has played the same 0.1 s
        // of its 1 s clip.
        Assert.Equal(1f, rig.X, 1e-3f);
        Assert.Equal(0.1f, rig.Animator.GetNextStateInfo(0).NormalizedTime, 1e-3f);
    }

    [Fact]
    public void A_cross_fade_started_during_another_continues_from_the_pose_on_screen()
    {
        var controller = new AnimatorController("test");
        controller.BaseLayer.AddState("A", AnimatedRig.BoxAt("a", 0f));
        controller.BaseLayer.AddState("B", AnimatedRig.BoxAt("b", 1f));
        controller.BaseLayer.AddState("C", AnimatedRig.BoxAt("c", -1f));
        var rig = new AnimatedRig(controller);
        rig.Step();
        rig.Animator.CrossFade("B", 0.5f);
        rig.Step(15);
        var before = rig.X;

        rig.Animator.CrossFade("C", 0.5f);
        // x is about 0.5 here. One frame is 1/30 of the new fade, so x should move about 0.05
        // towards -1; starting from A or B alone would make it jump by about 0.5.
        rig.Step();
        Assert.Equal(before, rig.X, 0.1f);
        rig.Step(30);
        Assert.Equal(-1f, rig.X, 1e-3f);
        Assert.Equal("C", rig.State());
    }

    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(1.625f, 0f, 0.25f, 0.75f)]
    [InlineData(3f, 0f, 0f, 1f)]
    public void A_1D_blend_tree_weighs_the_two_children_around_the_parameter(float value, float idle, float walk, float run)
    {
        // The children are listed out of order, while the indices asked for below follow the
        // rising thresholds 0, 0.5 and 2. A value of 1.625 lies (1.625 - 0.5) / 1.5 = 0.75 of the
        // way from walk to run; beyond the thresholds the end child gets the full weight.
        var tree = new BlendTree1D("move", "speed", (2f, AnimatedRig.BoxAt("run", 3f)), (0f, AnimatedRig.BoxAt("idle", 0f)), (0.5f, AnimatedRig.BoxAt("walk", 1f)));

        Assert.Equal([idle, walk, run], [tree.GetChildWeight(0, value), tree.GetChildWeight(1, value), tree.GetChildWeight(2, value)]);
    }

    [Fact]
    public void A_blend_tree_state_blends_poses_and_cycle_lengths_by_its_parameter()
    {
        var tree = new BlendTree1D("move", "speed", (0f, AnimatedRig.BoxAt("walk", 1f, length: 1f)), (1f, AnimatedRig.BoxAt("run", 3f, length: 2f)));
        var controller = new AnimatorController("test").AddFloat("speed");
        controller.BaseLayer.AddState("Move", tree);
        var rig = new AnimatedRig(controller);

        rig.Animator.SetFloat("speed", 0.5f);
        // Lengths mix like poses: 0.5 × 1 s + 0.5 × 2 s = 1.5 s. 45 frames are 0.75 s, half of
        // that cycle.
        rig.Step(45);

        Assert.Equal(2f, rig.X, 1e-4f);
        var info = rig.Animator.GetCurrentStateInfo(0);
        Assert.Equal(1.5f, info.Length, 1e-5f);
        Assert.Equal(0.5f, info.NormalizedTime, 1e-3f);
    }

    [Theory]
    [InlineData(AnimatorLayerBlendingMode.Override, 0.25f, false, 1.25f)] // 1 + (2 − 1) × 0.25
    [InlineData(AnimatorLayerBlendingMode.Override, 1f, false, 2f)]
    [InlineData(AnimatorLayerBlendingMode.Override, 0f, false, 1f)]
    [InlineData(AnimatorLayerBlendingMode.Additive, 0.5f, false, 2f)] // 1 + 2 × 0.5
    [InlineData(AnimatorLayerBlendingMode.Override, 1f, true, 1f)] // masked out
    public void An_upper_layer_combines_with_the_base_by_its_weight_mode_and_mask(
        AnimatorLayerBlendingMode mode, float weight, bool maskedOut, float expected)
    {
        var controller = new AnimatorController("test");
        controller.BaseLayer.AddState("Base", AnimatedRig.BoxAt("base", 1f));
        // The mask lists the path "Other" and no human bones, so it leaves the box out.
        var mask = maskedOut ? new AvatarMask([], ["Other"]) : null;
        controller.AddLayer("Upper", weight, mode, mask).AddState("Upper", AnimatedRig.BoxAt("upper", 2f));
        var rig = new AnimatedRig(controller);
        rig.Step();
        Assert.Equal(weight, rig.Animator.GetLayerWeight(1));

        Assert.Equal(expected, rig.X, 1e-5f);
        rig.Animator.SetLayerWeight(rig.Animator.GetLayerIndex("Upper"), 0f);
        rig.Step();
        Assert.Equal(1f, rig.X, 1e-5f);
    }

    [Fact]
    public void An_upper_layer_leaves_alone_what_its_clips_do_not_animate()
    {
        var controller = new AnimatorController("test");
        controller.BaseLayer.AddState("Base", AnimatedRig.BoxAt("base", 1f));
        // The clip has no position keys. If a missing position counted as zero, the layer would
        // pull x from 1 to 0.
        var lean = new ClipBuilder("lean", 1f, loop: true).Key(0f, "Box", new Vector3(0f, 0f, 30f)).Build();
        controller.AddLayer("Lean").AddState("Lean", lean);
        var rig = new AnimatedRig(controller);

        rig.Step();

        Assert.Equal(1f, rig.X, 1e-5f);
        Assert.Equal(30f, rig.Box.LocalEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void What_the_base_layer_masks_out_and_no_layer_moves_is_left_to_scripts()
    {
        var controller = new AnimatorController("test");
        // The mask allows the head alone, so the base layer may not write the box, though its clip
        // would put it at 1.
        controller.BaseLayer.Mask = new AvatarMask([HumanBone.Head]);
        controller.BaseLayer.AddState("Base", AnimatedRig.BoxAt("base", 1f));
        var rig = new AnimatedRig(controller);
        rig.Box.LocalPosition = new Vector3(5f, 0f, 0f);

        rig.Step(3);

        Assert.Equal(5f, rig.X);
    }

    [Fact]
    public void Root_motion_moves_the_object_along_its_own_heading_only_when_applied()
    {
        var walk = new ClipBuilder("walk", 1f, loop: true).RootMotion(0f, Vector3.Zero).RootMotion(1f, new Vector3(0f, 0f, 1.4f)).Build();
        var controller = new AnimatorController("test");
        controller.BaseLayer.AddState("Walk", walk);
        var rig = new AnimatedRig(controller);
        rig.Root.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);

        // After 0.5 s the object has not moved, but the step is still reported: 1.4 / 60 a frame,
        // along world x because the 90° yaw turns forward from z to x.
        rig.Step(30);
        Assert.Equal(Vector3.Zero, rig.Root.Transform.Position);
        Assert.Equal(1.4f / 60f, rig.Animator.DeltaPosition.X, 1e-4f);

        rig.Animator.ApplyRootMotion = true;
        // This runs from 0.5 s to 1.5 s of a 1 s loop, one whole cycle, hence 1.4. Merely
        // subtracting root positions across the seam would throw the object back.
        rig.Step(60); // across the loop seam
        Assert.Equal(new Vector3(1.4f, 0f, 0f), rig.Root.Transform.Position, new VectorTolerance(1e-3f));
    }
}
