/*
 * Checks where the rider's hands and feet are posed when seated, standing, riding, drifting,
 * pushing back and on foot. Each test takes the rider's ESIkRider and Animator and the bike's
 * targets from Parts, brings the bike into a state, runs frames, and reads the goals and weights
 * left on the animator. Foot tests also read the anchors (LeftIkAnchor, RightIkAnchor) and the
 * ground points (Lpos, Rpos) behind those goals. Frames must run after a state change, since the
 * pose is worked out during them.
 */
using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Tests.Fixtures;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Tests.Vehicle;

public sealed class RiderIkTests
{
    /// <summary>How close a solved hand comes to its grip, metres.</summary>
    private const float OnGrip = 0.03f;

    /// <summary>
    /// The grips come from the model's own targets, so each model index is checked against its own
    /// handlebar.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Seated_the_hands_are_on_the_grips_and_getting_off_lets_go_of_the_bike(int model)
    {
        using var ride = new RidingFixture(model: model);
        var (ik, animator, targets) = Parts(ride);
        ride.GetOn();
        ride.Walk.Run(0.2f);

        Assert.Same(ride.Grab, ik._Exit_Vehicle);
        Assert.Same(ride.Controller, ik.MotorRigid);
        Assert.Equal(1f, ik.IKWeight);
        foreach (var (goal, bone, grip) in new[] { (AvatarIKGoal.LeftHand, HumanBone.LeftHand, targets.LeftIkTarget!), (AvatarIKGoal.RightHand, HumanBone.RightHand, targets.RightIkTarget!) })
        {
            Assert.Equal(1f, animator.GetIKPositionWeight(goal));
            Assert.Equal(1f, animator.GetIKRotationWeight(goal));
            // This is the solved bone and not the requested goal, so an arm that cannot reach its
            // grip fails here even at full weight.
            var hand = animator.GetBoneTransform(bone)!.Position;
            Assert.True(Vector3.Distance(hand, grip.Position) < OnGrip, $"{bone} at {hand}, grip at {grip.Position}");
        }

        ride.GetOff();
        ride.Walk.Frame();
        // Both links to the bike must be gone, along with the weights, or the rider would stay
        // tied to a bike he has left.
        Assert.Null(ik._Exit_Vehicle);
        Assert.Null(ik.MotorRigid);
        Assert.Equal(0f, ik.IKWeight);
        foreach (var goal in Enum.GetValues<AvatarIKGoal>())
        {
            Assert.Equal(0f, animator.GetIKPositionWeight(goal));
        }
    }

    [Fact]
    public void Standing_the_right_foot_goes_down_beside_the_bike_and_riding_puts_both_on_the_pegs()
    {
        using var ride = new RidingFixture();
        var (ik, animator, targets) = Parts(ride);
        ride.GetOn();
        ride.Walk.Run(3f);

        var right = animator.GetIKPosition(AvatarIKGoal.RightFoot);
        // The projection on the bike's right axis gives metres out to the right, whichever way the
        // bike faces. The foot must be at least 0.1 m further out than its peg.
        var sideways = Vector3.Dot(right - ride.Bike.Transform.Position, ride.Bike.Transform.Right);
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.RightFoot));
        Assert.InRange(right.Y, 0f, 0.15f); // the ankle just above the ground
        Assert.True(sideways > targets.RightFootIkTarget!.LocalPosition.X + 0.1f, $"right foot {sideways:0.00} m out");
        Assert.True(Vector3.Distance(animator.GetIKPosition(AvatarIKGoal.LeftFoot), targets.LeftFootIkTarget!.Position) < 0.05f);
        Assert.False(ik.OreintLeg);

        // Pulling away turns OreintLeg on. The knee hints then get full weight and the foot goals
        // equal the pegs exactly, where standing allowed 5 cm for the left foot.
        ride.Walk.Run(1.5f, i => i.SetKey(Key.W, true));
        Assert.True(ik.OreintLeg);
        Assert.Equal(1f, animator.GetIKHintPositionWeight(AvatarIKHint.LeftKnee));
        Assert.Equal(1f, animator.GetIKHintPositionWeight(AvatarIKHint.RightKnee));
        Assert.Equal(targets.RightFootIkTarget.Position, animator.GetIKPosition(AvatarIKGoal.RightFoot));
        Assert.Equal(targets.LeftFootIkTarget.Position, animator.GetIKPosition(AvatarIKGoal.LeftFoot));
        Assert.Equal(targets.RightHint!.Position, animator.GetIKHintPosition(AvatarIKHint.RightKnee));
    }

    /// <summary>The bike's own balancing is switched off so the test sets the lean the feet read.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(-5f, false)]
    [InlineData(5f, true)]
    public void At_rest_the_foot_on_the_lean_side_goes_down_and_the_other_stays_on_its_peg(float lean, bool leftDown)
    {
        using var ride = new RidingFixture();
        var (ik, _, targets) = Parts(ride);
        ride.GetOn();
        ride.Controller.Enabled = false;
        ride.Controller.eulerz = lean;
        // One frame lets the rider read the new lean before the starting distances are taken.
        ride.Walk.Frame();
        // A lean of 5 picks the left foot to go down; 0 and -5 pick the right, so an upright bike
        // rests on the right foot. The positions are copies, while the peg is a live transform.
        var (down, downGround, up, upPeg) = leftDown
            ? (ik.LeftIkAnchor, ik.Lpos, ik.RightIkAnchor, targets.RightFootIkTarget!)
            : (ik.RightIkAnchor, ik.Rpos, ik.LeftIkAnchor, targets.LeftFootIkTarget!);
        var before = Vector3.Distance(down, downGround);

        ride.Walk.Run(0.3f);

        // The anchors and the ground point are read afresh, because the copies above do not follow
        // the later frames.
        var (downNow, groundNow, upNow) = leftDown ? (ik.LeftIkAnchor, ik.Lpos, ik.RightIkAnchor) : (ik.RightIkAnchor, ik.Rpos, ik.LeftIkAnchor);
        Assert.True(Vector3.Distance(downNow, groundNow) < before, "the foot on the lean side moves towards the ground");
        // The small allowance covers a foot already on its peg, whose distance cannot shrink
        // further.
        Assert.True(Vector3.Distance(upNow, upPeg.Position) <= Vector3.Distance(up, upPeg.Position) + 1e-4f, "the other foot stays on its peg");
    }

    [Fact]
    public void A_lean_of_exactly_the_threshold_moves_neither_foot_and_a_drift_sets_them_at_once()
    {
        using var ride = new RidingFixture();
        var (ik, _, targets) = Parts(ride);
        ride.GetOn();
        ride.Controller.Enabled = false;
        // The threshold lies between 0 and 5, the leans that put down the right and left foot.
        // Exactly on it neither side applies, so both anchors must keep their values to the last
        // bit.
        ride.Controller.eulerz = ESIkRider.LeanSide;
        ride.Walk.Frame();
        var (left, right) = (ik.LeftIkAnchor, ik.RightIkAnchor);
        ride.Walk.Run(0.3f);
        Assert.Equal(left, ik.LeftIkAnchor);
        Assert.Equal(right, ik.RightIkAnchor);

        ride.Controller.eulerz = 0f;
        // Drifting skips the gradual move: after a single frame the right foot is at its ground
        // point and the left on its peg, with no tolerance needed.
        ride.Controller.IsDrifting = true;
        ride.Walk.Frame();
        Assert.Equal(ik.Rpos, ik.RightIkAnchor);
        Assert.Equal(targets.LeftFootIkTarget!.Position, ik.LeftIkAnchor);
    }

    [Fact]
    public void Pushing_the_bike_back_puts_both_feet_on_the_ground_raised_and_half_weighted()
    {
        using var ride = new RidingFixture();
        var (ik, animator, _) = Parts(ride);
        ride.GetOn();

        // BikeBackardZ goes below zero once the rider pushes backwards. The key is held for one
        // more frame so that the pose is made with that value.
        ride.Walk.RunUntil(() => ride.Grab.BikeBackardZ < 0f, 3f, i => i.SetKey(Key.S, true));
        ride.Walk.Frame(i => i.SetKey(Key.S, true));

        // The lift is added to the goals and not to Lpos and Rpos, which stay at ground height as
        // the last check shows.
        var raise = Vector3.UnitY * ik.Ymod;
        Assert.Equal(ik.ReverseBlend, animator.GetIKPositionWeight(AvatarIKGoal.LeftFoot));
        Assert.Equal(ik.ReverseBlend, animator.GetIKPositionWeight(AvatarIKGoal.RightFoot));
        Assert.Equal(ik.Lpos + raise, animator.GetIKPosition(AvatarIKGoal.LeftFoot));
        Assert.Equal(ik.Rpos + raise, animator.GetIKPosition(AvatarIKGoal.RightFoot));
        Assert.InRange(ik.Rpos.Y, 0f, 0.15f);
    }

    [Fact]
    public void On_foot_the_left_hand_holds_carried_food_at_the_carry_point_and_nothing_else_is_posed()
    {
        using var ride = new RidingFixture();
        var (ik, animator, _) = Parts(ride);
        ride.Walk.Frame();
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));

        // The frame before gave the hand no weight, so the flag alone brings it up to the carry
        // point.
        ik.carryFood = true;
        ride.Walk.Frame();

        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(1f, animator.GetIKRotationWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(ik.carryPos!.Position, animator.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.LeftFoot));
    }

    /// <summary>
    /// The ik and the animator belong to the walker and the targets to the bike, so the tuple can
    /// be taken before mounting and used through the whole ride.
    /// </summary>
    private static (ESIkRider Ik, Animator Animator, BikeRiderTargets Targets) Parts(RidingFixture ride) =>
        (ride.Walker.ik!, ride.Walker.m_Animator!, ride.Bike.GetComponent<BikeRiderTargets>()!);
}
