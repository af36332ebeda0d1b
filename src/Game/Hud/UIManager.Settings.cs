using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Hud;

// The HUD's way into the settings panel (sound, music, steering).
public sealed partial class UIManager
{
    /// <summary>The settings panel: the sound and music switches and the steering layout.</summary>
    public GameObject? settingPanel;

    /// <summary>Opens the settings panel as its HUD button does.</summary>
    public void OpenSettings()
    {
        if (settingPanel is not null)
        {
            ButtonOpen(settingPanel);
        }
    }
}
