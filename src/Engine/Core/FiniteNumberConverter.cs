using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace MotoCourier.Engine.Core;

/// <summary>
/// Reads a floating-point member from a JSON number or a quoted number, and refuses what is not a
/// finite value: NaN, the infinities and numbers too large for the type (which would read as an
/// infinity). Writes the shortest form that reads back to the same value.
/// </summary>
internal sealed class FiniteNumberConverter<T> : JsonConverter<T>
    where T : struct, IFloatingPointIeee754<T>
{
    private const NumberStyles Style = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var parsed = reader.TokenType switch
        {
            JsonTokenType.Number when !reader.HasValueSequence => T.TryParse(reader.ValueSpan, Style, CultureInfo.InvariantCulture, out var number) ? number : (T?)null,
            JsonTokenType.String => T.TryParse(reader.GetString(), Style, CultureInfo.InvariantCulture, out var quoted) ? quoted : null,
            _ => null,
        };
        return parsed is { } value && T.IsFinite(value)
            ? value
            : throw new JsonException($"{Describe(ref reader)} is not a finite {typeof(T).Name}.");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (!T.IsFinite(value))
        {
            throw new JsonException($"{value} is not a finite {typeof(T).Name} and has no JSON number.");
        }

        Span<byte> text = stackalloc byte[32];
        if (!value.TryFormat(text, out var written, "R", CultureInfo.InvariantCulture))
        {
            throw new JsonException($"{value} could not be written.");
        }

        writer.WriteRawValue(text[..written], skipInputValidation: true);
    }

    private static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => $"\"{reader.GetString()}\"",
        JsonTokenType.Number when !reader.HasValueSequence => Encoding.UTF8.GetString(reader.ValueSpan),
        var token => $"A {token}",
    };
}
