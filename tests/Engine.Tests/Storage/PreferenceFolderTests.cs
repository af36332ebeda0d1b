/*
 * Covers what surrounds the save file in its folder: a second store on the same folder,
 * directories that cannot be used, and obstacles at the names a save needs. PreferenceStore.Open
 * claims the folder until the store is disposed, while the plain constructor is used here to look
 * at what really reached the disk. Setters save at once, so a test can reopen the folder straight
 * after a call.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;

namespace MotoCourier.Engine.Tests.Storage;

/// <summary>The data directory as a running game holds it: one writer, and no stray file in the way of a save.</summary>
public sealed class PreferenceFolderTests : IDisposable
{
    private readonly TempDirectory temp = new();

    private string MainPath => temp.File(PreferenceFile.FileName);

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_second_game_on_the_same_folder_reads_the_saves_writes_nothing_and_says_so_once()
    {
        // Holds the folder until it is disposed further down, so the second store opens while it
        // is taken.
        using var first = PreferenceStore.Open(temp.Path);
        first.SetFloat("Cash", 250f);
        var leftover = MainPath + ".0123.tmp";
        File.WriteAllText(leftover, "{");

        using var log = Log.Capture();
        using (var second = PreferenceStore.Open(temp.Path))
        {
            second.SetFloat("Cash", 900f);
            second.SetInt("Tut1", 1);

            Assert.Equal(900f, second.GetFloat("Cash"));
        }

        // Opening and both sets together give one message, not one for each refused save.
        Assert.Equal(1, log.Count(LogLevel.Warning) + log.Count(LogLevel.Error));
        Assert.True(log.Contains(LogLevel.Warning, "another MotoCourier"));
        Assert.True(File.Exists(leftover)); // it may be the first game's save in progress
        // The second store's 900 stayed in its memory, so the disk still has the first store's
        // 250.
        Assert.Equal(250f, new PreferenceStore(temp.Path).GetFloat("Cash"));

        first.SetFloat("Cash", 300f);
        // Releases the folder for the next store. The using declaration disposes it once more at
        // the end, so Dispose has to stand a second call.
        first.Dispose();
        using var next = PreferenceStore.Open(temp.Path);
        next.SetInt("Tut1", 1);
        Assert.Equal(300f, next.GetFloat("Cash"));
        Assert.Equal(1, new PreferenceStore(temp.Path).GetInt("Tut1"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("bad\0path")]
    public void Without_a_usable_directory_the_game_plays_in_memory_after_one_error(string directory)
    {
        using var log = Log.Capture();
        using var store = PreferenceStore.Open(directory);
        store.SetInt("CurBike", 2);

        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.True(log.Contains(LogLevel.Error, "No data directory"));
        // A null path marks a store that has no file behind it.
        Assert.Null(store.FilePath);
        Assert.Equal(2, store.GetInt("CurBike"));
    }

    [Theory]
    [InlineData(".tmp", true)]
    [InlineData(".bak", true)]
    [InlineData(".bak", false)]
    public void A_folder_or_a_read_only_file_beside_the_saves_does_not_stop_them(string suffix, bool folder)
    {
        var store = new PreferenceStore(temp.Path);
        // Saved before the obstacle appears, so a main file already exists and the later saves
        // have something to back up.
        store.SetFloat("Cash", 100f);
        var obstacle = MainPath + suffix;
        if (folder)
        {
            Directory.CreateDirectory(obstacle);
        }
        else
        {
            File.WriteAllText(obstacle, "old");
            File.SetAttributes(obstacle, FileAttributes.ReadOnly);
        }

        using var log = Log.Capture();
        store.SetFloat("Cash", 200f);
        // Two saves are needed: the first replaces the obstacle, and the second has to work with
        // what the first one left.
        store.SetFloat("Cash", 300f);

        Assert.Equal(0, log.Count(LogLevel.Error));
        Assert.True(log.Count(LogLevel.Warning) <= 1); // at most: the backup cannot be refreshed
        Assert.Equal(300f, new PreferenceStore(temp.Path).GetFloat("Cash"));
        // GetFiles lists files and not folders, so the obstacle folder named .tmp does not count
        // here.
        Assert.Empty(Directory.GetFiles(temp.Path, "*.tmp"));
        if (suffix == ".bak" && !folder)
        {
            Assert.True(PreferenceJson.TryRead(File.ReadAllBytes(obstacle), obstacle, out var backup, out _));
            Assert.Equal(200f, backup.Values["Cash"].FloatValue); // the backup holds the save before the last
        }
    }
}
