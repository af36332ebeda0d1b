using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Storage;

/// <summary>
/// The per-device key-value store of 32-bit ints, 32-bit floats and strings that the game
/// keeps between launches. Keys are case-sensitive and each holds one typed value: reading
/// a key as another type than it was last written with returns the caller's default, as
/// does reading an absent key. Floats are always finite. Every change is written to
/// <see cref="FilePath"/> at once and atomically, with the previous clean save kept as a backup;
/// a damaged file is reported and recovered from the backup, a damaged entry from the backup's
/// entry or else left out. When the files cannot be written, or must not be (a file that cannot
/// be read, another game holding the directory), the store logs one line and keeps working in
/// memory.
/// </summary>
/// <remarks>
/// For the main thread. Reads change nothing, so a read while no write is running is safe
/// from any thread.
/// </remarks>
public sealed class PreferenceStore : IDisposable
{
    private const string GameFolderName = "MotoCourier";

    private readonly Dictionary<string, PreferenceValue> values;
    private readonly DataDirectoryLock? folderLock;

    // Where changes are saved; null keeps them in memory only.
    private PreferenceFile? saveFile;

    // Set while saves fail, so a broken data directory is reported once, not on every change.
    private bool writeFailing;

    /// <summary>Opens the store kept in <paramref name="directory"/>, creating the directory if needed.</summary>
    /// <exception cref="ArgumentException">The path is empty or not a valid path.</exception>
    public PreferenceStore(string directory)
        : this(directory, File.ReadAllBytes)
    {
    }

    /// <summary>As the public constructor, with <paramref name="readAllBytes"/> reading the files.</summary>
    internal PreferenceStore(string directory, Func<string, byte[]> readAllBytes)
        : this(directory, readAllBytes, folderLock: null, mayWrite: true)
    {
    }

    private PreferenceStore(string directory, Func<string, byte[]> readAllBytes, DataDirectoryLock? folderLock, bool mayWrite)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        var file = new PreferenceFile(directory, readAllBytes);
        FilePath = file.MainPath;
        var loaded = file.Load(removeLeftovers: mayWrite);
        values = loaded.Values;
        this.folderLock = folderLock;
        if (!mayWrite || !loaded.Writable)
        {
            return;
        }

        saveFile = file;
        if (!file.TryCreateDirectory(out var error))
        {
            ReportWriteFailure(error);
        }
    }

    private PreferenceStore() => values = new(StringComparer.Ordinal);

    /// <summary>The main preference file; null when the store has no directory and lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Opens the store of a running game in <paramref name="directory"/>, or in the user's data
    /// directory (<see cref="DefaultDirectory(out string)"/>) when null, and holds the directory until
    /// disposed, so a second game started on it reads the saved state but saves nothing. Without
    /// a usable directory the store lives in memory. Never throws; each of those cases logs one line.
    /// </summary>
    public static PreferenceStore Open(string? directory)
    {
        var problem = string.Empty;
        directory ??= DefaultDirectory(out problem);
        if (directory is null || !IsUsablePath(directory, out problem))
        {
            Log.Error($"No data directory ({problem}); saved state is kept in memory only this run.");
            return new PreferenceStore();
        }

        var folderLock = DataDirectoryLock.TryTake(directory, out var lockProblem);
        if (lockProblem.Length > 0)
        {
            Log.Warning($"Saved state in '{Path.GetFullPath(directory)}' is read but not written this run: {lockProblem}. Changes are kept in memory only.");
            return new PreferenceStore(directory, File.ReadAllBytes, folderLock: null, mayWrite: false);
        }

        return new PreferenceStore(directory, File.ReadAllBytes, folderLock, mayWrite: true);
    }

    /// <summary>
    /// The user's data directory for the game: <c>$XDG_DATA_HOME/MotoCourier</c>, or
    /// <c>~/.local/share/MotoCourier</c> when XDG_DATA_HOME is unset, empty or not absolute and the
    /// home folder exists. Null, with the reason in <paramref name="problem"/>, when neither is usable.
    /// </summary>
    public static string? DefaultDirectory(out string problem) =>
        DefaultDirectory(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
            Directory.Exists,
            out problem);

    internal static string? DefaultDirectory(string? xdgDataHome, string? home, Func<string, bool> directoryExists, out string problem)
    {
        problem = string.Empty;
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, GameFolderName);
        }

        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home) && directoryExists(home))
        {
            return Path.Combine(home, ".local", "share", GameFolderName);
        }

        var xdg = string.IsNullOrEmpty(xdgDataHome) ? "XDG_DATA_HOME is not set" : $"XDG_DATA_HOME '{xdgDataHome}' is not an absolute path";
        var user = string.IsNullOrEmpty(home) ? "there is no home folder" : $"the home folder '{home}' is not an existing absolute path";
        problem = $"{xdg} and {user}";
        return null;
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

    /// <summary>Stores a float under the key, replacing a value of any type; NaN and the infinities are refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preference '{key}': {value} is not a finite number and is not stored; the key keeps its value.");
            return;
        }

        Set(key, PreferenceValue.FromFloat(value));
    }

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
        if (saveFile is null)
        {
            return;
        }

        if (saveFile.TrySave(values, out var error))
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

    /// <summary>Lets go of the data directory; later changes are kept in memory only.</summary>
    public void Dispose()
    {
        saveFile = null;
        folderLock?.Dispose();
    }

    private static bool IsUsablePath(string directory, out string problem)
    {
        problem = $"'{directory}' is not a usable path";
        try
        {
            return !string.IsNullOrWhiteSpace(directory) && Path.GetFullPath(directory).Length > 0;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem += ": " + e.Message;
            return false;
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
