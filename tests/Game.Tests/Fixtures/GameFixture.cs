using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Game.Content;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// The whole game started straight in the city from a fresh data directory, played in 1/60 s
/// frames fed the way the host feeds them (begin the frame, feed, deliver the UI's events, tick).
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public const float Step = 1f / 60f;

    private static readonly Vector2 Screen = new(1280f, 720f);

    private readonly string directory = LobbyFixture.NewDataDirectory();

    public GameFixture(int seed = 7)
    {
        Published.ResetAll();
        World = GameBootstrap.Start(seed, directory, lobbyAutoPlaySeconds: -1f, GameScenes.City).World;
        Frame();
    }

    public World World { get; }

    public void Frame(Action<InputState>? feed = null) => HostFrames.Play(World, Screen, Step, feed);

    public void Run(float seconds, Action<InputState>? feed = null)
    {
        for (var i = 0; i < seconds / Step; i++)
        {
            Frame(feed);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails the test after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, Action<InputState>? feed = null)
    {
        for (var i = 0; i < maxSeconds / Step && !condition(); i++)
        {
            Frame(feed);
        }

        Assert.True(condition(), $"Not reached within {maxSeconds} s.");
    }

    /// <summary>A key tapped as a player taps it: down one frame, up the next.</summary>
    public void Press(Key key)
    {
        Frame(i => i.SetKey(key, true));
        Frame(i => i.SetKey(key, false));
    }

    public void Dispose()
    {
        LobbyFixture.DestroyAll(World);
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
