using MotoCourier.Engine.Core;

namespace MotoCourier.Services.RemoteConfig;

/// <summary>
/// A remote configuration read from a JSON file, so values can be tried without a server; the file
/// is written as <see cref="RemoteValuesJson"/> describes. Every fetch reads the file again, on the
/// caller's thread. A file that cannot be read, is not JSON or is not an object fails the fetch with
/// one warning, so the game keeps its shipped values.
/// </summary>
public sealed class FileRemoteConfig(string path) : IRemoteConfigSource
{
    private Dictionary<string, string> values = new(StringComparer.Ordinal);

    public string FilePath { get; } = !string.IsNullOrWhiteSpace(path) ? path : throw new ArgumentException("A remote configuration file needs a path.", nameof(path));

    public string Origin => FilePath;

    public void Fetch(Action<RemoteFetchOutcome> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (Read() is { } read)
        {
            values = read;
            Log.Info($"Remote configuration: {read.Count} values read from {FilePath}.");
            done(RemoteFetchOutcome.Succeeded);
        }
        else
        {
            done(RemoteFetchOutcome.Failed);
        }
    }

    public string GetText(string key) => values.TryGetValue(key, out var text) ? text : string.Empty;

    private Dictionary<string, string>? Read()
    {
        var origin = "file " + FilePath;
        try
        {
            return RemoteValuesJson.Read(File.ReadAllText(FilePath), origin);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return RemoteValuesJson.Refuse(origin, $"cannot be read ({e.Message})");
        }
    }
}
