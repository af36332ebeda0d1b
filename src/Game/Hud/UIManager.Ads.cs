using MotoCourier.Engine.Core;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Hud;

// The HUD's doors to the ad policy: the open and close buttons of panels, each with its forced
// ad, and the rewarded ad-free offers. Every request goes through AdsManager; none waits.
public sealed partial class UIManager
{
    /// <summary>The rewarded offers of 8 and 5 minutes without forced ads; the ad policy opens them.</summary>
    public GameObject? PopupNoAds8;

    public GameObject? PopupNoAds5;

    /// <summary>An open button (such as settings): button sound, a forced ad at <see cref="AdsPos.btnsetting"/>, then the panel shows.</summary>
    public void ButtonOpen(GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        AudioControl.Instance?.PlayButton();
        AdsManager.instance?.ShowForceAds(AdsPos.btnsetting);
        panel.SetActive(true);
    }

    /// <summary>The close button of a panel or popup: button sound, a forced ad at <see cref="AdsPos.btnclose"/>, then the panel hides.</summary>
    public void ButtonClose(GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        AudioControl.Instance?.PlayButton();
        AdsManager.instance?.ShowForceAds(AdsPos.btnclose);
        panel.SetActive(false);
    }

    public void ShowNoads8(bool shown) => PopupNoAds8?.SetActive(shown);

    public void ShowNoads5(bool shown) => PopupNoAds5?.SetActive(shown);

    /// <summary>WATCH AD on the 8-minute offer: the ad policy asks for the rewarded ad whose reward closes the offer and starts the period.</summary>
    public void Accept8() => AdsManager.instance?.AcceptRemove8Min();

    /// <summary>WATCH AD on the 5-minute offer, as <see cref="Accept8"/>.</summary>
    public void Accept5() => AdsManager.instance?.AcceptRemove5Min();
}
