using System.Numerics;
using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Physics;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.Playground;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// The playground scene in a headless world, its sound going to a <see cref="AudioOutputRecorder"/>.
/// Frames are 1/60 s and feed input the way the host does: begin the frame, feed it, deliver the UI's
/// events, tick. The stick and the key bindings see a 1920 × 1080 screen.
/// </summary>
internal sealed class PlaygroundFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public PlaygroundFixture()
    {
        World = new World(3);
        Physics = PhysicsSystem.Of(World);
        AudioSystem.Of(World).Output = Sound;
        World.Scenes.Register(GameScenes.Playground, GameScenes.PlaygroundName, PlaygroundBuilder.Build);
        World.Scenes.LoadScene(GameScenes.Playground);
    }

    public World World { get; }

    public PhysicsSystem Physics { get; }

    public AudioOutputRecorder Sound { get; } = new();

    public InputState Input => InputState.Of(World);

    public T Find<T>() where T : class => World.FindComponent<T>() ?? throw new InvalidOperationException($"The playground has no {typeof(T).Name}.");

    public T Find<T>(string objectName) where T : class =>
        World.Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"The playground has no {typeof(T).Name} on '{objectName}'.");

    /// <summary>One frame with <paramref name="feed"/> giving this frame's input.</summary>
    public void Step(Action<InputState>? feed = null)
    {
        Input.BeginFrame(new Vector2(1920f, 1080f), Frame);
        feed?.Invoke(Input);
        EventSystem.Of(World).Process();
        World.Tick(Frame);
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

    /// <summary>A key press and release over two frames, as a player's tap.</summary>
    public void Tap(Key key)
    {
        Step(i => i.SetKey(key, true));
        Step(i => i.SetKey(key, false));
    }

    public void Dispose() => Physics.Dispose();
}
