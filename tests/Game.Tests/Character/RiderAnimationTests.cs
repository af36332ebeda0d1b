/*
 * Checks which base-layer animator states the rider passes through when he gets on, gets off and
 * reverses the bike. A test brings a RidingFixture to its starting point, creates a StateTrace,
 * then acts and lets the trace run the frames. The trace samples once on construction and once
 * after each frame it runs itself, so it has to exist before the action under test. Frames stepped
 * directly through ride.Walk are not sampled.
 */
using MotoCourier.Engine.Animation;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Character;

public sealed class RiderAnimationTests
{
    [Theory]
    [InlineData(1f, ESGrabVehicle.EnterBikeState, false)]
    [InlineData(-1f, ESGrabVehicle.EnterBikeMirrorState, true)]
    public void GettingOnPlaysTheEntryOfThatSideThenSits(float bikeX, string entry, bool inverse)
    {
        using var ride = new RidingFixture(bikeX);
        var trace = new StateTrace(ride);
        ride.PressGrab();
        trace.RunFor(MountMotion.EnterSeconds + 0.5f);

        Assert.Equal([PlayerAnimations.GroundedState, entry, RiderStates.SitState], trace.States);
        Assert.Equal(inverse, trace.Animator.GetBool(ESGrabVehicle.InverseParameter));
        Assert.True(ride.Grab.OnSit);
    }

    [Fact]
    public void GettingOffPlaysTheExitThenStandsOnTheGroundInLocomotion()
    {
        using var ride = new RidingFixture();
        ride.GetOn();
        // The trace takes its first sample on construction and the expected list opens with
        // SitState, so the rider has to be settled in the seat by then.
        ride.Walk.Run(0.5f);
        var trace = new StateTrace(ride);
        ride.PressGrab();
        trace.RunFor(MountMotion.ExitSeconds + 2f);

        Assert.Equal([RiderStates.SitState, ESGrabVehicle.ExitBikeState, PlayerAnimations.GroundedState], trace.States);
        Assert.True(ride.WalkerOn);
        Assert.True(ride.Walker.controller!.IsGrounded, "the walker is set down stuck in the ground");
    }

    [Fact]
    public void ReversingPushesBackAndReleasingSitsAgain()
    {
        using var ride = new RidingFixture();
        ride.GetOn();
        ride.Walk.Run(0.5f);
        var trace = new StateTrace(ride);
        trace.RunFor(1.5f, Key.S);
        Assert.Equal(RiderStates.PushBackState, trace.Current);
        Assert.Equal(-1f, trace.Animator.GetFloat(ESGrabVehicle.BackwardParameter));

        // RunFor only presses its key, so the release is sent by hand here before the next run.
        ride.Walk.Frame(i => i.SetKey(Key.S, false));
        trace.RunFor(0.5f);
        Assert.Equal(RiderStates.SitState, trace.Current);
        Assert.Equal(0f, trace.Animator.GetFloat(ESGrabVehicle.BackwardParameter));
        // The way back from pushing goes through the entry state again, and SitState is listed
        // twice because the trace is a history, not a set.
        Assert.Equal([RiderStates.SitState, RiderStates.PushBackState, ride.Grab.EntryState, RiderStates.SitState], trace.States);
    }

    /// <summary>The base-layer states the rider's animator went through, each change once, sampled every frame.</summary>
    private sealed class StateTrace
    {
        private readonly RidingFixture ride;

        public StateTrace(RidingFixture ride)
        {
            this.ride = ride;
            Animator = ride.Walker.m_Animator!;
            Sample();
        }

        public Animator Animator { get; }

        public List<string> States { get; } = [];

        public string Current => Animator.GetCurrentStateInfo(0).Name;

        /// <summary>Runs frames for <paramref name="seconds"/>, holding <paramref name="key"/> if given, sampling after each.</summary>
        public void RunFor(float seconds, Key? key = null)
        {
            // Rounded because a float quotient just below a whole number would lose a frame if
            // truncated; 1.5 s at a 0.02 s step gives 75 frames.
            var frames = (int)MathF.Round(seconds / WalkerFixture.Step);
            for (var i = 0; i < frames; i++)
            {
                ride.Walk.Frame(input =>
                {
                    if (key is { } held)
                    {
                        input.SetKey(held, true);
                    }
                });
                Sample();
            }
        }

        private void Sample()
        {
            // Only the last entry is compared, so a state returned to later is added again, while
            // one entered and left between two samples goes unseen.
            if (States.Count == 0 || States[^1] != Current)
            {
                States.Add(Current);
            }
        }
    }
}
