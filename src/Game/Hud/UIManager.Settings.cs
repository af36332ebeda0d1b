using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Hud;

// The HUD's way into its panels: the settings (sound, music, steering) and the generic open button.
public sealed partial class UIManager
{
    /// <summary>The settings panel: the sound and music switches and the steering layout.</summary>
    public GameObject? settingPanel;

    /// <summary>An open button of a panel, such as the settings: button sound, a forced ad at <see cref="AdsPos.btnsetting"/>, then the panel shows.</summary>
    public void ButtonOpen(GameObject panel)
    {
        AudioControl.Instance?.PlayButton();
        AdsManager.instance?.ShowForceAds(AdsPos.btnsetting);
        panel.SetActive(true);
    }

    /// <summary>Opens the settings panel as its HUD button does.</summary>
    public void OpenSettings()
    {
        if (settingPanel is not null)
        {
            ButtonOpen(settingPanel);
        }
    }
}
