using MotoCourier.Engine.Core;
using MotoCourier.Engine.Storage;

namespace MotoCourier.Game.Flow;

/// <summary>
/// Game code's door to the preference store the host registered with the world. Presence flags
/// are written with 1 and only tested for existence.
/// </summary>
public static class GamePrefs
{
    /// <summary>The world's preference store.</summary>
    public static PreferenceStore Prefs(this Component component) => Of(component.World);

    public static PreferenceStore Of(World world) => world.Services.Get<PreferenceStore>();

    /// <summary>The world's preference store, or null when the host registered none.</summary>
    public static PreferenceStore? Find(World world) => world.Services.Find<PreferenceStore>();

    /// <summary>True when the presence flag has been written, whatever its value.</summary>
    public static bool HasFlag(this PreferenceStore store, string key) => store.HasKey(key);

    public static void SetFlag(this PreferenceStore store, string key) => store.SetInt(key, 1);
}
