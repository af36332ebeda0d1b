using System.Globalization;

namespace MotoCourier.Game.Flow;

/// <summary>
/// Every key the game keeps in the preference store. Presence flags are written with 1 and
/// only ever tested for existence.
/// </summary>
public static class PrefKeys
{
    /// <summary>float: the player's cash; absent means the price table's start money.</summary>
    public const string Cash = "Cash";

    /// <summary>float: fuel 0…100, default 100; written only when the app is paused.</summary>
    public const string Gas = "Gas";

    /// <summary>int: 1 = on-screen steering buttons (default), 0 = tilt steering.</summary>
    public const string SteeringType = "SteeringType";

    /// <summary>int: catalogue index of the chosen owned bike, default 0.</summary>
    public const string CurBike = "CurBike";

    /// <summary>int: 1 = sound effects on (default).</summary>
    public const string SoundOn = "SoundOn";

    /// <summary>int: 1 = music on (default).</summary>
    public const string MusicOn = "MusicOn";

    /// <summary>int: 1 = the 3D view's edges smoothed (multisampling), 0 = not; absent: on unless the GL draws in software. Applies at the next start.</summary>
    public const string Antialiasing = "Antialiasing";

    /// <summary>int: 1 = frames wait for the display's refresh, 0 = the game's own frame cap paces them (default).</summary>
    public const string VSync = "VSync";

    /// <summary>int: the 3D view's resolution as a percentage of the window's (one of the offered steps), default 100.</summary>
    public const string RenderScale = "RenderScale";

    /// <summary>string: the name of the GL renderer the window last opened on, so the next start knows before opening whether it draws in software.</summary>
    public const string GlRenderer = "GlRenderer";

    public const string Tut1 = "Tut1";
    public const string Tut2 = "Tut2";
    public const string Tut3 = "Tut3";
    public const string Tut4 = "Tut4";
    public const string Tut5 = "Tut5";
    public const string Tut6 = "Tut6";

    /// <summary>presence: the shop has been opened once.</summary>
    public const string TutShop = "TutShop";

    /// <summary>int: number of the current order among the first ten, for analytics; default 1.</summary>
    public const string CountOrder = "CountOrder";

    /// <summary>presence: the first-play time events have been started.</summary>
    public const string FirstPlay = "FIRST_PLAY";

    /// <summary>presence: the player has submitted the rating prompt.</summary>
    public const string Rate = "rate";

    /// <summary>int: counter of notification set-ups; the permission is asked while it is 0.</summary>
    public const string CountPermissionNoti = "count_permission_noti";

    /// <summary>int: 1 while a rewarded ad-free period runs; reset to 0 at every app start.</summary>
    public const string RemoveAdsTime = "remove_ads_time";

    /// <summary>string: the last remote mediation configuration that parsed.</summary>
    public const string DataAdsConfigDefault = "data_adsconfig_default";

    public const float DefaultGas = 100f;
    public const int DefaultSteeringType = 1;
    public const int DefaultCountOrder = 1;
    public const int DefaultCurBike = 0;
    public const int DefaultSoundOn = 1;
    public const int DefaultMusicOn = 1;
    public const int DefaultVSync = 0;
    public const int DefaultRenderScale = 100;
    public const int DefaultCountPermissionNoti = 0;
    public const int DefaultRemoveAdsTime = 0;

    private static readonly string[] BikeKeys = [.. Enumerable.Range(0, 32).Select(i => "Bike" + i.ToString(CultureInfo.InvariantCulture))];

    /// <summary>presence: bike <paramref name="index"/> is owned ("Bike0", "Bike1", …).</summary>
    public static string OwnedBike(int index) =>
        index >= 0 && index < BikeKeys.Length ? BikeKeys[index] : "Bike" + index.ToString(CultureInfo.InvariantCulture);
}
