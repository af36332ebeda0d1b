/*
 * Runs the playground's animated courier through simulated time and checks its feet, its walk and
 * its facing. Each test makes its own PlaygroundFixture, takes the parts it needs from Courier,
 * and moves time on with StepSeconds, which can also feed input. Results are read from the
 * finished pose and from the animator's speed, turned into a blend weight by WalkWeight, so they
 * need no picture.
 */
using System.Numerics;
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Content.Playground;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Content.Playground;

public class AnimationStationTests
{
    /// <summary>
    /// Metres: a sole may be 3 cm off its surface.
    /// </summary>
    private const float FootTolerance = 0.03f;

    /// <summary>
    /// The animator and the rig are read from the foot planter's object, while the walker is looked
    /// up on its own.
    /// </summary>
    private static (Animator Animator, Humanoid Rig, FootPlanter Feet, StickWalker Walker) Courier(PlaygroundFixture f)
    {
        var feet = f.Find<FootPlanter>();
        return (feet.GetComponent<Animator>()!, feet.GetComponent<Humanoid>()!, feet, f.Find<StickWalker>());
    }

    /// <summary>The walk's share of the blend: the weight of the blend tree's walk child at the animator's speed.</summary>
    private static float WalkWeight(Animator animator)
    {
        var tree = (BlendTree1D)PlaygroundMoves.Controller.BaseLayer.FindState(PlaygroundMoves.LocomotionState)!.Motion!;
        return tree.GetChildWeight(1, animator.GetFloat(PlaygroundMoves.SpeedParameter));
    }

    /// <summary>
    /// The foot bone sits at the ankle, so the ankle's height is taken off to get the sole: 0 on
    /// the ground, StepTop on the step.
    /// </summary>
    private static float SoleHeight(Humanoid rig, FootPlanter feet, HumanBone foot) => rig.GetBone(foot)!.Position.Y - feet.AnkleHeight;

    [Fact]
    public void Standing_at_the_step_the_courier_idles_with_one_foot_up_on_the_step_and_the_other_on_the_ground()
    {
        using var f = new PlaygroundFixture();
        var (animator, rig, feet, _) = Courier(f);

        f.StepSeconds(1.5f);

        Assert.Equal(PlaygroundMoves.LocomotionState, animator.GetCurrentStateInfo(0).Name);
        Assert.True(WalkWeight(animator) < 0.01f);
        Assert.Equal(PlaygroundLayout.StepTop, SoleHeight(rig, feet, HumanBone.RightFoot), FootTolerance);
        Assert.Equal(0f, SoleHeight(rig, feet, HumanBone.LeftFoot), FootTolerance);
    }

    /// <summary>
    /// The same walk is driven once by an analog axis and once by a key, so both ways of input must
    /// give the same result.
    /// </summary>
    public static TheoryData<string, Action<InputState>> Pushes => new()
    {
        { "gamepad stick up", i => i.SetAxisAnalog("Vertical", 1f) },
        { "W held", i => i.SetKey(Key.W, true) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Pushing_the_stick_walks_the_courier_away_from_the_camera_and_letting_go_stands_it_still(string how, Action<InputState> push)
    {
        using var f = new PlaygroundFixture();
        var (animator, _, _, walker) = Courier(f);
        f.StepSeconds(0.5f);
        var start = walker.Transform.Position;

        f.StepSeconds(1.5f, push);

        var walked = walker.Transform.Position - start;
        Assert.True(walked.Z > 1f && MathF.Abs(walked.X) < 0.2f, $"{how}: walked {walked}");
        Assert.True(WalkWeight(animator) > 0.9f, $"{how}: speed {animator.GetFloat(PlaygroundMoves.SpeedParameter)}");
        // A dot product above 0.99 allows about 8 degrees between the facing and +Z.
        Assert.True(Vector3.Dot(walker.Transform.Forward, Vector3.UnitZ) > 0.99f, "faces the way it walks");

        f.StepSeconds(1f, i => i.SetKey(Key.W, false));
        // The courier gets 1 s to slow down before this position is taken; it must then stay
        // within 1 cm over the next half second.
        var stopped = walker.Transform.Position;
        f.StepSeconds(0.5f);

        Assert.True(WalkWeight(animator) < 0.02f, $"{how}: still walking at speed {animator.GetFloat(PlaygroundMoves.SpeedParameter)}");
        Assert.True(Vector3.Distance(stopped, walker.Transform.Position) < 0.01f);
    }

    [Fact]
    public void The_courier_turns_to_the_way_the_stick_points()
    {
        using var f = new PlaygroundFixture();
        var (_, _, _, walker) = Courier(f);

        // Pushing right must turn the courier towards +X, which a walk that only slides sideways
        // would not do.
        f.StepSeconds(1f, i => i.SetAxisAnalog("Horizontal", 1f));

        Assert.True(Vector3.Dot(walker.Transform.Forward, Vector3.UnitX) > 0.99f, $"faces {walker.Transform.Forward}");
    }
}
