using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Game.Content.Points;
using MotoCourier.Game.Vehicle;

namespace MotoCourier.Game.Content.Bikes;

/// <summary>
/// Where the rider goes on a bike model: the seat ("SeatBase/Seat", whose pivot leans and lifts the
/// body), the two grips on the steered bars (the right one on the throttle's twist), the foot pegs
/// (with pegs drawn where the model has no boards), the knee hints and the point ahead he looks at,
/// all handed to his IK through the model's <see cref="BikeRiderTargets"/>. The gearbox gets the throttle's twist.
/// </summary>
internal static class BikeRiderAnchors
{
    public const string SeatPath = "SeatBase/Seat";

    /// <summary>The wrist behind and above a grip's middle, the fingers reaching forward and down round it.</summary>
    private static readonly Vector3 WristFromGrip = new(0f, 0.035f, -0.06f);

    private static readonly Quaternion HandOnGrip = Rotations.Euler(-60f, 0f, 0f);

    /// <summary>Where the knees point, from the ankle: forward, up and a little out.</summary>
    private static readonly Vector3 KneeFromFoot = new(0.08f, 0.4f, 0.45f);

    private static readonly Vector3 LookAhead = new(0f, 1.3f, 8f);

    /// <summary>
    /// The held phone from the seat: the seated rider's eyes are about 0.76 m above it and 0.32 m
    /// ahead; the phone is 0.24 m in front of them, a little below and to the left, where it reads.
    /// </summary>
    private static readonly Vector3 HeldPhoneFromSeat = new(-0.04f, 0.71f, 0.55f);

    /// <summary>How far the body leans under throttle on these bikes, degrees (the class default is for a sportier rig).</summary>
    private const float ThrottleLean = 12f;

    /// <summary>The rider sits on the front of the seat, towards the bars, metres.</summary>
    private const float SeatForward = 0.08f;

    /// <summary>Where the held phone is: in front of the seated rider's eyes, a little below them and to the left.</summary>
    public static Vector3 HeldPhonePlace(BikeLayout layout) => SeatPlace(layout) + HeldPhoneFromSeat;

    public static BikeRiderTargets Add(Transform bike, BikeLayout layout, BikeTuning tuning, Transform head, UL_MotorCycleController controller)
    {
        var seatBase = ModelParts.AddEmpty(bike, "SeatBase", SeatPlace(layout));
        var body = ModelParts.AddEmpty(seatBase, "Seat", Vector3.Zero).GameObject.AddComponent<Ul_BodyIkRotation>();
        body.motorCycleController = controller;
        body.NeckHinge = head;
        body.groundWheel = controller.RearWheel;
        body.FowardmaxAngle = ThrottleLean;

        var targets = bike.GameObject.AddComponent<BikeRiderTargets>();
        var grip = layout.BarPlace with { X = layout.BarWidth / 2f - 0.03f };
        targets.LeftIkTarget = ModelParts.AddEmpty(head, "LeftGripHand", (grip with { X = -grip.X }) + WristFromGrip, HandOnGrip);
        var throttle = ModelParts.AddEmpty(head, "Throttle", grip);
        var wrist = throttle.GameObject.AddComponent<Ul_ThrottleWrist>();
        if (bike.GameObject.GetComponent<Ul_MotorCycleGearShift>() is { } gearbox)
        {
            gearbox.throttleWrist = wrist;
        }

        targets.RightIkTarget = ModelParts.AddEmpty(throttle, "RightGripHand", WristFromGrip, HandOnGrip);

        var foot = layout.FootPlace;
        var left = foot with { X = -foot.X };
        targets.LeftFootIkTarget = ModelParts.AddEmpty(bike, "LeftFootPeg", left);
        targets.RightFootIkTarget = ModelParts.AddEmpty(bike, "RightFootPeg", foot);
        targets.LeftHint = ModelParts.AddEmpty(bike, "LeftKneeHint", left + (KneeFromFoot with { X = -KneeFromFoot.X }));
        targets.RightHint = ModelParts.AddEmpty(bike, "RightKneeHint", foot + KneeFromFoot);
        targets.LookPos = ModelParts.AddEmpty(bike, "LookAhead", LookAhead);
        targets.ClampWeight = 0.5f;
        targets.BodyWeight = 0.3f;
        if (tuning.Body is BikeBody.City or BikeBody.Sport)
        {
            AddPeg(targets.LeftFootIkTarget);
            AddPeg(targets.RightFootIkTarget);
        }

        return targets;
    }

    /// <summary>Where the rider sits: on the front of the seat, towards the bars.</summary>
    private static Vector3 SeatPlace(BikeLayout layout) => new(0f, layout.SeatHeight, layout.SeatZ + SeatForward);

    /// <summary>A short peg under the ankle, sticking out from the frame.</summary>
    private static void AddPeg(Transform ankle)
    {
        var outwards = MathF.Sign(ankle.LocalPosition.X);
        var part = ModelParts.AddMesh(ankle, "FootPeg", Mesh.Cylinder, new Vector3(-0.03f * outwards, -0.09f, -0.02f), new Vector3(0.03f, 0.06f, 0.03f), BikeRunningGear.Metal);
        part.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
    }
}
