using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Game.Content.City;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Content.Settings;

/// <summary>
/// Puts the city's sound and settings in: its <see cref="Flow.AudioControl"/> (effects, music, the
/// bike's sounds) and the settings panel, opened by the HUD's SETTINGS button (or O) with the
/// HUD's open button (and from the pause panel) and closed with its close button. Runs after the HUD
/// is built.
/// </summary>
public static class SettingsDecorator
{
    /// <summary>Under the PAUSE and VIEW buttons in the top-right corner, clear of the guidance line.</summary>
    public static readonly Vector2 ButtonPosition = new(-36f, 176f);

    public static readonly Vector2 ButtonSize = new(304f, 96f);

    public static void Decorate(Scene scene, CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var audio = AudioControlBuilder.Add(scene);
        var hud = scene.FindAnywhere(HudBuilder.RootName)?.GetComponent<UIManager>();
        if (hud is null)
        {
            Log.Warning("SettingsDecorator: the city has no HUD; the settings panel is left out.");
            return;
        }

        hud.settingPanel = SettingsPanelBuilder.Build(scene, audio, hud.ButtonClose);
        if (hud.pause is { } pause)
        {
            pause.settingsPanel = hud.settingPanel; // the pause panel's SETTINGS entry opens it too
        }

        SettingsPanelBuilder.OpenButton(scene, hud, new Vector2(1f, 0f), ButtonPosition, ButtonSize, hud.OpenSettings);
    }
}
