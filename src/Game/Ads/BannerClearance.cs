using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Ads;

/// <summary>
/// Keeps a HUD clear of the bottom banner: on an element stretched to the bottom of its parent, it
/// lifts the element's bottom edge by <see cref="height"/> while a banner is on screen, so everything
/// anchored to the bottom (pedals, stick, buttons) lays out above the banner, and drops it back
/// when the banner goes. The element's own layout, as it was at start, is what it lifts from.
/// </summary>
public sealed class BannerClearance : Component
{
    /// <summary>How far to lift, canvas units: the banner's height less the margin the HUD keeps anyway.</summary>
    public float height = 110f;

    private RectTransform? rect;
    private Vector2 size;
    private Vector2 position;
    private float lifted;

    /// <summary>How far the bottom edge is lifted now.</summary>
    public float Lift => lifted;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        if (rect is not null)
        {
            size = rect.SizeDelta;
            position = rect.AnchoredPosition;
        }
    }

    protected override void Update()
    {
        var lift = AdsControl.Instance?.IsBannerOnScreen() == true ? height : 0f;
        if (rect is null || lift == lifted)
        {
            return;
        }

        lifted = lift;
        rect.SizeDelta = size - new Vector2(0f, lift);
        rect.AnchoredPosition = position - new Vector2(0f, lift / 2f);
    }
}
