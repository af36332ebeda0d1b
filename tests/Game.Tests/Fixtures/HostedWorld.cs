using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// A headless world fed frames the way the host feeds them: begin the frame on a 1920 × 1080
/// screen, feed the keys and touches, deliver the UI's events, tick 1/60 s.
/// </summary>
internal abstract class HostedWorld
{
    public const float Frame = 1f / 60f;

    private static readonly Vector2 Screen = new(1920f, 1080f);

    public abstract World World { get; }

    public InputState Input => InputState.Of(World);

    /// <summary>One frame with <paramref name="feed"/> giving this frame's input.</summary>
    public void Step(Action<InputState>? feed = null)
    {
        BeginFrame(feed);
        World.Tick(Frame);
    }

    /// <summary>Feeds a frame's input and delivers its UI events, without ticking yet.</summary>
    public void BeginFrame(Action<InputState>? feed = null)
    {
        Input.BeginFrame(Screen, Frame);
        feed?.Invoke(Input);
        EventSystem.Of(World).Process();
    }

    public void StepSeconds(float seconds, Action<InputState>? feed = null)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            Step(feed);
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void StepUntil(Func<bool> done, float maxSeconds = 20f)
    {
        for (var i = 0; !done(); i++)
        {
            Assert.True(i * Frame < maxSeconds, $"Still waiting after {maxSeconds} s.");
            Step();
        }
    }

    /// <summary>A key pressed for one frame and let go in the next, as a player taps it.</summary>
    public void Tap(Key key)
    {
        Step(i => i.SetKey(key, true));
        Step(i => i.SetKey(key, false));
    }
}
