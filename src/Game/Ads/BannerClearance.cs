using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Ads;

/// <summary>
/// Keeps a HUD clear of the bottom banner: on an element stretched over its canvas, it lifts the
/// element's bottom edge by <see cref="height"/> while a banner is on screen, so everything anchored
/// to the bottom (pedals, stick, buttons) lays out above the banner, and drops it back when the banner goes.
/// </summary>
public sealed class BannerClearance : Component
{
    /// <summary>How far to lift, canvas units: the banner's height less the margin the HUD keeps anyway.</summary>
    public float height = 110f;

    private RectTransform? rect;
    private float lifted = -1f;

    /// <summary>How far the bottom edge is lifted now.</summary>
    public float Lift => Math.Max(0f, lifted);

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void Update()
    {
        var lift = AdsControl.Instance?.IsBannerOnScreen() == true ? height : 0f;
        if (rect is null || lift == lifted)
        {
            return;
        }

        lifted = lift;
        rect.SizeDelta.Y = -lift;
        rect.AnchoredPosition.Y = -lift / 2f;
    }
}
