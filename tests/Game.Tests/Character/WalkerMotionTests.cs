/*
 * Feeds stick, key and touch input to a WalkerFixture for a set time and compares the walker's
 * position, yaw and animator parameters with figures worked out by hand. Time advances in steps of
 * 0.02 s, and the tolerances are narrow enough that a changed speed, gravity or turning rate
 * fails. Scenes are built per test, so no state carries over; AddRamp and DragOneFrame supply the
 * slope and the finger movement.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Tests.Fixtures;
using static MotoCourier.Game.Character.ES_UniversalCharacterController;

namespace MotoCourier.Game.Tests.Character;

/// <summary>How the walker moves: gravity and landing, slopes, speed, turning, looking, and the input freeze.</summary>
public sealed class WalkerMotionTests
{
    [Fact]
    public void It_falls_with_gravity_and_lands_on_its_feet()
    {
        using var f = new WalkerFixture(new WalkerSetup { Spawn = new Vector3(0f, 3f, 0f) });
        var animator = f.Walker.m_Animator!;

        // These are 24 steps, while the 1.27 m below is the fall over 25 of them: 9.81 × 0.02² ×
        // (25 × 26 / 2).
        f.Run(0.48f);
        // 0.5 s of fall in 0.02 s steps: ½·g·t² plus half a step's worth, 1.27 m.
        Assert.InRange(f.Position.Y, 3.05f - 1.27f - 0.05f, 3.05f - 1.27f + 0.05f);
        Assert.False(animator.GetBool("OnGround"));
        Assert.Equal(PlayerAnimations.AirborneState, animator.GetCurrentStateInfo(0).Name);

        // A 3 m drop takes √(2 × 3 / 9.81) ≈ 0.78 s, so the walker has long landed by the end of
        // this run.
        f.Run(1.5f);
        Assert.InRange(f.Position.Y, 0f, 0.05f);
        Assert.True(f.Walker.groundedPlayer);
        Assert.True(animator.GetBool("OnGround"));
        // One step of gravity adds about 0.2 m/s, which the range admits, but two steps do not
        // fit: fall speed must not build up while he stands.
        Assert.InRange(f.Walker.playerVelocity.Y, -0.3f, 0f);
        Assert.Equal(PlayerAnimations.GroundedState, animator.GetCurrentStateInfo(0).Name);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void It_walks_up_a_gentle_slope_but_not_a_steep_one(float degrees, bool climbs)
    {
        using var f = new WalkerFixture(new WalkerSetup { Bike = false });
        const float foot = 1.5f;
        AddRamp(f, degrees, foot);

        // Four seconds at about 2 m/s make 8 m of walking; rising 1.5 m on the 20° ramp needs 1.5
        // / sin 20° ≈ 4.4 m of it, which leaves room for the approach.
        f.Hold(0f, 1f, 4f);

        if (climbs)
        {
            Assert.True(f.Position.Y > 1.5f, $"climbed to {f.Position.Y} m");
        }
        else
        {
            // Small allowances for pressing against the foot of the ramp; the height limit rules
            // out climbing it and the z limit rules out passing through it.
            Assert.True(f.Position.Y < 0.35f, $"climbed to {f.Position.Y} m");
            Assert.True(f.Position.Z < foot + 0.5f, $"got to z = {f.Position.Z}");
        }
    }

    [Fact]
    public void Full_diagonal_deflection_walks_at_the_walking_speed_where_the_camera_looks()
    {
        using var f = new WalkerFixture(new WalkerSetup { Bike = false });
        f.Hold(1f, 1f, 0.2f);
        // Read after 0.2 s of walking, so the measured second does not include the start from
        // rest.
        var start = f.Position;

        f.Hold(1f, 1f, 1f);

        var walked = (f.Position - start) with { Y = 0f };
        // The stick vector (1, 1) is 1.41 long; used as it is, it would carry him about 2.8 m in
        // this second instead of 2 m.
        Assert.InRange(walked.Length(), 1.95f, 2.05f);
        Assert.True(Vector3.Dot(Vector3.Normalize(walked), Vector3.Normalize(new Vector3(1f, 0f, 1f))) > 0.999f);
    }

    [Fact]
    public void In_third_person_forward_is_the_cameras_forward_and_the_body_turns_towards_the_walk()
    {
        using var f = new WalkerFixture(new WalkerSetup { Bike = false });
        f.Orbit.mouseX = 90f; // the camera looks along +x; the body still faces +z
        f.Run(0.2f);
        var start = f.Position;

        f.Hold(0f, 1f, 0.1f);
        // Five steps of turning by a tenth of the remaining angle: 1 − 0.9⁵ of 90°, about 37°.
        Assert.InRange(Yaw(f), 30f, 44f);

        f.Hold(0f, 1f, 1.4f);
        var walked = Vector3.Normalize((f.Position - start) with { Y = 0f });
        // The start was read before the first hold, so the path includes the steps in which the
        // body was still turning. Were the walk to follow the body instead of the camera, those
        // steps would pull the direction towards +z.
        Assert.True(walked.X > 0.995f, $"walked towards {walked}");
        // After 75 steps only 0.9⁷⁵ of the 90° is left, about 0.03°.
        Assert.InRange(Yaw(f), 88f, 90.5f);
    }

    [Theory]
    [InlineData(CharacterType.FirstMan, -1f)]
    [InlineData(CharacterType.ThirdPerson, 1f)]
    public void Walking_backwards_tells_the_animator_only_in_first_person(CharacterType view, float vertical)
    {
        using var f = new WalkerFixture(new WalkerSetup { Bike = false });
        if (view == CharacterType.FirstMan)
        {
            f.Walker.SwitchCamButton();
        }

        f.Hold(0f, -1f, 0.5f);

        // In third person the body turns to face the walk, so pulling the stick back still counts
        // as walking forward; in first person the sign of the stick is kept.
        Assert.Equal(vertical, f.Walker.m_Animator!.GetFloat("Vertical"), 3);
    }

    [Fact]
    public void A_first_person_look_drag_pitches_the_view_within_its_limits_and_turns_the_body()
    {
        using var f = new WalkerFixture(new WalkerSetup { Bike = false });
        f.Walker.SwitchCamButton();
        f.Run(0.1f);

        // 100 pixels up read in one 0.02 s step: 100 × 5 × 0.02 = 10°, looking up.
        DragOneFrame(f, new Vector2(0f, -100f));
        Assert.Equal(10f, f.Walker.MouseY, 2);
        // MouseY grows upwards while the camera's X angle falls, hence the opposite sign; wrapping
        // makes the angle read −10 rather than 350.
        Assert.Equal(-10f, MathUtil.WrapAngle(f.Walker.FirstCam!.LocalEulerAngles.X), 2);

        // Unlimited, this drag would add 300° to the 10° already there; the view stops at 65°.
        DragOneFrame(f, new Vector2(0f, -3000f));
        Assert.Equal(65f, f.Walker.MouseY, 3);

        DragOneFrame(f, new Vector2(100f, 0f));
        Assert.Equal(10f, Yaw(f), 2);
    }

    [Fact]
    public void Frozen_it_ignores_the_stick_but_still_falls()
    {
        using var f = new WalkerFixture(new WalkerSetup { Bike = false, Spawn = new Vector3(0f, 2f, 0f) });
        f.Walker.ReturnControls = true;

        // The 2 m fall takes about 0.64 s, so one second covers both the drop and the landing.
        f.Hold(0f, 1f, 1f);

        Assert.Equal(0f, f.Position.X, 3);
        Assert.Equal(0f, f.Position.Z, 3);
        Assert.InRange(f.Position.Y, 0f, 0.05f);
    }

    [Fact]
    public void Jump_leaves_the_ground_at_the_jump_speed_and_comes_back()
    {
        using var f = new WalkerFixture(new WalkerSetup { Bike = false });
        f.Run(0.2f);
        var peak = 0f;

        f.Press(Key.Space);
        // The flight lasts 2v/g ≈ 1.1 s, so 100 frames, or 2 s, see him land again; the peak is
        // taken frame by frame because it is passed in mid-air.
        for (var i = 0; i < 100; i++)
        {
            f.Frame();
            peak = MathF.Max(peak, f.Position.Y);
        }

        // √(1 × 3 × 9.81) ≈ 5.42 m/s takes it up v²/2g ≈ 1.5 m.
        Assert.InRange(peak, 1.4f, 1.6f);
        Assert.True(f.Walker.groundedPlayer);
    }

    private static float Yaw(WalkerFixture f) => MathUtil.WrapAngle(f.Walker.Transform.EulerAngles.Y);

    /// <summary>A finger on the free screen moved by <paramref name="pixels"/> in one frame; the walker reads it on the next step.</summary>
    private static void DragOneFrame(WalkerFixture f, Vector2 pixels)
    {
        var start = new Vector2(900f, 400f);
        f.Frame(i => i.SetTouch(1, start));
        f.Frame(i => i.SetTouch(1, start + pixels));
        // Repeating the position adds no movement but keeps the finger down for the step that
        // reads the drag.
        f.Frame(i => i.SetTouch(1, start + pixels));
        f.Frame(i => i.EndTouch(1));
    }

    /// <summary>A ramp rising towards +z at <paramref name="degrees"/>, its top surface meeting the ground at z = <paramref name="foot"/>.</summary>
    private static void AddRamp(WalkerFixture f, float degrees, float foot)
    {
        const float length = 12f;
        const float thickness = 0.2f;
        var rotation = Rotations.Euler(-degrees, 0f, 0f);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var along = Vector3.Transform(Vector3.UnitZ, rotation);
        // A box is placed by its centre, so this goes from the foot half the thickness down along
        // the surface normal and half the length up the slope. At 20° with the foot at 1.5 the
        // centre is at about (0, 1.96, 7.17).
        var centre = new Vector3(0f, 0f, foot) - (up * thickness / 2f) + (along * length / 2f);
        f.AddBox("Ramp", centre, new Vector3(6f, thickness, length), rotation);
    }
}
