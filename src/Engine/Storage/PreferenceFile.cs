using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Storage;

/// <summary>
/// The preference file on disk with its backup. A save writes a temporary file of its own name,
/// flushes it to the device, refreshes the backup from the current main file when that file is a
/// clean save, and renames the temporary file over the main one, so the main file is always a
/// complete save. Loading falls back to the backup when the main file is missing or damaged, and
/// takes single unusable entries from the backup where it has them.
/// </summary>
internal sealed class PreferenceFile
{
    public const string FileName = "prefs.json";

    private const string TemporarySuffix = ".tmp";

    private readonly Func<string, byte[]> readAllBytes;

    // Whether the main file on disk is known to be a clean save, and so worth keeping as the
    // backup. A damaged or repaired main file must never replace a good backup.
    private bool mainIsGood;

    // Set once the backup could not be refreshed, so that is reported once, not on every save.
    private bool backupFailing;

    /// <param name="directory">The data directory.</param>
    /// <param name="readAllBytes">Reads a whole file; tests put failures in its place.</param>
    public PreferenceFile(string directory, Func<string, byte[]> readAllBytes)
    {
        Directory = Path.GetFullPath(directory);
        MainPath = Path.Combine(Directory, FileName);
        BackupPath = MainPath + ".bak";
        this.readAllBytes = readAllBytes;
    }

    public string Directory { get; }

    public string MainPath { get; }

    public string BackupPath { get; }

    /// <summary>Reads the saved preferences, recovering what it can; never throws.</summary>
    /// <param name="removeLeftovers">Drop temporary files of saves that never finished; only the folder's one writer may.</param>
    public PreferenceLoad Load(bool removeLeftovers)
    {
        if (removeLeftovers)
        {
            RemoveUnfinishedWrites();
        }

        var main = Read(MainPath);
        switch (main.State)
        {
            case FileState.Read:
                return Repaired(main.Contents!);
            case FileState.Missing when !File.Exists(BackupPath) && !System.IO.Directory.Exists(BackupPath):
                return new PreferenceLoad(NewMap(), Writable: true);
            case FileState.Missing:
                Log.Warning($"Preference file '{MainPath}' is missing; recovering from backup '{BackupPath}'.");
                return RecoverFromBackup(writable: true);
            case FileState.Damaged:
                Log.Warning($"Preference file '{MainPath}' is damaged ({main.Problem}); recovering from backup '{BackupPath}'.");
                KeepDamagedCopy();
                return RecoverFromBackup(writable: true);
            default:
                Log.Error($"Preference file '{MainPath}' cannot be read ({main.Problem}); it is left untouched and changes are kept in memory only.");
                return RecoverFromBackup(writable: false);
        }
    }

    private string DamagedCopyPath => MainPath + ".damaged";

    // The next save replaces a damaged main file, so its bytes are kept beside it for whoever wants
    // to rescue what the backup does not have (the newest copy replaces an older one).
    private void KeepDamagedCopy()
    {
        if (!File.Exists(MainPath))
        {
            return;
        }

        if (TryIo(() => File.Copy(MainPath, DamagedCopyPath, overwrite: true), out var error))
        {
            Log.Info($"The damaged preference file is kept as '{DamagedCopyPath}'.");
        }
        else
        {
            Log.Warning($"Cannot keep a copy of the damaged preference file as '{DamagedCopyPath}': {error}");
        }
    }

    /// <summary>Creates the data directory if needed.</summary>
    public bool TryCreateDirectory(out string error) => TryIo(() => System.IO.Directory.CreateDirectory(Directory), out error);

    /// <summary>Writes all values as the new main file; on failure the files on disk are as before.</summary>
    public bool TrySave(IReadOnlyDictionary<string, PreferenceValue> values, out string error)
    {
        var temporary = NewTemporaryPath(MainPath);
        if (!TryCreateDirectory(out error) || !TryIo(() => WriteAtomically(values, temporary), out error))
        {
            TryIo(() => File.Delete(temporary), out _);
            return false;
        }

        mainIsGood = true;
        return true;
    }

    private void WriteAtomically(IReadOnlyDictionary<string, PreferenceValue> values, string temporary)
    {
        using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            PreferenceJson.Write(stream, values);
            stream.Flush(flushToDisk: true);
        }

        if (mainIsGood && File.Exists(MainPath))
        {
            RefreshBackup();
        }

        File.Move(temporary, MainPath, overwrite: true);
    }

    // The backup is a convenience: when it cannot be replaced (a folder or a stuck file in its
    // place) saving goes on without it, with one warning.
    private void RefreshBackup()
    {
        var temporary = NewTemporaryPath(BackupPath);
        if (TryIo(() => CopyFlushed(MainPath, temporary), out var error)
            && TryIo(() => File.Move(temporary, BackupPath, overwrite: true), out error))
        {
            backupFailing = false;
            return;
        }

        TryIo(() => File.Delete(temporary), out _);
        if (!backupFailing)
        {
            backupFailing = true;
            Log.Warning($"Preference backup '{BackupPath}' cannot be refreshed ({error}); saving goes on without it.");
        }
    }

    private PreferenceLoad Repaired(PreferenceContents main)
    {
        mainIsGood = main.Clean;
        if (main.Unusable.Count == 0)
        {
            return new PreferenceLoad(main.Values, Writable: true);
        }

        var backup = Read(BackupPath);
        if (backup.State == FileState.Unreadable)
        {
            Log.Error($"Preference backup '{BackupPath}' cannot be read ({backup.Problem}); it is left untouched and changes are kept in memory only.");
        }

        Repair(main, MainPath, backup.Contents);
        return new PreferenceLoad(main.Values, backup.State != FileState.Unreadable);
    }

    private PreferenceLoad RecoverFromBackup(bool writable)
    {
        var backup = Read(BackupPath);
        switch (backup.State)
        {
            case FileState.Read:
                Repair(backup.Contents!, BackupPath, null);
                Log.Info($"Recovered {backup.Contents!.Values.Count} preferences from backup '{BackupPath}'.");
                return new PreferenceLoad(backup.Contents.Values, writable);
            case FileState.Missing:
                Log.Error($"Preference backup '{BackupPath}' is missing; starting with no saved preferences.");
                return new PreferenceLoad(NewMap(), writable);
            case FileState.Damaged:
                Log.Error($"Preference backup '{BackupPath}' is damaged too ({backup.Problem}); starting with no saved preferences.");
                return new PreferenceLoad(NewMap(), writable);
            default:
                Log.Error($"Preference backup '{BackupPath}' cannot be read ({backup.Problem}); it is left untouched, this run starts with no saved preferences and keeps its changes in memory only.");
                return new PreferenceLoad(NewMap(), Writable: false);
        }
    }

    // Each unusable entry takes the backup's value of the same type where the backup has one;
    // otherwise the key is left out and reads as the caller's default.
    private static void Repair(PreferenceContents contents, string path, PreferenceContents? backup)
    {
        foreach (var entry in contents.Unusable)
        {
            var found = $"Preference file '{path}': \"{PreferenceJson.SectionName(entry.Kind)}\" entry '{entry.Key}' holds {entry.Found}, not {Expected(entry.Kind)}";
            if (backup is not null
                && backup.Values.TryGetValue(entry.Key, out var saved)
                && saved.Kind == entry.Kind
                && contents.Values.TryAdd(entry.Key, saved))
            {
                Log.Warning($"{found}; the backup's value is used.");
            }
            else
            {
                Log.Warning($"{found}; it is left out and reads as its default.");
            }
        }
    }

    private static string Expected(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "a 32-bit whole number",
        PreferenceKind.Float => "a finite 32-bit number",
        _ => "a string",
    };

    private FileRead Read(string path)
    {
        if (System.IO.Directory.Exists(path))
        {
            return new FileRead(FileState.Damaged, null, "a folder is in its place");
        }

        if (!File.Exists(path))
        {
            return new FileRead(FileState.Missing, null, string.Empty);
        }

        byte[] bytes;
        try
        {
            bytes = readAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(FileState.Unreadable, null, e.Message);
        }

        return PreferenceJson.TryRead(bytes, path, out var contents, out var problem)
            ? new FileRead(FileState.Read, contents, string.Empty)
            : new FileRead(FileState.Damaged, null, problem);
    }

    // Temporary files are only ever saves that did not reach their rename; the main file and the
    // backup still hold the last complete saves, so leftovers are simply dropped.
    private void RemoveUnfinishedWrites()
    {
        string[] leftovers = [];
        if (!TryIo(() => leftovers = System.IO.Directory.GetFiles(Directory, FileName + "*" + TemporarySuffix), out _))
        {
            return;
        }

        foreach (var leftover in leftovers)
        {
            if (TryIo(() => File.Delete(leftover), out var error))
            {
                Log.Info($"Removed the unfinished preference write '{leftover}'.");
            }
            else
            {
                Log.Warning($"Cannot remove the unfinished preference write '{leftover}': {error}");
            }
        }
    }

    private static void CopyFlushed(string source, string destination)
    {
        using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var to = new FileStream(destination, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        from.CopyTo(to);
        to.Flush(flushToDisk: true);
    }

    // Every write has a file of its own, so a stuck file or a folder at one name stops nothing.
    private static string NewTemporaryPath(string path) => $"{path}.{Guid.NewGuid():N}{TemporarySuffix}";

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

    private enum FileState
    {
        Missing,
        Read,
        Damaged,
        Unreadable,
    }

    private readonly record struct FileRead(FileState State, PreferenceContents? Contents, string Problem);
}
