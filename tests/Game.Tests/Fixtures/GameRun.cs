using System.Numerics;
using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Storage;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// The whole game as the host starts it, on a data directory of its own (or a given one, kept for a
/// later run), with its sound going to an <see cref="AudioOutputRecorder"/>. Frames are 1/60 s and
/// feed the keys the way the host does (begin the frame, feed, deliver the UI's events, tick).
/// </summary>
internal sealed class GameRun : IDisposable
{
    public const float Frame = 1f / 60f;

    private static readonly Vector2 Screen = new(1920f, 1080f);
    private readonly bool ownsDirectory;

    public GameRun(int firstScene, string? dataDirectory = null, Action<PreferenceStore>? beforeStart = null)
    {
        ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? LobbyFixture.NewDataDirectory();
        Prefs = new PreferenceStore(DataDirectory);
        beforeStart?.Invoke(Prefs);
        World = GameBootstrap.Start(7, Prefs, lobbyAutoPlaySeconds: -1f, firstScene).World;
        AudioSystem.Of(World).Output = Sound;
    }

    public World World { get; }

    public string DataDirectory { get; }

    public PreferenceStore Prefs { get; }

    public AudioOutputRecorder Sound { get; } = new();

    public void Step(Action<InputState>? feed = null)
    {
        var input = InputState.Of(World);
        input.BeginFrame(Screen, Frame);
        feed?.Invoke(input);
        EventSystem.Of(World).Process();
        World.Tick(Frame);
    }

    public void StepSeconds(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            Step();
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

    public void Dispose()
    {
        World.Shutdown();
        Prefs.Dispose();
        if (ownsDirectory)
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }
}
