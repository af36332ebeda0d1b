using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Storage;

/// <summary>
/// The preference file format: <c>{"version":1,"ints":{..},"floats":{..},"strings":{..}}</c>.
/// Floats are written in their shortest round-trip form and are always finite: the store refuses
/// NaN and the infinities, and a float read back must be a finite number (older versions wrote
/// non-finite values as strings such as "NaN"; those entries now count as unusable).
/// </summary>
internal static class PreferenceJson
{
    private const int FormatVersion = 1;
    private const string VersionName = "version";
    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string StringsName = "strings";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,

        // The file is read by this game and by people, never embedded in a web page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // People editing the file by hand may leave comments and trailing commas.
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static void Write(Stream stream, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        writer.WriteNumber(VersionName, FormatVersion);
        foreach (var kind in (ReadOnlySpan<PreferenceKind>)[PreferenceKind.Int, PreferenceKind.Float, PreferenceKind.String])
        {
            writer.WriteStartObject(SectionName(kind));
            foreach (var (key, value) in values)
            {
                if (value.Kind == kind)
                {
                    WriteEntry(writer, key, value);
                }
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads a whole file. A file that is not valid UTF-8 JSON text of the right overall shape is
    /// rejected with the reason; single entries whose values cannot be used are listed in
    /// <see cref="PreferenceContents.Unusable"/>, and unknown sections are skipped with a warning
    /// naming <paramref name="source"/>.
    /// </summary>
    public static bool TryRead(
        ReadOnlyMemory<byte> utf8,
        string source,
        [NotNullWhen(true)] out PreferenceContents? contents,
        out string problem)
    {
        contents = null;
        var text = WithoutByteOrderMark(utf8);
        if (!Utf8.IsValid(text.Span))
        {
            problem = "not valid UTF-8 text";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ReaderOptions);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (!HasShape(root, out problem))
            {
                return false;
            }

            try
            {
                contents = ReadSections(root, source);
                return true;
            }
            catch (InvalidOperationException e)
            {
                // A key or a string holding an unpaired surrogate escape such as \uD800 has no text.
                problem = "a key or a string is not valid Unicode: " + e.Message;
                return false;
            }
        }
    }

    private static bool HasShape(JsonElement root, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"the top level is {root.ValueKind}, not an object";
            return false;
        }

        if (!root.TryGetProperty(VersionName, out var version)
            || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number)
            || number != FormatVersion)
        {
            problem = $"\"{VersionName}\" is not {FormatVersion}";
            return false;
        }

        foreach (var section in root.EnumerateObject())
        {
            if (TryParseSection(section.Name, out _) && section.Value.ValueKind != JsonValueKind.Object)
            {
                problem = $"\"{section.Name}\" is {section.Value.ValueKind}, not an object";
                return false;
            }
        }

        problem = string.Empty;
        return true;
    }

    private static PreferenceContents ReadSections(JsonElement root, string source)
    {
        var contents = new PreferenceContents();
        foreach (var section in root.EnumerateObject())
        {
            if (TryParseSection(section.Name, out var kind))
            {
                ReadSection(section.Value, kind, source, contents);
            }
            else if (section.Name != VersionName)
            {
                Log.Warning($"Preference file '{source}': unknown section \"{section.Name}\" skipped.");
            }
        }

        return contents;
    }

    private static void ReadSection(JsonElement section, PreferenceKind kind, string source, PreferenceContents contents)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, kind, out var value))
            {
                contents.Unusable.Add(new UnusableEntry(entry.Name, kind, Describe(entry.Value)));
            }
            else if (!contents.Values.TryAdd(entry.Name, value))
            {
                contents.Duplicates++;
                Log.Warning($"Preference file '{source}': key '{entry.Name}' appears more than once; the entry in \"{SectionName(kind)}\" is skipped.");
            }
        }
    }

    private static bool TryReadValue(JsonElement element, PreferenceKind kind, out PreferenceValue value)
    {
        value = default;
        switch (kind)
        {
            case PreferenceKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i):
                value = PreferenceValue.FromInt(i);
                return true;
            case PreferenceKind.Float when TryReadFloat(element, out var f):
                value = PreferenceValue.FromFloat(f);
                return true;
            case PreferenceKind.String when element.ValueKind == JsonValueKind.String:
                value = PreferenceValue.FromString(element.GetString()!);
                return true;
            default:
                return false;
        }
    }

    // Out-of-range numbers parse as infinity; like NaN they were never written by this game.
    private static bool TryReadFloat(JsonElement element, out float value)
    {
        value = 0f;
        return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out value) && float.IsFinite(value);
    }

    private static string Describe(JsonElement element)
    {
        const int Longest = 24;
        var raw = element.GetRawText();
        return raw.Length <= Longest ? raw : $"{raw[..Longest]}... ({raw.Length} characters)";
    }

    private static void WriteEntry(Utf8JsonWriter writer, string key, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteNumber(key, value.IntValue);
                break;
            case PreferenceKind.Float:
                writer.WriteNumber(key, value.FloatValue);
                break;
            case PreferenceKind.String:
                writer.WriteString(key, value.StringValue);
                break;
        }
    }

    public static string SectionName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => IntsName,
        PreferenceKind.Float => FloatsName,
        _ => StringsName,
    };

    private static bool TryParseSection(string name, out PreferenceKind kind)
    {
        switch (name)
        {
            case IntsName:
                kind = PreferenceKind.Int;
                return true;
            case FloatsName:
                kind = PreferenceKind.Float;
                return true;
            case StringsName:
                kind = PreferenceKind.String;
                return true;
            default:
                kind = default;
                return false;
        }
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> utf8) =>
        utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? utf8[3..] : utf8;
}
