using System.Diagnostics.CodeAnalysis;
using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Storage;

/// <summary>
/// The preference file on disk with its backup. A save writes a temporary file, flushes it
/// to the device, copies the current good file to the backup and renames the temporary
/// file over the main one, so the main file is always a complete save. Loading falls back
/// to the backup when the main file is missing or damaged.
/// </summary>
internal sealed class PreferenceFile
{
    public const string FileName = "prefs.json";

    private readonly string directory;

    // Whether the main file on disk is known to be a complete save, and so worth keeping
    // as the backup. A damaged main file must never replace a good backup.
    private bool mainIsGood;

    public PreferenceFile(string directory)
    {
        this.directory = Path.GetFullPath(directory);
        MainPath = Path.Combine(this.directory, FileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
    }

    public string MainPath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    /// <summary>Reads the saved preferences, recovering what it can; never throws.</summary>
    public Dictionary<string, PreferenceValue> Load()
    {
        RemoveUnfinishedWrite();
        if (File.Exists(MainPath))
        {
            if (TryRead(MainPath, out var values, out var problem))
            {
                mainIsGood = true;
                return values;
            }

            Log.Warning($"Preference file '{MainPath}' is damaged ({problem}); recovering from backup '{BackupPath}'.");
        }
        else if (File.Exists(BackupPath))
        {
            Log.Warning($"Preference file '{MainPath}' is missing; recovering from backup '{BackupPath}'.");
        }
        else
        {
            return NewMap();
        }

        return RecoverFromBackup();
    }

    /// <summary>Creates the data directory if needed.</summary>
    public bool TryCreateDirectory(out string error) => TryIo(() => Directory.CreateDirectory(directory), out error);

    /// <summary>Writes all values as the new main file; on failure the files on disk are as before.</summary>
    public bool TrySave(IReadOnlyDictionary<string, PreferenceValue> values, out string error)
    {
        if (!TryCreateDirectory(out error) || !TryIo(() => WriteAtomically(values), out error))
        {
            TryIo(() => File.Delete(TempPath), out _);
            return false;
        }

        mainIsGood = true;
        return true;
    }

    private void WriteAtomically(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            PreferenceJson.Write(stream, values);
            stream.Flush(flushToDisk: true);
        }

        if (mainIsGood && File.Exists(MainPath))
        {
            File.Copy(MainPath, BackupPath, overwrite: true);
        }

        File.Move(TempPath, MainPath, overwrite: true);
    }

    private Dictionary<string, PreferenceValue> RecoverFromBackup()
    {
        if (!File.Exists(BackupPath))
        {
            Log.Error($"Preference backup '{BackupPath}' is missing; starting with no saved preferences.");
            return NewMap();
        }

        if (!TryRead(BackupPath, out var values, out var problem))
        {
            Log.Error($"Preference backup '{BackupPath}' is damaged too ({problem}); starting with no saved preferences.");
            return NewMap();
        }

        Log.Info($"Recovered {values.Count} preferences from backup '{BackupPath}'.");
        return values;
    }

    // A temporary file is only ever a save that did not reach its rename; the main file
    // still holds the last complete save, so the leftover is simply dropped.
    private void RemoveUnfinishedWrite()
    {
        if (!File.Exists(TempPath))
        {
            return;
        }

        if (TryIo(() => File.Delete(TempPath), out var error))
        {
            Log.Info($"Removed the unfinished preference write '{TempPath}'.");
        }
        else
        {
            Log.Warning($"Cannot remove the unfinished preference write '{TempPath}': {error}");
        }
    }

    private static bool TryRead(string path, [NotNullWhen(true)] out Dictionary<string, PreferenceValue>? values, out string problem)
    {
        byte[] bytes = [];
        if (!TryIo(() => bytes = File.ReadAllBytes(path), out problem))
        {
            values = null;
            problem = "unreadable: " + problem;
            return false;
        }

        return PreferenceJson.TryRead(bytes, path, out values, out problem);
    }

    private static bool TryIo(Action action, out string error)
    {
        try
        {
            action();
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    private static Dictionary<string, PreferenceValue> NewMap() => new(StringComparer.Ordinal);
}
