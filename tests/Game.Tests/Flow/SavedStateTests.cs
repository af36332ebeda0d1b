/*
 * Checks what the preference store gives a new player, how presence flags are read back, and that
 * starting the app clears the ad-free period. The first two work on a bare store, the last on a
 * whole lobby with its own data folder.
 */
using MotoCourier.Engine.Storage;
using MotoCourier.Game.Flow;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Flow;

public class SavedStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees keys written by
    /// another.
    /// </summary>
    private readonly string directory = LobbyFixture.NewDataDirectory();

    public void Dispose()
    {
        // A test that never writes here may leave no folder, and deleting a missing one throws.
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void A_player_with_no_keys_starts_with_full_fuel_button_steering_sound_and_music_on_riding_bike_0()
    {
        var store = new PreferenceStore(directory);

        // On an empty store a getter returns the default passed to it, so these lines pin the
        // default constants themselves.
        Assert.Equal(100f, store.GetFloat(PrefKeys.Gas, PrefKeys.DefaultGas));
        Assert.Equal(1, store.GetInt(PrefKeys.SteeringType, PrefKeys.DefaultSteeringType));
        Assert.Equal(1, store.GetInt(PrefKeys.SoundOn, PrefKeys.DefaultSoundOn));
        Assert.Equal(1, store.GetInt(PrefKeys.MusicOn, PrefKeys.DefaultMusicOn));
        Assert.Equal(0, store.GetInt(PrefKeys.CurBike, PrefKeys.DefaultCurBike));
        Assert.Equal(1, store.GetInt(PrefKeys.CountOrder, PrefKeys.DefaultCountOrder));
        Assert.Equal(0, store.GetInt(PrefKeys.CountPermissionNoti, PrefKeys.DefaultCountPermissionNoti));
        Assert.Equal(0, store.GetInt(PrefKeys.RemoveAdsTime, PrefKeys.DefaultRemoveAdsTime));
        Assert.False(store.HasKey(PrefKeys.Cash)); // the wallet then starts with the price table's start money
        foreach (var flag in PresenceFlags())
        {
            Assert.False(store.HasFlag(flag), flag);
        }
    }

    /// <summary>
    /// Zero and negative values count too: a flag is read by whether its key exists, not by its
    /// number.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_presence_flag_counts_as_set_whatever_value_it_was_written_with_and_after_a_restart(int value)
    {
        var store = new PreferenceStore(directory);
        foreach (var flag in PresenceFlags())
        {
            store.SetInt(flag, value);
        }

        // A second store on the same folder plays the restart. The first is neither disposed nor
        // told to save, so the flags must have been written already.
        var reopened = new PreferenceStore(directory);

        Assert.All(PresenceFlags(), flag => Assert.True(reopened.HasFlag(flag), flag));
    }

    [Fact]
    public void Every_app_start_ends_an_ad_free_period()
    {
        using var lobby = new LobbyFixture(beforeStart: prefs => prefs.SetInt(PrefKeys.RemoveAdsTime, 1));

        Assert.Equal(0, lobby.Prefs.GetInt(PrefKeys.RemoveAdsTime));
        // The default of 1 matters: a missing key would read as 1 and fail, so 0 proves that the
        // cleared value was stored.
        Assert.Equal(0, new PreferenceStore(lobby.DataDirectory).GetInt(PrefKeys.RemoveAdsTime, 1));
    }

    private static IEnumerable<string> PresenceFlags() =>
    [
        PrefKeys.Tut1, PrefKeys.Tut2, PrefKeys.Tut3, PrefKeys.Tut4, PrefKeys.Tut5, PrefKeys.Tut6, PrefKeys.TutShop,
        PrefKeys.FirstPlay, PrefKeys.Rate, PrefKeys.OwnedBike(0), PrefKeys.OwnedBike(1), PrefKeys.OwnedBike(5),
    ];
}
