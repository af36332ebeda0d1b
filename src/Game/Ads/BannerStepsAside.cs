using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Ads;

/// <summary>
/// Put on a screen element the banner must never cover though it reaches the bottom of the screen
/// (the phone held up): the banner is hidden while the element shows, and asked for again, through
/// the placement policy, when it goes.
/// </summary>
public sealed class BannerStepsAside : Component
{
    private bool hidden;

    protected override void OnEnable()
    {
        if (AdsControl.Instance is { } ads && ads.IsBannerOnScreen())
        {
            ads.HiddenBanner();
            hidden = true;
        }
    }

    protected override void OnDisable()
    {
        if (hidden)
        {
            hidden = false;
            AdsManager.instance?.ShowBanner();
        }
    }
}
