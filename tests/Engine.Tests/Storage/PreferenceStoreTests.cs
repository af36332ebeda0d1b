/*
 * Exercises PreferenceStore as a game would use it: set values, drop the store, open another on
 * the same folder and compare. Each setter saves at once, writing a temporary file that is renamed
 * over the main file while the previous main file becomes the backup. Many tests rely on that
 * rhythm, because the number of sets decides what the backup contains when the main file is then
 * damaged. Log.Capture is opened after the setup, so only messages from the step under test are
 * counted. The remaining tests cover typed reads, entries edited by hand and the choice of the
 * default directory.
 */
using System.Text;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;

namespace MotoCourier.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// A new folder for each case, because xUnit constructs the class again every time.
    /// </summary>
    private readonly TempDirectory temp = new();

    private string MainPath => temp.File(PreferenceFile.FileName);

    private string BackupPath => MainPath + ".bak";

    /// <summary>
    /// The name used for a save in progress. Tests plant a file here to imitate a save that was
    /// interrupted.
    /// </summary>
    private string TempPath => MainPath + ".tmp";

    /// <summary>
    /// Values that a careless text format would change: fractions with no exact binary form, the
    /// sign of -0, both ends of the range and the smallest positive float. 16777217 is 2^24 + 1,
    /// which a float cannot hold, so the literal is already rounded to 16777216.
    /// </summary>
    public static TheoryData<float> AwkwardFloats =>
    [
        0.1f, 1f / 3f, -0f, float.MaxValue, -float.MaxValue, float.Epsilon, 16777217f,
    ];

    /// <summary>
    /// Each entry has to count as a lost file, not as a file with bad entries: text that is not
    /// JSON or is cut short, a root that is not an object, a version that is missing, quoted or
    /// unknown, and a section of the wrong kind.
    /// </summary>
    public static TheoryData<string> DamagedContents =>
    [
        "",
        "not json",
        "{",
        "{\"version\":1,\"ints\":{\"A\":1,",
        "[1,2]",
        "\"text\"",
        "{\"ints\":{\"A\":1}}",
        "{\"version\":\"1\",\"ints\":{\"A\":1}}",
        "{\"version\":2,\"ints\":{\"A\":1}}",
        "{\"version\":1,\"ints\":[1]}",
        "{\"version\":1,\"strings\":\"A\"}",
        "\0\0\0\0",
    ];

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Values_survive_a_restart_and_a_missing_directory_is_created()
    {
        var directory = Path.Combine(temp.Path, "not", "there", "yet");
        var store = new PreferenceStore(directory);
        store.SetInt("CurBike", 3);
        store.SetInt("Bike3", 1);
        store.SetFloat("Cash", 1234.5f);
        // Quotes, a line break, a tab and a letter outside ASCII all have to survive being escaped
        // and read back.
        store.SetString("data_adsconfig_default", "{\"units\":[\"a\",\"é\"]}\n\t\"quoted\"");
        store.SetString("empty", string.Empty);

        var reopened = new PreferenceStore(directory);

        Assert.Equal(3, reopened.GetInt("CurBike"));
        Assert.Equal(1, reopened.GetInt("Bike3"));
        Assert.Equal(1234.5f, reopened.GetFloat("Cash"));
        Assert.Equal("{\"units\":[\"a\",\"é\"]}\n\t\"quoted\"", reopened.GetString("data_adsconfig_default"));
        // An empty string is a stored value, not an absent key.
        Assert.True(reopened.HasKey("empty"));
        // Keys are case-sensitive: Bike3 was saved, bike3 was not.
        Assert.False(reopened.HasKey("bike3"));
        Assert.False(reopened.HasKey("Bike4"));
    }

    [Theory]
    [MemberData(nameof(AwkwardFloats))]
    public void Floats_survive_a_restart_bit_for_bit(float value)
    {
        // The store is dropped without a closing call, so the value has to be on disk when
        // SetFloat returns.
        new PreferenceStore(temp.Path).SetFloat("Gas", value);

        var read = new PreferenceStore(temp.Path).GetFloat("Gas");

        // Bits are compared because -0f == 0f is true and would hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_float_is_refused_with_a_warning_and_the_key_keeps_its_value(float value)
    {
        var store = new PreferenceStore(temp.Path);
        // Set before the capture, as the value that has to outlive the refused one.
        store.SetFloat("Cash", 250f);

        using var log = Log.Capture();
        store.SetFloat("Cash", value);

        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.Equal(250f, store.GetFloat("Cash"));
        // Read again from disk as well, since a refused value must not reach the file either.
        Assert.Equal(250f, new PreferenceStore(temp.Path).GetFloat("Cash"));
    }

    [Fact]
    public void Absent_keys_read_as_the_callers_default_or_zero_and_empty()
    {
        var store = new PreferenceStore(temp.Path);

        Assert.Equal(0, store.GetInt("SteeringType"));
        Assert.Equal(1, store.GetInt("SteeringType", 1));
        Assert.Equal(0f, store.GetFloat("Gas"));
        Assert.Equal(100f, store.GetFloat("Gas", 100f));
        Assert.Equal(string.Empty, store.GetString("data_adsconfig_default"));
        Assert.Equal("built-in", store.GetString("data_adsconfig_default", "built-in"));
        // Reading with a default neither stores that default nor creates the file.
        Assert.False(File.Exists(MainPath));
    }

    [Fact]
    public void A_key_read_as_another_type_gives_the_default_and_a_new_type_replaces_the_old()
    {
        var store = new PreferenceStore(temp.Path);
        store.SetInt("Tut1", 1);

        // HasKey ignores the type, while the typed getters fall back to the default when it does
        // not match.
        Assert.True(store.HasKey("Tut1"));
        Assert.Equal(-1f, store.GetFloat("Tut1", -1f));
        Assert.Equal("none", store.GetString("Tut1", "none"));

        store.SetString("Tut1", "shown");
        var reopened = new PreferenceStore(temp.Path);

        // A key holds one value of one type, so saving the string removed the int.
        Assert.Equal(-1, reopened.GetInt("Tut1", -1));
        Assert.Equal("shown", reopened.GetString("Tut1"));
    }

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_main_file_is_reported_and_the_backup_restored(string damaged)
    {
        var store = new PreferenceStore(temp.Path);
        store.SetInt("A", 1);
        // This second save moves the first one into the backup, which therefore holds A but not B.
        store.SetInt("B", 2);
        File.WriteAllText(MainPath, damaged);

        using var log = Log.Capture();
        var recovered = new PreferenceStore(temp.Path);

        Assert.True(log.Contains(LogLevel.Warning, MainPath));
        Assert.Equal(0, log.Count(LogLevel.Error));
        Assert.Equal(1, recovered.GetInt("A"));
        // B was saved last and existed only in the main file, so it is the price of the recovery.
        Assert.False(recovered.HasKey("B"));
    }

    [Fact]
    public void Saving_after_a_recovery_keeps_the_good_backup()
    {
        var store = new PreferenceStore(temp.Path);
        store.SetInt("A", 1);
        store.SetInt("B", 2);
        File.WriteAllText(MainPath, "{");

        // This save finds a damaged main file in place. If it moved that file into the backup as
        // usual, the second damage below would leave nothing to restore A from.
        new PreferenceStore(temp.Path).SetInt("C", 3);
        File.WriteAllText(MainPath, "{");
        var reopened = new PreferenceStore(temp.Path);

        Assert.Equal(1, reopened.GetInt("A"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_usable_file_the_store_starts_empty_says_so_and_keeps_working(bool backupExists)
    {
        File.WriteAllText(MainPath, "{\"version\":1,");
        if (backupExists)
        {
            File.WriteAllText(BackupPath, "{\"version\":1,\"ints\":");
        }

        using var log = Log.Capture();
        var store = new PreferenceStore(temp.Path);

        Assert.True(log.Contains(LogLevel.Warning, MainPath));
        // The backup is named in the error whether it is damaged or absent, because in both cases
        // nothing is left to load.
        Assert.True(log.Contains(LogLevel.Error, BackupPath));
        Assert.False(store.HasKey("A"));

        // The damaged main file must not block later saves.
        store.SetInt("A", 4);
        Assert.Equal(4, new PreferenceStore(temp.Path).GetInt("A"));
    }

    [Fact]
    public void A_save_cut_off_before_its_rename_loses_nothing_committed()
    {
        var store = new PreferenceStore(temp.Path);
        store.SetFloat("Cash", 250f);
        store.SetInt("Bike2", 1);
        // Looks like a save that stopped halfway through writing. The main file was not touched
        // yet, so its 250 has to win over the unfinished 9.
        File.WriteAllText(TempPath, "{\"version\":1,\"floats\":{\"Cash\":9");

        using var log = Log.Capture();
        var reopened = new PreferenceStore(temp.Path);

        Assert.Equal(250f, reopened.GetFloat("Cash"));
        Assert.Equal(1, reopened.GetInt("Bike2"));
        // Opening the store clears the leftover away, and without a message, since nothing was
        // lost.
        Assert.False(File.Exists(TempPath));
        Assert.Equal(0, log.Count(LogLevel.Warning) + log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_main_file_cut_short_falls_back_to_the_save_before_it()
    {
        var store = new PreferenceStore(temp.Path);
        store.SetFloat("Cash", 250f);
        store.SetInt("Bike2", 1);
        // The third save leaves Cash 300 in the main file and the second save, Cash 250 with
        // Bike2, in the backup.
        store.SetFloat("Cash", 300f);
        var saved = File.ReadAllBytes(MainPath);
        // The first half of a JSON object lacks its closing brace, so it cannot be read as a whole
        // file.
        File.WriteAllBytes(MainPath, saved[..(saved.Length / 2)]);
        File.WriteAllText(TempPath, "{\"vers");

        using var log = Log.Capture();
        var reopened = new PreferenceStore(temp.Path);

        Assert.True(log.Contains(LogLevel.Warning, MainPath));
        Assert.Equal(250f, reopened.GetFloat("Cash"));
        Assert.Equal(1, reopened.GetInt("Bike2"));
    }

    [Fact]
    public void A_failed_save_keeps_values_in_memory_logs_once_and_leaves_the_file_intact()
    {
        var store = new PreferenceStore(temp.Path);
        store.SetInt("SoundOn", 1);
        // Kept to put the file back later, as if the obstacle had never replaced it.
        var saved = File.ReadAllBytes(MainPath);
        File.Delete(MainPath);
        Directory.CreateDirectory(MainPath); // nothing can be renamed over a folder

        using var log = Log.Capture();
        store.SetInt("SoundOn", 0);
        store.SetInt("MusicOn", 0);

        // Two saves fail in a row, but the error is logged for the first of them only.
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.True(log.Contains(LogLevel.Error, MainPath));
        Assert.Equal(0, store.GetInt("SoundOn", 1));
        Assert.Empty(Directory.GetFileSystemEntries(MainPath));
        Assert.Empty(Directory.GetFiles(temp.Path, "*.tmp")); // a failed save leaves no temporary file

        Directory.Delete(MainPath);
        File.WriteAllBytes(MainPath, saved);
        // The restored file still says 1: the failed saves changed memory and not the disk.
        Assert.Equal(1, new PreferenceStore(temp.Path).GetInt("SoundOn"));
        // A save writes all values in memory, so this unrelated key also brings the two earlier
        // changes to disk.
        store.SetInt("Tut6", 1);

        var reopened = new PreferenceStore(temp.Path);
        // The default is 1, so a 0 here can only come from the file.
        Assert.Equal(0, reopened.GetInt("SoundOn", 1));
        Assert.Equal(0, reopened.GetInt("MusicOn", 1));
    }

    [Fact]
    public void A_directory_that_cannot_be_created_logs_one_error_and_the_store_works_in_memory()
    {
        var blocker = temp.File("a-file");
        // A file stands where a parent folder would be needed, so creating the directory below it
        // has to fail.
        File.WriteAllText(blocker, string.Empty);

        using var log = Log.Capture();
        var store = new PreferenceStore(Path.Combine(blocker, "data"));
        store.SetInt("Tut1", 1);
        store.SetString("data_adsconfig_default", "{}");

        // The error comes from opening, and the two sets after it add none.
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.Equal(1, store.GetInt("Tut1"));
        Assert.Equal("{}", store.GetString("data_adsconfig_default"));
    }

    [Fact]
    public void Unusable_entries_in_a_hand_edited_file_are_skipped_with_a_warning_and_the_rest_kept()
    {
        // Comments and trailing commas are accepted. Among the bad entries, 99999999999 is above
        // the int limit of 2147483647 and 1e40 is above the float limit of about 3.4e38.
        const string Edited = """
            {
              // edited by hand, saved with a byte order mark
              "version": 1,
              "ints": { "good": 7, "text": "7", "fraction": 1.5, "huge": 99999999999 },
              "floats": { "f": 2.5, "flag": true, "nan": "NaN", "overflow": 1e40 },
              "strings": { "s": "ok", "number": 5, "good": "again" },
              "extra": {},
            }
            """;
        File.WriteAllText(MainPath, Edited, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        using var log = Log.Capture();
        var store = new PreferenceStore(temp.Path);

        Assert.Equal(7, store.GetInt("good"));
        // The key appears under ints first and again under strings. The first one stays, so
        // reading it as a string gives the default.
        Assert.Equal(string.Empty, store.GetString("good"));
        Assert.Equal(2.5f, store.GetFloat("f"));
        Assert.Equal("ok", store.GetString("s"));
        // Each skipped entry is absent and has a warning with its own name, so a person can find
        // it in the file.
        foreach (var skipped in (string[])["text", "fraction", "huge", "flag", "nan", "overflow", "number"])
        {
            Assert.False(store.HasKey(skipped));
            Assert.True(log.Contains(LogLevel.Warning, $"'{skipped}'"), skipped);
        }

        Assert.True(log.Contains(LogLevel.Warning, "'good' appears more than once"));
        // An unknown section is reported too, but it does not make the file unusable.
        Assert.True(log.Contains(LogLevel.Warning, "\"extra\""));
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData("/xdg/data", "/xdg/data/MotoCourier")]
    [InlineData(null, "/home/rider/.local/share/MotoCourier")]
    [InlineData("", "/home/rider/.local/share/MotoCourier")]
    [InlineData("relative/data", "/home/rider/.local/share/MotoCourier")]
    public void The_default_directory_follows_the_xdg_data_home(string? xdgDataHome, string expected)
    {
        // The home folder is reported as existing for any path, so these cases depend on the first
        // argument alone. Null, empty and relative values all fall back to the home folder.
        Assert.Equal(expected, PreferenceStore.DefaultDirectory(xdgDataHome, "/home/rider", _ => true, out _));
    }

    [Theory]
    [InlineData(null, "/home/gone", "XDG_DATA_HOME is not set and the home folder '/home/gone' is not an existing absolute path")]
    [InlineData("relative", "", "XDG_DATA_HOME 'relative' is not an absolute path and there is no home folder")]
    [InlineData(null, "rider", "the home folder 'rider' is not an existing absolute path")]
    public void Without_a_usable_xdg_data_home_or_home_folder_there_is_no_default_directory(string? xdgDataHome, string home, string problem)
    {
        // Only /home/rider exists for this check, so /home/gone fails as missing and 'rider' as
        // not absolute. Passing the check in keeps the result independent of the machine.
        var directory = PreferenceStore.DefaultDirectory(xdgDataHome, home, path => path == "/home/rider", out var reason);

        Assert.Null(directory);
        // Only a part of the reason is compared, so the third case can leave out the words about
        // XDG_DATA_HOME.
        Assert.Contains(problem, reason, StringComparison.Ordinal);
    }
}
