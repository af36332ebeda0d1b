/*
 * Checks inverse kinematics on a built skeleton: hands and feet reaching goals, elbow hints,
 * look-at and moving the body. Rider sets up a world with one person, whose HandDriver is called
 * by the animator during a tick. A test fills the driver's fields or gives it an Extra callback,
 * ticks the world, then reads the bones. The fields must therefore be set before the tick they
 * should affect. Several tests first tick once with zero weights, to record the animated pose they
 * compare with later.
 */
using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Animation;

public class IKTests
{
    private const float Millimetre = 0.001f;

    /// <summary>A standing person whose base layer runs the IK pass and whose driver sets the right hand's goal.</summary>
    private static (World World, Animator Animator, Humanoid Humanoid, HandDriver Driver) Rider(params bool[] extraIKLayers)
    {
        var controller = new AnimatorController("rider");
        controller.BaseLayer.IKPass = true;
        // The single key holds the elbow at the same 30° bend throughout the clip, so an animated
        // pose recorded in one tick still holds in the next.
        controller.BaseLayer.AddState("Stand", new ClipBuilder("stand", 1f, loop: true).Key(0f, HumanBone.RightLowerArm, new Vector3(-30f, 0f, 0f)).Build());
        // The extra layers take the indices from 1 up in the order given and hold no states, so
        // they add IK calls but no animation.
        foreach (var ik in extraIKLayers)
        {
            controller.AddLayer("extra").IKPass = ik;
        }

        var world = new World(1);
        var person = world.CreateObject("person");
        var humanoid = Skeleton.Build(person);
        var animator = person.AddComponent<Animator>();
        animator.Controller = controller;
        // The driver has to sit on the animator's object, since it finds the animator with
        // GetComponent.
        var driver = person.AddComponent<HandDriver>();
        return (world, animator, humanoid, driver);
    }

    private static Vector3 At(Humanoid h, HumanBone bone) => h.GetBone(bone)!.Position;

    private static (Vector3 Shoulder, Vector3 Elbow, Vector3 Hand) Arm(Humanoid h) =>
        (At(h, HumanBone.RightUpperArm), At(h, HumanBone.RightLowerArm), At(h, HumanBone.RightHand));

    /// <summary>
    /// The part of v at right angles to axis, which must have length 1. For v = (1, 2, 3) and axis
    /// = (0, 0, 1) it gives (1, 2, 0).
    /// </summary>
    private static Vector3 Across(Vector3 v, Vector3 axis) => v - (axis * Vector3.Dot(v, axis));

    [Theory]
    [InlineData(0.5f, 0f, -0.3f)] // elbow out to the side
    [InlineData(-0.1f, 0f, -0.5f)] // elbow behind
    [InlineData(0f, 0.6f, 0f)] // elbow up
    public void A_reachable_goal_puts_the_hand_on_it_with_the_elbow_towards_the_hint(float hintX, float hintY, float hintZ)
    {
        var (world, _, humanoid, driver) = Rider();
        var shoulder = At(humanoid, HumanBone.RightUpperArm);
        // The goal is about 0.39 from the shoulder, within the arm's 0.2808 + 0.2592 = 0.54, so
        // the elbow has to bend.
        driver.Goal = shoulder + new Vector3(0.1f, -0.15f, 0.35f);
        driver.Hint = shoulder + new Vector3(hintX, hintY, hintZ);
        driver.HintWeight = 1f;
        driver.Weight = 1f;

        world.Tick(AnimatedRig.Frame);

        var (s, e, h) = Arm(humanoid);
        Assert.True(Vector3.Distance(h, driver.Goal) < Millimetre);
        Assert.Equal(0.2808f, Vector3.Distance(s, e), 1e-4f);
        Assert.Equal(0.2592f, Vector3.Distance(e, h), 1e-4f);
        // With shoulder and hand fixed, the elbow can still swing round the line between them, so
        // the parts along that line are removed before bend and hint are compared.
        var reach = Vector3.Normalize(driver.Goal - s);
        var bend = Across(e - s, reach);
        var hint = Across(driver.Hint - s, reach);
        Assert.True(Vector3.Dot(Vector3.Normalize(bend), Vector3.Normalize(hint)) > 0.999f, "the elbow bends in the hint's plane, on its side");
    }

    [Fact]
    public void An_unreachable_goal_stretches_the_arm_straight_at_it_without_changing_bone_lengths()
    {
        var (world, _, humanoid, driver) = Rider();
        driver.Goal = At(humanoid, HumanBone.RightUpperArm) + new Vector3(0.4f, 0.3f, 2f);
        driver.Weight = 1f;

        world.Tick(AnimatedRig.Frame);

        var (s, e, h) = Arm(humanoid);
        Assert.False(float.IsNaN(h.X) || float.IsNaN(e.X));
        Assert.Equal(0.2808f, Vector3.Distance(s, e), 1e-4f);
        Assert.Equal(0.2592f, Vector3.Distance(e, h), 1e-4f);
        // The goal is about 2.06 away. A straight arm measures 0.2808 + 0.2592 = 0.54, and a bent
        // one would come out shorter.
        Assert.Equal(0.54f, Vector3.Distance(s, h), 1e-4f);
        Assert.True(Vector3.Dot(Vector3.Normalize(h - s), Vector3.Normalize(driver.Goal - s)) > 0.99999f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_position_weight_blends_between_the_animated_hand_and_the_goal(float weight)
    {
        var (world, _, humanoid, driver) = Rider();
        world.Tick(AnimatedRig.Frame);
        var animatedHand = At(humanoid, HumanBone.RightHand);
        var animatedElbow = humanoid.GetBone(HumanBone.RightLowerArm)!.Rotation;
        driver.Goal = At(humanoid, HumanBone.RightUpperArm) + new Vector3(0.05f, -0.2f, 0.3f);
        driver.Weight = weight;

        world.Tick(AnimatedRig.Frame);

        // The hand must lie on the straight line between its animated place and the goal, at the
        // midpoint for a weight of 0.5.
        Assert.True(Vector3.Distance(Vector3.Lerp(animatedHand, driver.Goal, weight), At(humanoid, HumanBone.RightHand)) < Millimetre);
        if (weight == 0f)
        {
            // The comparison is exact: at weight 0 the elbow may not change at all, not even by
            // the rounding of a needless solve.
            Assert.Equal(animatedElbow, humanoid.GetBone(HumanBone.RightLowerArm)!.Rotation);
        }
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 45f)]
    public void The_rotation_weight_turns_the_hand_towards_the_goal_rotation(float weight, float expectedDegreesLeft)
    {
        var (world, _, humanoid, driver) = Rider();
        world.Tick(AnimatedRig.Frame);
        var hand = humanoid.GetBone(HumanBone.RightHand)!;
        // The goal is turned 90° from the animated hand, so a weight of 0.5 leaves 45°. The
        // position weight stays 0, so the arm is not pulled anywhere.
        driver.Rotation = hand.Rotation * Rotations.Euler(90f, 0f, 0f);
        driver.RotationWeight = weight;

        world.Tick(AnimatedRig.Frame);

        Assert.Equal(expectedDegreesLeft, Rotations.Angle(hand.Rotation, driver.Rotation), 0.05f);
    }

    [Fact]
    public void Goals_last_one_pass_only()
    {
        var (world, _, humanoid, driver) = Rider();
        world.Tick(AnimatedRig.Frame);
        var animatedHand = At(humanoid, HumanBone.RightHand);
        driver.Goal = At(humanoid, HumanBone.RightUpperArm) + new Vector3(0f, 0f, 0.4f);
        driver.Weight = 1f;
        driver.Once = true;

        world.Tick(AnimatedRig.Frame);
        Assert.True(Vector3.Distance(driver.Goal, At(humanoid, HumanBone.RightHand)) < Millimetre);
        world.Tick(AnimatedRig.Frame);
        Assert.True(Vector3.Distance(animatedHand, At(humanoid, HumanBone.RightHand)) < Millimetre);
    }

    [Fact]
    public void The_IK_callback_runs_once_a_frame_for_each_layer_marked_for_it()
    {
        var (world, _, _, driver) = Rider(true, false, true);

        world.Tick(AnimatedRig.Frame);
        world.Tick(AnimatedRig.Frame);

        // In both ticks the calls come in rising order for the base layer 0 and the layers 1 and
        // 3; layer 2 was not marked.
        Assert.Equal([0, 1, 3, 0, 1, 3], driver.Layers);
    }

    [Fact]
    public void A_foot_goal_bends_the_knee_forwards_without_a_hint()
    {
        var (world, animator, humanoid, driver) = Rider();
        driver.Extra = a =>
        {
            // The goal is about 0.61 from the hip. The person faces +z, so a knee bent forwards
            // shows as a z above 0.1.
            a.SetIKPosition(AvatarIKGoal.LeftFoot, At(humanoid, HumanBone.LeftUpperLeg) + new Vector3(0f, -0.6f, 0.1f));
            a.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);
        };

        world.Tick(AnimatedRig.Frame);

        Assert.True(Vector3.Distance(animator.GetIKPosition(AvatarIKGoal.LeftFoot), At(humanoid, HumanBone.LeftFoot)) < Millimetre);
        Assert.True(At(humanoid, HumanBone.LeftLowerLeg).Z > 0.1f);
    }

    [Theory]
    [InlineData(0f, 0f)] // free: the head faces the point
    [InlineData(0.5f, 90f)] // at most 90° from the animated direction
    public void Look_at_turns_the_head_towards_the_point_within_the_clamp(float clamp, float expectedTurn)
    {
        var (world, _, humanoid, driver) = Rider();
        var head = humanoid.GetBone(HumanBone.Head)!;
        // Measured from +z the target lies acos(-1 / √10) ≈ 108.4° round, past the 90° that a
        // clamp of 0.5 allows.
        var target = head.Position + new Vector3(-3f, 0f, -1f); // behind and to the left
        driver.Extra = a =>
        {
            a.SetLookAtPosition(target);
            a.SetLookAtWeight(1f, bodyWeight: 0f, headWeight: 1f, clampWeight: clamp);
        };

        world.Tick(AnimatedRig.Frame);

        // Rounding can carry the dot product slightly past 1, where Acos returns NaN.
        var turn = MathF.Acos(Math.Clamp(Vector3.Dot(head.Forward, Vector3.UnitZ), -1f, 1f)) * MathUtil.Rad2Deg;
        var toTarget = Vector3.Normalize(target - head.Position);
        // An expected turn of 0 marks the free case, in which the angle is worked out from the
        // target instead.
        var expected = expectedTurn == 0f ? MathF.Acos(Vector3.Dot(toTarget, Vector3.UnitZ)) * MathUtil.Rad2Deg : expectedTurn;
        Assert.Equal(expected, turn, 0.1f);
        // The angle alone does not tell left from right. The clamped head stops about 18.4° short,
        // which still gives a positive dot product; a 90° turn to the wrong side would give a
        // negative one.
        Assert.True(Vector3.Dot(head.Forward, toTarget) > (expectedTurn == 0f ? 0.9999f : 0f));
        Assert.Equal(Quaternion.Identity, humanoid.GetBone(HumanBone.Chest)!.LocalRotation);
    }

    [Fact]
    public void Look_at_with_body_weight_turns_the_chest_too_and_the_head_still_faces_the_point()
    {
        var (world, _, humanoid, driver) = Rider();
        var head = humanoid.GetBone(HumanBone.Head)!;
        // The target is about 63.4° to the side. The chest takes part of that turn, and the head
        // must make up the rest exactly.
        var target = head.Position + new Vector3(2f, 0f, 1f);
        driver.Extra = a =>
        {
            a.SetLookAtPosition(target);
            a.SetLookAtWeight(1f, bodyWeight: 1f, headWeight: 1f, clampWeight: 0f);
        };

        world.Tick(AnimatedRig.Frame);

        Assert.True(Rotations.Angle(Quaternion.Identity, humanoid.GetBone(HumanBone.Chest)!.Rotation) > 5f);
        Assert.True(Vector3.Dot(head.Forward, Vector3.Normalize(target - head.Position)) > 0.9999f);
    }

    [Fact]
    public void Setting_the_body_position_in_the_IK_pass_moves_the_whole_skeleton_before_the_limbs()
    {
        var (world, animator, humanoid, driver) = Rider();
        var seat = new Vector3(2f, 1.1f, 3f);
        var seatRotation = Rotations.Euler(0f, 45f, 0f);
        driver.Extra = a =>
        {
            a.BodyPosition = seat;
            a.BodyRotation = seatRotation;
            // The goal is relative to the new seat, more than 3 from where the person stood, so
            // the hand can reach it only if the body moves before the arm is solved.
            a.SetIKPosition(AvatarIKGoal.RightHand, seat + new Vector3(0.2f, 0.3f, 0.3f));
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        };

        // Repeating the tick would reveal a body that drifts when the same placement is applied
        // again.
        for (var i = 0; i < 3; i++)
        {
            world.Tick(AnimatedRig.Frame);
            Assert.Equal(seat, animator.BodyPosition, new VectorTolerance(1e-5f));
            Assert.True(Rotations.Angle(seatRotation, animator.BodyRotation) < 0.01f);
            Assert.True(Vector3.Distance(seat + new Vector3(0.2f, 0.3f, 0.3f), At(humanoid, HumanBone.RightHand)) < Millimetre);
        }
    }

    [Fact]
    public void A_goal_that_is_not_a_number_is_logged_once_and_leaves_the_arm_animated()
    {
        var (world, _, humanoid, driver) = Rider();
        world.Tick(AnimatedRig.Frame);
        var animatedHand = At(humanoid, HumanBone.RightHand);
        driver.Goal = new Vector3(float.NaN, 1f, 0f);
        driver.Weight = 1f;
        // Capture spans both ticks with the bad goal, so a warning repeated in the second one
        // would raise the count to 2.
        using var log = Log.Capture();

        world.Tick(AnimatedRig.Frame);
        world.Tick(AnimatedRig.Frame);

        Assert.True(Vector3.Distance(animatedHand, At(humanoid, HumanBone.RightHand)) < Millimetre);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    /// <summary>Sets the right hand's goal in the IK pass and records which layers called it.</summary>
    private sealed class HandDriver : Component
    {
        public Vector3 Goal;
        public float Weight;
        public Vector3 Hint;
        public float HintWeight;
        /// <summary>
        /// A default Quaternion has four zeros and is no rotation, so the field starts at the
        /// identity.
        /// </summary>
        public Quaternion Rotation = Quaternion.Identity;
        public float RotationWeight;
        public bool Once;
        public Action<Animator>? Extra;
        public List<int> Layers = [];

        /// <summary>
        /// The animator calls this during a tick, once for each layer with IKPass set. Goals and
        /// weights are sent again on each call, from whatever the test last put in the fields.
        /// </summary>
        protected internal override void OnAnimatorIK(int layerIndex)
        {
            Layers.Add(layerIndex);
            var animator = GetComponent<Animator>()!;
            animator.SetIKPosition(AvatarIKGoal.RightHand, Goal);
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, Weight);
            animator.SetIKRotation(AvatarIKGoal.RightHand, Rotation);
            animator.SetIKRotationWeight(AvatarIKGoal.RightHand, RotationWeight);
            animator.SetIKHintPosition(AvatarIKHint.RightElbow, Hint);
            animator.SetIKHintPositionWeight(AvatarIKHint.RightElbow, HintWeight);
            // Runs after the driver's own settings so that a test can override them: the body test
            // raises the right hand's weight to 1 here, after the driver has set it to 0.
            Extra?.Invoke(animator);
            if (Once)
            {
                // Cleared after it was handed over, so this pass still uses the old weight and the
                // next call sends 0.
                Weight = 0f;
            }
        }
    }
}
