using System.Text.Json;
using MotoCourier.Engine.Core;

namespace MotoCourier.Services.RemoteConfig;

/// <summary>
/// Remote values written as one JSON object whose members are remote keys; each value is text, or a
/// number, object or array, which reads as its JSON text (so <c>"isShowX2": 1</c> reads "1", and a
/// price table may be written as an object rather than as an escaped string). Comments and trailing
/// commas are allowed. A member whose value is true, false or null is left out with a warning.
/// </summary>
internal static class RemoteValuesJson
{
    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The values in <paramref name="text"/>, or null with a warning naming <paramref name="origin"/> when it is not such an object.</summary>
    public static Dictionary<string, string>? Read(string text, string origin)
    {
        try
        {
            using var document = JsonDocument.Parse(text, Lenient);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return Refuse(origin, $"holds a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object of remote keys");
            }

            var read = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (TextOf(member.Value) is { } value)
                {
                    read[member.Name] = value;
                }
                else
                {
                    Log.Warning($"Remote configuration {origin}: '{member.Name}' is {member.Value.GetRawText()}, not text or a number; it is left out.");
                }
            }

            return read;
        }
        catch (JsonException e)
        {
            return Refuse(origin, $"is not valid JSON ({e.Message})");
        }
    }

    public static Dictionary<string, string>? Refuse(string origin, string reason)
    {
        Log.Warning($"Remote configuration {origin} {reason}; the shipped values are kept.");
        return null;
    }

    private static string? TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number or JsonValueKind.Object or JsonValueKind.Array => value.GetRawText(),
        _ => null,
    };
}
