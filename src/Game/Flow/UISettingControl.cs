using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Hud;

namespace MotoCourier.Game.Flow;

/// <summary>
/// The settings' steering selector: a strip holding the two layouts side by side (tilt, then
/// buttons) behind a window one choice wide, and an arrow on either side. Each arrow switches to
/// the other layout: the strip slides to it, the choice is saved (<see cref="PrefKeys.SteeringType"/>)
/// and the city's riding controls change at once.
/// </summary>
public sealed class UISettingControl : Component
{
    /// <summary>Seconds the strip takes to slide, in real time.</summary>
    public const float SlideSeconds = 0.3f;

    /// <summary>The strip holding the two choices, its left edge at the window's centre.</summary>
    public RectTransform? rectItemScroll;

    /// <summary>Width of one choice on the strip.</summary>
    public float itemWidth = 176f;

    /// <summary>1 = steering buttons, 0 = tilt.</summary>
    public int indexControl = PrefKeys.DefaultSteeringType;

    private Tween? slide;

    /// <summary>The strip's horizontal position that shows choice <paramref name="index"/>.</summary>
    public float StripPosition(int index) => (index * -itemWidth) - (itemWidth / 2f);

    public void ButtonLeft() => Switch();

    public void ButtonRight() => Switch();

    protected override void Start()
    {
        var stored = GamePrefs.Find(World)?.GetInt(PrefKeys.SteeringType, PrefKeys.DefaultSteeringType) ?? PrefKeys.DefaultSteeringType;
        indexControl = stored == 1 ? 1 : 0;
        if (rectItemScroll is not null)
        {
            rectItemScroll.AnchoredPosition = rectItemScroll.AnchoredPosition with { X = StripPosition(indexControl) };
        }
    }

    /// <summary>Two layouts, so either arrow leads to the other one.</summary>
    private void Switch()
    {
        indexControl = indexControl == 1 ? 0 : 1;
        SlideTo(StripPosition(indexControl));
        GamePrefs.Find(World)?.SetInt(PrefKeys.SteeringType, indexControl);
        UIManager.Instance?.SwitchBikeControl(indexControl == 1);
    }

    private void SlideTo(float x)
    {
        if (rectItemScroll is not { } strip)
        {
            return;
        }

        slide?.Kill();
        slide = Tweens.Of(World)
            .To(() => strip.AnchoredPosition, p => strip.AnchoredPosition = p, new Vector2(x, strip.AnchoredPosition.Y), SlideSeconds)
            .SetTarget(strip)
            .SetRealTime();
    }
}
