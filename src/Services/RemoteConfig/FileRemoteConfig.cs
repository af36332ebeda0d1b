using System.Text.Json;
using MotoCourier.Engine.Core;

namespace MotoCourier.Services.RemoteConfig;

/// <summary>
/// A remote configuration read from a JSON file, so values can be tried without a server. The file
/// holds one object whose members are remote keys; each value is text, or a number, object or array,
/// which reads as its JSON text (so <c>"isShowX2": 1</c> reads "1", and a price table may be written
/// as an object rather than as an escaped string). Comments and trailing commas are allowed. Every
/// fetch reads the file again, on the caller's thread. A file that cannot be read, is not JSON or is
/// not an object fails the fetch with one warning, so the game keeps its shipped values; a member
/// whose value is true, false or null is left out with a warning of its own.
/// </summary>
public sealed class FileRemoteConfig(string path) : IRemoteConfigSource
{
    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private Dictionary<string, string> values = new(StringComparer.Ordinal);

    public string FilePath { get; } = !string.IsNullOrWhiteSpace(path) ? path : throw new ArgumentException("A remote configuration file needs a path.", nameof(path));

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

    /// <summary>The file's values, or null (logged) when it cannot be used.</summary>
    private Dictionary<string, string>? Read()
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(FilePath), Lenient);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return Refuse($"holds a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object of remote keys");
            }

            var read = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (TextOf(member.Value) is { } text)
                {
                    read[member.Name] = text;
                }
                else
                {
                    Log.Warning($"Remote configuration file {FilePath}: '{member.Name}' is {member.Value.GetRawText()}, not text or a number; it is left out.");
                }
            }

            return read;
        }
        catch (JsonException e)
        {
            return Refuse($"is not valid JSON ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Refuse($"cannot be read ({e.Message})");
        }
    }

    private Dictionary<string, string>? Refuse(string reason)
    {
        Log.Warning($"Remote configuration file {FilePath} {reason}; the shipped values are kept.");
        return null;
    }

    private static string? TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number or JsonValueKind.Object or JsonValueKind.Array => value.GetRawText(),
        _ => null,
    };
}
