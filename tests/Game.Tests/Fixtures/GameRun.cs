using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Tests.Fixtures;

/// <summary>
/// The whole game as the host starts it, on a data directory of its own (or a given one, kept for a
/// later run), with its sound going to an <see cref="AudioOutputRecorder"/>.
/// </summary>
internal sealed class GameRun : HostedWorld, IDisposable
{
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

    public override World World { get; }

    public string DataDirectory { get; }

    public PreferenceStore Prefs { get; }

    public AudioOutputRecorder Sound { get; } = new();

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
