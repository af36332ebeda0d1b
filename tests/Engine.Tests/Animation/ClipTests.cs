/*
 * Checks clips and curves by themselves, without an animator or a world: sampling between and
 * beyond the keys, looping, mirrored and reversed copies, and the repair of bad input. ClipBuilder
 * makes most of the clips, and results are mainly read by sampling at chosen times. In the repair
 * tests Log.Capture has to be open before the clip is built, because the warnings are written
 * during building.
 */
using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Tests.Animation;

public class ClipTests
{
    /// <summary>
    /// Needs a clip with a head track: without one SampleRotation returns null and reading Value
    /// throws.
    /// </summary>
    private static float PitchAt(AnimationClip clip, float time) =>
        Rotations.ToSignedEuler(clip.SampleRotation(HumanBone.Head, time)!.Value).X;

    [Theory]
    [InlineData(true, 0.5f, 45f)]
    [InlineData(true, 1.25f, 22.5f)] // wraps round to 0.25 s
    [InlineData(true, -0.25f, 67.5f)] // wraps backwards to 0.75 s
    [InlineData(false, 0.5f, 45f)]
    [InlineData(false, 1.25f, 90f)] // holds the last key
    [InlineData(false, -0.25f, 0f)] // holds the first key
    public void Linear_rotation_turns_at_a_constant_rate_and_loops_or_clamps(bool loop, float time, float expectedPitch)
    {
        var clip = new ClipBuilder("nod", 1f, loop)
            .Key(0f, HumanBone.Head, Vector3.Zero)
            .Key(1f, HumanBone.Head, new Vector3(90f, 0f, 0f))
            .Build();

        Assert.Equal(expectedPitch, PitchAt(clip, time), 0.01f);
    }

    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.125f, 0.25f)]
    [InlineData(CurveInterpolation.Smooth, 0.125f, 0.15625f)] // eases out of the flat start
    [InlineData(CurveInterpolation.Linear, 0.5f, 1f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 1f)] // both pass through the keys
    public void Interpolation_shapes_the_way_between_keys(CurveInterpolation interpolation, float time, float expected)
    {
        // The keys are given out of time order, so the curve must sort them. At 0.125 s a quarter
        // of the way to the key at 0.5 s is done: linear gives 0.25, smooth gives 3 × 0.25² - 2 ×
        // 0.25³ = 0.15625.
        var curve = new PositionCurve(
            [new PositionKey(1f, Vector3.Zero), new PositionKey(0f, Vector3.Zero), new PositionKey(0.5f, Vector3.One)],
            interpolation);

        Assert.Equal(expected, curve.Sample(time).Y, 1e-5f);
    }

    [Fact]
    public void Oscillation_reaches_its_amplitude_and_crosses_the_loop_seam_without_a_kink()
    {
        var clip = new ClipBuilder("sway", 2f, loop: true)
            .OscillatePosition(HumanBone.Hips, Vector3.Zero, new Vector3(0f, 0.1f, 0f))
            .Build();
        float Y(float t) => clip.SamplePosition(HumanBone.Hips, t)!.Value.Y;

        // Peak and trough come a quarter and three quarters of the way through the 2 s cycle.
        Assert.Equal(0.1f, Y(0.5f), 0.001f);
        Assert.Equal(-0.1f, Y(1.5f), 0.001f);
        const float h = 0.01f;
        // Measures the slope just before and just after the seam; Y(0) serves as the value at 2 s
        // because the clip loops. The tolerance is 5% of the slope, so the curve must rise here:
        // Assert.Equal rejects a negative tolerance.
        var slopeBefore = (Y(0f) - Y(2f - h)) / h;
        var slopeAfter = (Y(h) - Y(0f)) / h;
        Assert.Equal(slopeBefore, slopeAfter, slopeAfter * 0.05f);
    }

    [Fact]
    public void Mirrored_clip_swaps_sides_and_reflects_rotations_and_offsets()
    {
        var clip = new ClipBuilder("reach", 1f)
            .Key(0f, HumanBone.LeftUpperArm, new Vector3(10f, 30f, 20f))
            .Key(0f, HumanBone.Spine, new Vector3(5f, 15f, 0f))
            .HipsOffset(0f, new Vector3(0.2f, -0.1f, 0.3f))
            .Event(0.5f, "Grab")
            .Build();

        var mirrored = clip.Mirrored("reachMirrored");

        // The left arm's keys move to the right arm. Rotations keep their x angle and change the
        // sign of y and z, the spine stays the spine, and the hips offset flips its x alone.
        Assert.Null(mirrored.SampleRotation(HumanBone.LeftUpperArm, 0f));
        var arm = Rotations.ToSignedEuler(mirrored.SampleRotation(HumanBone.RightUpperArm, 0f)!.Value);
        Assert.Equal(new Vector3(10f, -30f, -20f), arm, new VectorTolerance(0.01f));
        var spine = Rotations.ToSignedEuler(mirrored.SampleRotation(HumanBone.Spine, 0f)!.Value);
        Assert.Equal(new Vector3(5f, -15f, 0f), spine, new VectorTolerance(0.01f));
        Assert.Equal(new Vector3(-0.2f, -0.1f, 0.3f), mirrored.SamplePosition(HumanBone.Hips, 0f)!.Value, new VectorTolerance(1e-6f));
        Assert.Equal("Grab", Assert.Single(mirrored.Events).FunctionName);
    }

    [Fact]
    public void Reversed_clip_plays_keys_events_and_root_motion_backwards()
    {
        var clip = new ClipBuilder("step", 2f)
            .Key(0f, HumanBone.Head, Vector3.Zero)
            .Key(2f, HumanBone.Head, new Vector3(60f, 0f, 0f))
            .RootMotion(0f, Vector3.Zero)
            .RootMotion(2f, new Vector3(0f, 0f, 1f))
            .Event(0.5f, "Step")
            .Build();

        var reversed = clip.Reversed("stepBack");

        // Time t becomes 2 - t: 0.5 s shows what was at 1.5 s, the event moves from 0.5 s to 1.5
        // s, and the root ends 1 behind its start.
        Assert.Equal(PitchAt(clip, 1.5f), PitchAt(reversed, 0.5f), 0.01f);
        Assert.Equal(1.5f, Assert.Single(reversed.Events).Time, 1e-6f);
        Assert.Equal(-1f, reversed.RootDisplacement(2f).Z, 1e-5f);
    }

    [Fact]
    public void Keys_and_events_outside_the_clip_are_logged_and_moved_inside()
    {
        using var log = Log.Capture();

        var clip = new ClipBuilder("short", 1f)
            .Position(2f, HumanBone.Hips, Vector3.One)
            .Event(-1f, "Early")
            .Event(0.5f, "")
            .Build();

        // Three bad inputs give three warnings: the key at 2 s moves to the clip's end, the event
        // at -1 s to its start, and the event with an empty name is dropped.
        Assert.Equal(1f, clip.PositionTracks[0].Curve.Keys[0].Time);
        Assert.Equal(0f, Assert.Single(clip.Events).Time);
        Assert.Equal(3, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_clip_without_a_usable_length_takes_its_last_key_time()
    {
        using var log = Log.Capture();

        var clip = new AnimationClip(
            "broken",
            0f,
            loop: false,
            positionTracks: [new PositionTrack(HumanBone.Hips, new PositionCurve([new PositionKey(0.8f, Vector3.One)]))]);

        Assert.Equal(0.8f, clip.Length);
        // The warning must name the clip, so that the bad one can be found.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("broken", StringComparison.Ordinal));
    }
}
