using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace MotoCourier.Engine.Core;

/// <summary>
/// Reads JSON objects into plain C# records and classes the way game data is written by
/// hand: member names match without regard to case, public fields count as well as
/// properties, members absent from the text keep their defaults (field initialisers or
/// constructor parameter defaults), unknown members are ignored, numbers may be quoted,
/// and comments and trailing commas are accepted. Floating-point members must be finite:
/// "NaN", "Infinity" and numbers beyond the type's range are errors. Bad text is an error
/// value, never an exception.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>Reads <paramref name="text"/> as a <typeparamref name="T"/>.</summary>
    public static JsonResult<T> Read<T>(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return JsonResult<T>.Failure("no JSON text");
        }

        try
        {
            var value = JsonSerializer.Deserialize<T>(text, Options);
            return value is null
                ? JsonResult<T>.Null($"the JSON text is null, not a {typeof(T).Name}")
                : JsonResult<T>.Success(value);
        }
        catch (JsonException e)
        {
            return JsonResult<T>.Failure(e.Message);
        }
        catch (NotSupportedException e)
        {
            // The type itself cannot be read (no usable constructor, an interface, ...).
            return JsonResult<T>.Failure(e.Message);
        }
    }

    /// <summary>Reads <paramref name="text"/> as a <typeparamref name="T"/>; see <see cref="Read{T}"/>.</summary>
    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? value, out string error)
    {
        var result = Read<T>(text);
        value = result.Value;
        error = result.Error;
        return result.Ok;
    }

    /// <summary>Writes <paramref name="value"/> as indented JSON with the members named as declared.</summary>
    /// <exception cref="NotSupportedException">The type cannot be written.</exception>
    /// <exception cref="JsonException">The value holds a reference cycle or a non-finite number.</exception>
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            IncludeFields = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
        };
        options.Converters.Add(new FiniteNumberConverter<float>());
        options.Converters.Add(new FiniteNumberConverter<double>());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
