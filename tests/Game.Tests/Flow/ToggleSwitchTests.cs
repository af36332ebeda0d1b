/*
 * Drives a switch through a small world ticked at a fixed sixtieth of a second and checks its
 * slider position, its state and the order of its events. Switch builds the object and collects
 * the events in a list, and Run advances the world by a span of seconds. The cases cover a slide
 * reversed midway, changes that skip the slide, and a switch with no slider.
 */
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Tests.Flow;

public class ToggleSwitchTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_tap_slides_in_real_time_and_a_quick_second_tap_reverses_the_slide_from_where_it_is_firing_both_events()
    {
        var (world, toggle, events) = Switch();
        world.Time.TimeScale = 0f; // a paused game: the switch still slides

        toggle.Toggle();
        Run(world, 0.25f);
        var halfway = toggle.sliderValue;
        Assert.InRange(halfway, 0.3f, 0.7f);
        Assert.Equal(halfway, toggle._slider!.Value);

        toggle.Toggle();
        Run(world, Frame);
        // One frame after the reversal the value must still be near the halfway point; a slide
        // restarted from 1 would land above it.
        Assert.InRange(toggle.sliderValue, 0.2f, halfway);
        Run(world, 0.5f);

        Assert.Equal(["on", "off"], events);
        Assert.Equal(0f, toggle.sliderValue);
        Assert.False(toggle.CurrentValue);
        // The previous value is the one before the last change: on, since the second tap went from
        // on to off.
        Assert.True(toggle._previousValue);
        Assert.False(toggle._slider.Interactable);
        Assert.Equal(Color.White, toggle._slider.Colors.Disabled);
    }

    [Fact]
    public void SetState_and_a_hidden_switch_take_their_end_at_once_and_only_a_change_fires_an_event()
    {
        var (world, toggle, events) = Switch();

        // No event comes from this or from the group call with the same value, as the recorded
        // list begins with the "off" of the tap after them.
        toggle.SetState(true);
        Assert.Equal((true, true, 1f), (toggle.CurrentValue, toggle._previousValue, toggle.sliderValue));
        toggle.ToggleByGroupManager(true);

        toggle.Toggle();
        Run(world, 0.1f);
        // Hidden 0.1 s into the slide towards off, the slider jumps to 0 instead of stopping
        // partway.
        toggle.GameObject.SetActive(false);
        Assert.Equal(0f, toggle.sliderValue);

        toggle.Toggle(); // while hidden
        Assert.Equal(1f, toggle.sliderValue);

        toggle.animationDuration = 0f;
        toggle.GameObject.SetActive(true);
        toggle.Toggle();
        Run(world, Frame);
        Assert.Equal(0f, toggle.sliderValue);
        Assert.Equal(["off", "on", "off"], events);
    }

    [Fact]
    public void A_switch_without_its_slider_says_so_and_still_switches()
    {
        using var log = Log.Capture();
        var (world, toggle, events) = Switch(withSlider: false);

        toggle.Toggle();
        Run(world, 1f);

        Assert.True(log.Contains(LogLevel.Warning, "No slider found!"));
        Assert.True(toggle.CurrentValue);
        Assert.Equal(["on"], events);
    }

    private static (World World, ToggleSwitch Toggle, List<string> Events) Switch(bool withSlider = true)
    {
        var world = new World(1);
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var go = world.CreateObject("Switch");
        go.SetActive(false); // wakes once its slider is set, as a built scene does
        go.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
        var toggle = go.AddComponent<ToggleSwitch>();
        if (withSlider)
        {
            toggle._slider = go.AddComponent<Slider>();
        }

        var events = new List<string>();
        toggle.onToggleOn.AddListener(() => events.Add("on"));
        toggle.onToggleOff.AddListener(() => events.Add("off"));
        go.SetActive(true);
        world.Tick(Frame);
        return (world, toggle, events);
    }

    private static void Run(World world, float seconds)
    {
        // Rounding keeps the tick count exact when the division is slightly off: 0.25 s gives 15
        // ticks, where truncation could give 14.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            world.Tick(Frame);
        }
    }
}
