/*
 * Drives the playground's UI test panel by key taps and checks that the widgets and their labels
 * follow. Each test finds the panel in a new PlaygroundFixture, taps or steps, and reads the state
 * straight from the panel's public parts. The fade and the radial image change over time, so those
 * tests step through many frames before or while they look.
 */
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content.Playground;
using MotoCourier.Game.Tests.Fixtures;

namespace MotoCourier.Game.Tests.Content.Playground;

public class UiPanelTests
{
    [Fact]
    public void The_click_key_presses_the_button_like_a_finger_and_the_counter_counts()
    {
        using var f = new PlaygroundFixture();
        var panel = f.Find<UiTestPanel>();
        f.Step();

        f.Tap(PlaygroundKeys.Click);
        f.Tap(PlaygroundKeys.Click);
        f.Tap(PlaygroundKeys.Click);

        Assert.Equal(3, panel.Clicks);
        Assert.Equal("Clicks: 3", panel.Counter!.Content);
    }

    [Fact]
    public void The_slider_keys_step_it_and_tap_its_middle_and_the_bar_follows()
    {
        using var f = new PlaygroundFixture();
        var panel = f.Find<UiTestPanel>();
        var slider = f.Find<Slider>("Slider");
        f.Step();
        Assert.Equal(0.5f, slider.Value);

        // Each press adds 0.1, so two take the slider from 0.5 to 0.7, and the label shows that
        // with two decimals.
        f.Tap(PlaygroundKeys.SliderUp);
        f.Tap(PlaygroundKeys.SliderUp);
        Assert.Equal(0.7f, slider.Value, 1e-5f);
        Assert.Equal(0.7f, panel.Bar!.FillAmount, 1e-5f);
        Assert.Equal("0.70", panel.SliderValue!.Content);

        f.Tap(PlaygroundKeys.SliderMiddle);
        // The tap on the middle may land 0.01 off. The bar is therefore compared with the slider's
        // actual value, not with 0.5.
        Assert.Equal(0.5f, slider.Value, 0.01f);
        Assert.Equal(slider.Value, panel.Bar.FillAmount);
    }

    [Fact]
    public void The_fade_toggle_fades_the_group_out_and_back_in()
    {
        using var f = new PlaygroundFixture();
        var panel = f.Find<UiTestPanel>();
        f.Step();

        f.Tap(PlaygroundKeys.Fade);
        // Half a second must cover the whole fade; a longer fade would fail here and on the way
        // back.
        f.StepSeconds(0.5f);
        Assert.Equal(panel.FadedAlpha, panel.FadeGroup!.Alpha, 1e-4f);

        f.Tap(PlaygroundKeys.Fade);
        f.StepSeconds(0.5f);
        Assert.Equal(1f, panel.FadeGroup.Alpha, 1e-4f);
    }

    [Fact]
    public void The_radial_image_keeps_filling_round()
    {
        using var f = new PlaygroundFixture();
        var radial = f.Find<UiTestPanel>().Radial!;
        var seen = new List<float>();

        // The 200 frames must be enough for the fill to come both above 0.9 and below 0.1, so a
        // much slower image would need more of them.
        for (var i = 0; i < 200; i++)
        {
            f.Step();
            seen.Add(radial.FillAmount);
        }

        Assert.True(seen.Max() > 0.9f && seen.Min() < 0.1f);
        Assert.All(seen, a => Assert.InRange(a, 0f, 1f));
    }
}
