using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Delivery;

namespace MotoCourier.Game.Vehicle;

// The IK pass: what each hand, foot, knee and the head are given, on the bike and on foot.
public sealed partial class ESIkRider
{
    /// <summary>On foot: the left hand at the carry point while it holds food.</summary>
    private void HoldFood()
    {
        if (!carryFood || carryPos is null)
        {
            return;
        }

        var weight = CurrentBike.Instance?.PhoneWeight ?? 0f;
        SetGoal(AvatarIKGoal.LeftHand, carryPos, weight, weight);
    }

    /// <summary>Seated: the right hand on its grip, the left too unless it holds the phone, and the head towards the look point.</summary>
    private void Grip()
    {
        if (!Seated)
        {
            return;
        }

        if (RightIKTarget is not null)
        {
            SetGoal(AvatarIKGoal.RightHand, RightIKTarget, IKWeight, 1f);
        }

        if (!holdingPhone && LeftIkTarget is not null)
        {
            SetGoal(AvatarIKGoal.LeftHand, LeftIkTarget, IKWeight, IKWeight);
        }

        if (LookPos is not null)
        {
            animator!.SetLookAtWeight(LookWeight, BodyWeight, HeadWeight, Eyeweight, ClampWeight);
            animator.SetLookAtPosition(LookPos.Position);
        }
    }

    /// <summary>The feet: on the pegs while moving, one of them on the ground while standing or crawling.</summary>
    private void Feet()
    {
        if (LeftFootIKTarget is null || RightFootIKTarget is null)
        {
            return;
        }

        if (_Exit_Vehicle!.BikeBackardZ < 0f)
        {
            SnapAnchors();
            return;
        }

        if (firstleg)
        {
            SnapAnchors();
            FeetOnPegs(1f);
            firstleg = false;
        }

        if (!Seated)
        {
            return;
        }

        var k = Math.Clamp(LegIkSpeed * Time.DeltaTime, 0f, 1f);
        var drifting = MotorRigid!.IsDrifting;
        var moving = MotorRigid.MotorRb is { } body && body.Velocity.LengthSquared() > MovingSpeedSquared;
        if (moving && !drifting)
        {
            if (!OreintLeg)
            {
                SnapAnchors();
                OreintLeg = true;
            }

            FeetOnPegs(k);
            return;
        }

        if (OreintLeg)
        {
            SnapAnchors();
            OreintLeg = false;
        }

        FootDown(k, drifting);
    }

    /// <summary>Both feet on the pegs, the knees towards their hints.</summary>
    private void FeetOnPegs(float k)
    {
        if (animatedstunts)
        {
            return;
        }

        LeftIkAnchor += (LeftFootIKTarget!.Position - LeftIkAnchor) * k;
        RightIkAnchor += (RightFootIKTarget!.Position - RightIkAnchor) * k;
        var rig = animator!;
        rig.SetIKPositionWeight(AvatarIKGoal.LeftFoot, IKWeight);
        rig.SetIKPositionWeight(AvatarIKGoal.RightFoot, IKWeight);
        rig.SetIKHintPositionWeight(AvatarIKHint.LeftKnee, IKWeight);
        rig.SetIKHintPositionWeight(AvatarIKHint.RightKnee, IKWeight);
        if (LeftHint is not null)
        {
            rig.SetIKHintPosition(AvatarIKHint.LeftKnee, LeftHint.Position);
        }

        if (RightHint is not null)
        {
            rig.SetIKHintPosition(AvatarIKHint.RightKnee, RightHint.Position);
        }

        rig.SetIKPosition(AvatarIKGoal.LeftFoot, LeftFootIKTarget.Position);
        rig.SetIKPosition(AvatarIKGoal.RightFoot, RightFootIKTarget.Position);
    }

    /// <summary>Standing, crawling or drifting: the foot on the lean side goes down, the other stays on its peg; a drift sets them at once.</summary>
    private void FootDown(float k, bool drifting)
    {
        var lean = MotorRigid!.eulerz;
        if (lean < LeanSide)
        {
            RightIkAnchor = drifting ? Rpos : RightIkAnchor + ((Rpos - RightIkAnchor) * k);
            LeftIkAnchor = drifting ? LeftFootIKTarget!.Position : LeftIkAnchor + ((LeftFootIKTarget!.Position - LeftIkAnchor) * k);
        }
        else if (lean > LeanSide)
        {
            LeftIkAnchor = drifting ? Lpos : LeftIkAnchor + ((Lpos - LeftIkAnchor) * k);
            RightIkAnchor = drifting ? RightFootIKTarget!.Position : RightIkAnchor + ((RightFootIKTarget!.Position - RightIkAnchor) * k);
        }

        PlaceFeet(IKWeight, LeftIkAnchor, RightIkAnchor);
    }

    /// <summary>Pushing the bike backwards: both feet on the ground, a little raised, half weighted.</summary>
    private void PushBackFeet()
    {
        if (_Exit_Vehicle!.BikeBackardZ < 0f)
        {
            var up = Vector3.UnitY * Ymod;
            PlaceFeet(ReverseBlend, Lpos + up, Rpos + up);
        }
    }

    /// <summary>Seated with the phone out: the left hand holds it.</summary>
    private void HoldPhone()
    {
        if (Seated && holdingPhone && bike?.PhoneHoldRotation is { } hold)
        {
            SetGoal(AvatarIKGoal.LeftHand, hold, bike.PhoneWeight, bike.PhoneWeight);
        }
    }

    private void PlaceFeet(float weight, Vector3 left, Vector3 right)
    {
        var rig = animator!;
        rig.SetIKPositionWeight(AvatarIKGoal.LeftFoot, weight);
        rig.SetIKPositionWeight(AvatarIKGoal.RightFoot, weight);
        rig.SetIKPosition(AvatarIKGoal.LeftFoot, left);
        rig.SetIKPosition(AvatarIKGoal.RightFoot, right);
    }

    private void SnapAnchors()
    {
        if (LeftFootIKTarget is not null)
        {
            LeftIkAnchor = LeftFootIKTarget.Position;
        }

        if (RightFootIKTarget is not null)
        {
            RightIkAnchor = RightFootIKTarget.Position;
        }
    }

    private void SetGoal(AvatarIKGoal goal, Transform target, float positionWeight, float rotationWeight)
    {
        var rig = animator!;
        rig.SetIKPositionWeight(goal, positionWeight);
        rig.SetIKRotationWeight(goal, rotationWeight);
        rig.SetIKPosition(goal, target.Position);
        rig.SetIKRotation(goal, target.Rotation);
    }
}
