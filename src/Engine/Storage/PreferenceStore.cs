using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Storage;

/// <summary>
/// The per-device key-value store of 32-bit ints, 32-bit floats and strings that the game
/// keeps between launches. Keys are case-sensitive and each holds one typed value: reading
/// a key as another type than it was last written with returns the caller's default, as
/// does reading an absent key. Every change is written to <see cref="FilePath"/> at once and
/// atomically, with the previous save kept as a backup; a damaged file is reported and
/// recovered from the backup. When the data directory cannot be written the store logs one
/// error and keeps working in memory.
/// </summary>
/// <remarks>
/// For the main thread. Reads change nothing, so a read while no write is running is safe
/// from any thread.
/// </remarks>
public sealed class PreferenceStore
{
    private const string GameFolderName = "MotoCourier";

    private readonly PreferenceFile file;
    private readonly Dictionary<string, PreferenceValue> values;

    // Set while saves fail, so a broken data directory is reported once, not on every change.
    private bool writeFailing;

    /// <summary>Opens the store kept in <paramref name="directory"/>, creating the directory if needed.</summary>
    /// <exception cref="ArgumentException">The path is empty or not a valid path.</exception>
    public PreferenceStore(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        file = new PreferenceFile(directory);
        values = file.Load();
        if (!file.TryCreateDirectory(out var error))
        {
            ReportWriteFailure(error);
        }
    }

    /// <summary>The main preference file.</summary>
    public string FilePath => file.MainPath;

    /// <summary>
    /// The user's data directory for the game: <c>$XDG_DATA_HOME/MotoCourier</c>, or
    /// <c>~/.local/share/MotoCourier</c> when XDG_DATA_HOME is unset, empty or not absolute.
    /// </summary>
    public static string DefaultDirectory() =>
        DefaultDirectory(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultDirectory(string? xdgDataHome, string home)
    {
        var dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, GameFolderName);
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The int stored under the key, or <paramref name="defaultValue"/> when absent or not an int.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.IntValue : defaultValue;

    /// <summary>The float stored under the key, or <paramref name="defaultValue"/> when absent or not a float.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.FloatValue : defaultValue;

    /// <summary>The string stored under the key, or <paramref name="defaultValue"/> when absent or not a string.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var value) ? value.StringValue : defaultValue;

    /// <summary>Stores an int under the key, replacing a value of any type.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    /// <summary>Stores a float under the key, replacing a value of any type.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    /// <summary>Stores a string under the key, replacing a value of any type.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.FromString(value));
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value) =>
        values.TryGetValue(key, out value) && value.Kind == kind;

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var current) && current.SameAs(value))
        {
            return;
        }

        values[key] = value;
        if (file.TrySave(values, out var error))
        {
            if (writeFailing)
            {
                writeFailing = false;
                Log.Info($"Preferences are saved to '{FilePath}' again.");
            }
        }
        else
        {
            ReportWriteFailure(error);
        }
    }

    private void ReportWriteFailure(string error)
    {
        if (writeFailing)
        {
            return;
        }

        writeFailing = true;
        Log.Error($"Preferences cannot be saved to '{FilePath}' ({error}); changes are kept in memory only.");
    }
}
