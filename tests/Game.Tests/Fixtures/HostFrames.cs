using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>One frame of a test world played the way the host plays it: begin the input frame, feed it, deliver the UI's events, tick.</summary>
internal static class HostFrames
{
    public static void Play(World world, Vector2 screen, float step, Action<InputState>? feed)
    {
        var input = InputState.Of(world);
        input.BeginFrame(screen, step);
        feed?.Invoke(input);
        EventSystem.Of(world).Process();
        world.Tick(step);
    }
}
