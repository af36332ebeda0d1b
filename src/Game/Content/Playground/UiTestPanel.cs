using MotoCourier.Engine.Core;
using MotoCourier.Engine.Tweening;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// The UI station's logic: the button counts its clicks, the slider shows its value and fills the
/// bar, the toggle fades the group of bars in and out, and the radial image fills round and round.
/// Texts change only when their value does.
/// </summary>
public sealed class UiTestPanel : Component
{
    public Text? Counter;
    public Text? SliderValue;
    public Image? Bar;
    public Image? Radial;
    public CanvasGroup? FadeGroup;

    /// <summary>The group's alpha while the fade toggle is on.</summary>
    public float FadedAlpha = 0.15f;

    public float FadeSeconds = 0.35f;

    /// <summary>Seconds the radial image takes to fill once.</summary>
    public float RadialSeconds = 2.5f;

    public int Clicks { get; private set; }

    public void Click()
    {
        Clicks++;
        if (Counter is not null)
        {
            Counter.Content = $"Clicks: {Clicks}";
        }
    }

    public void ShowSliderValue(float value)
    {
        if (SliderValue is not null)
        {
            SliderValue.Content = value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        }

        if (Bar is not null)
        {
            Bar.FillAmount = value;
        }
    }

    public void Fade(bool faded)
    {
        if (FadeGroup is null)
        {
            return;
        }

        Tweens.Of(World).Kill(FadeGroup);
        FadeGroup.Fade(World, faded ? FadedAlpha : 1f, FadeSeconds);
    }

    protected override void Update()
    {
        if (Radial is not null && RadialSeconds > 0f)
        {
            Radial.FillAmount = (float)(Time.Time / RadialSeconds % 1.0);
        }
    }
}
