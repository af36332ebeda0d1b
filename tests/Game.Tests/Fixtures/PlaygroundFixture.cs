using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Physics;
using MotoCourier.Game.Content;
using MotoCourier.Game.Content.Playground;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// The playground scene in a headless world, its sound going to a <see cref="AudioOutputRecorder"/>.
/// Frames are 1/60 s and feed input the way the host does: begin the frame, feed it, deliver the UI's
/// events, tick. The stick and the key bindings see a 1920 × 1080 screen.
/// </summary>
internal sealed class PlaygroundFixture : HostedWorld, IDisposable
{
    public PlaygroundFixture()
    {
        World = new World(3);
        Physics = PhysicsSystem.Of(World);
        AudioSystem.Of(World).Output = Sound;
        World.Scenes.Register(GameScenes.Playground, GameScenes.PlaygroundName, PlaygroundBuilder.Build);
        World.Scenes.LoadScene(GameScenes.Playground);
    }

    public override World World { get; }

    public PhysicsSystem Physics { get; }

    public AudioOutputRecorder Sound { get; } = new();

    public T Find<T>() where T : class => World.FindComponent<T>() ?? throw new InvalidOperationException($"The playground has no {typeof(T).Name}.");

    public T Find<T>(string objectName) where T : class =>
        World.Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"The playground has no {typeof(T).Name} on '{objectName}'.");

    public void Dispose() => Physics.Dispose();
}
