/*
 * Writes a damaged main file and a backup to a temporary folder, opens a PreferenceStore on them
 * and checks which values come back. Damage to the file's structure makes the store take
 * everything from the backup, while a single unusable value is replaced from the backup by itself.
 * Further saves then show that the backup stays good, and a reader that throws stands for files
 * that exist but cannot be read. Log.Capture comes before the store is opened wherever messages
 * are checked, because loading already logs.
 */
using System.Text;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;

namespace MotoCourier.Engine.Tests.Storage;

/// <summary>Save files damaged byte by byte: what comes back, and that the good backup survives.</summary>
public sealed class PreferenceDamageTests : IDisposable
{
    // The backup every case starts from: a clean save with the player's cash.
    private const string Backup = """{"version":1,"ints":{},"floats":{"Cash":400,"Gas":50},"strings":{}}""";

    /// <summary>
    /// xUnit creates a new instance for each case, so each one gets a folder of its own and
    /// disposes it at the end.
    /// </summary>
    private readonly TempDirectory temp = new();

    private string MainPath => temp.File(PreferenceFile.FileName);

    private string BackupPath => MainPath + ".bak";

    /// <summary>
    /// Main files as raw bytes (each char one byte, so \xE1 is a lone byte that is not UTF-8), and
    /// whether the whole file is lost (true: everything comes from the backup) or only its
    /// <c>Cash</c> entry (false: <c>Gas</c> 75 stays, <c>Cash</c> comes from the backup). Null is a
    /// folder in the file's place.
    /// </summary>
    public static TheoryData<string, string?, bool> Damage => new()
    {
        { "invalid UTF-8 in a key", "{\"version\":1,\"ints\":{\"C\xE1sh\":1},\"floats\":{\"Cash\":500,\"Gas\":75}}", true },
        { "invalid UTF-8 in a string", "{\"version\":1,\"floats\":{\"Cash\":500},\"strings\":{\"s\":\"\xE1\"}}", true },
        { "unpaired surrogate in a key", """{"version":1,"ints":{"\uD800":1},"floats":{"Cash":500,"Gas":75}}""", true },
        { "unpaired surrogate in a string", """{"version":1,"floats":{"Cash":500},"strings":{"s":"\uDC00x"}}""", true },
        { "truncated", """{"version":1,"floats":{"Cash":5""", true },
        { "a folder in its place", null, true },
        { "cash as a quoted number", """{"version":1,"floats":{"Cash":"500","Gas":75}}""", false },
        { "cash as true", """{"version":1,"floats":{"Cash":true,"Gas":75}}""", false },
        { "cash too large for a float", """{"version":1,"floats":{"Cash":1e39,"Gas":75}}""", false },
        { "cash of 5000 digits", "{\"version\":1,\"floats\":{\"Cash\":1" + new string('0', 5000) + ",\"Gas\":75}}", false },
        { "cash NaN, as older versions wrote it", """{"version":1,"floats":{"Cash":"NaN","Gas":75}}""", false },
        { "cash nan", """{"version":1,"floats":{"Cash":"nan","Gas":75}}""", false },
        { "cash -Infinity", """{"version":1,"floats":{"Cash":"-Infinity","Gas":75}}""", false },
    };

    public void Dispose() => temp.Dispose();

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damage_is_repaired_from_the_backup_and_never_replaces_it(string damage, string? main, bool wholeFile)
    {
        // Both files have to be in place before the store is constructed, since it loads them
        // then.
        WriteMain(main);
        File.WriteAllText(BackupPath, Backup);

        using var log = Log.Capture();
        var store = new PreferenceStore(temp.Path);

        Assert.True(log.Contains(LogLevel.Warning, MainPath), damage);
        // 400 exists only in the backup: the main files hold 500 or something unusable.
        Assert.Equal(400f, store.GetFloat("Cash"));
        // Gas tells the two repairs apart: 50 means the whole backup was taken, 75 means the main
        // file was kept and only Cash replaced.
        Assert.Equal(wholeFile ? 50f : 75f, store.GetFloat("Gas"));
        // A folder in the file's place has no bytes to compare.
        if (wholeFile && main is not null)
        {
            Assert.Equal(Encoding.Latin1.GetBytes(main), File.ReadAllBytes(MainPath + ".damaged")); // kept for rescue before any save
        }

        store.SetInt("Tut1", 1);
        Assert.Equal(Backup, File.ReadAllText(BackupPath)); // the save after a repair leaves the backup as it was
        // By this second save the main file is a good one, so it may now move into the backup. The
        // checks below accept either content as long as it is clean and still has the cash.
        store.SetInt("Tut2", 1);
        var reopened = new PreferenceStore(temp.Path);
        Assert.Equal(400f, reopened.GetFloat("Cash"));
        // Nothing can be saved over a folder, so in that case Tut2 is gone after reopening and
        // reads as 0.
        Assert.Equal(main is null ? 0 : 1, reopened.GetInt("Tut2"));
        Assert.True(PreferenceJson.TryRead(File.ReadAllBytes(BackupPath), BackupPath, out var backup, out _), damage);
        // TryRead also succeeds for a file with some unusable entries, so Clean is checked
        // separately.
        Assert.True(backup.Clean, damage);
        Assert.Equal(400f, backup.Values["Cash"].FloatValue);
    }

    [Fact]
    public void An_unusable_entry_the_backup_lacks_is_left_out_with_one_warning()
    {
        WriteMain("""{"version":1,"floats":{"Cash":1e39,"Gas":75}}""");
        File.WriteAllText(BackupPath, """{"version":1,"floats":{"Gas":50}}""");

        using var log = Log.Capture();
        var store = new PreferenceStore(temp.Path);

        // Counted exactly, so a second message about the same entry would fail here.
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.True(log.Contains(LogLevel.Warning, "'Cash'"));
        Assert.False(store.HasKey("Cash"));
        // The key counts as absent, so the caller's default is returned rather than 0 or infinity.
        Assert.Equal(-1f, store.GetFloat("Cash", -1f));
        Assert.Equal(75f, store.GetFloat("Gas"));
    }

    [Fact]
    public void An_entry_of_another_type_in_the_backup_does_not_stand_in()
    {
        WriteMain("""{"version":1,"floats":{"Cash":"NaN"}}""");
        // The same key, but stored as an int. A repair takes over a value only if its type matches
        // the damaged entry, so this 400 is not turned into a float.
        File.WriteAllText(BackupPath, """{"version":1,"ints":{"Cash":400}}""");

        var store = new PreferenceStore(temp.Path);

        Assert.False(store.HasKey("Cash"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_that_cannot_be_read_is_left_untouched_and_play_goes_on_in_memory(bool backupUnreadable)
    {
        // When the backup is the unreadable file, the main file needs a damaged entry, or the
        // store would have no reason to open the backup. In the other case the main content is
        // sound and only reading it fails.
        var main = backupUnreadable ? """{"version":1,"floats":{"Cash":"NaN","Gas":75}}""" : """{"version":1,"floats":{"Cash":500,"Gas":75}}""";
        WriteMain(main);
        File.WriteAllText(BackupPath, Backup);
        var unreadable = backupUnreadable ? BackupPath : MainPath;
        // Refuses one path and reads the other from disk, so the case does not depend on real file
        // permissions.
        byte[] Read(string path) => path == unreadable ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : File.ReadAllBytes(path);

        using var log = Log.Capture();
        var store = new PreferenceStore(temp.Path, Read);
        store.SetFloat("Cash", 999f);
        store.SetInt("Tut1", 1);

        // One error for loading and both saves together: once a file could not be read, later sets
        // do not report it again.
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.True(log.Contains(LogLevel.Error, unreadable));
        Assert.Equal(999f, store.GetFloat("Cash"));
        Assert.Equal(backupUnreadable ? 75f : 50f, store.GetFloat("Gas")); // the readable file's values
        // 999 is held in memory only. Writing it could destroy a file whose content was never
        // seen.
        Assert.Equal(Encoding.Latin1.GetBytes(main), File.ReadAllBytes(MainPath));
        Assert.Equal(Backup, File.ReadAllText(BackupPath));
        // Just the main file and the backup: no temporary file and no damaged copy was added.
        Assert.Equal(2, Directory.GetFileSystemEntries(temp.Path).Length);
    }

    private void WriteMain(string? bytes)
    {
        if (bytes is null)
        {
            Directory.CreateDirectory(MainPath);
        }
        else
        {
            // Latin-1 maps each char up to \xFF to the byte of the same value. UTF-8 would turn
            // \xE1 into two valid bytes and undo the damage.
            File.WriteAllBytes(MainPath, Encoding.Latin1.GetBytes(bytes));
        }
    }
}
