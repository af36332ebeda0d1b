/*
 * Checks that a running game's steady work creates no garbage: input, pointer events and audio in
 * one test, a changing number label in the other. Each test sets up its objects, runs some frames
 * to warm up, then compares the thread's allocated byte count before and after many more frames.
 * The counts must match exactly, so the frame code may not itself allocate. Closing asserts make
 * sure that the frames did real work.
 */
using System.Numerics;
using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;

namespace MotoCourier.Engine.Tests.UI;

/// <summary>
/// xUnit runs tests of one collection one after another, so these do not run alongside others in
/// the same collection.
/// </summary>
[Collection(nameof(AllocationMeasurement))]
public class SteadyStateTests
{
    private int clicks;

    private void CountClick() => clicks++;

    [Fact]
    public void Feeding_input_delivering_pointer_events_and_driving_audio_allocate_nothing_per_frame()
    {
        var ui = new UiFixture();
        var slider = ui.Add<Slider>("slider", new Vector2(100f, 100f), new Vector2(400f, 40f));
        var stick = ui.Add<Joystick>("stick", new Vector2(100f, 600f), new Vector2(300f, 300f));
        var buttons = new Button[4];
        for (var i = 0; i < buttons.Length; i++)
        {
            // The buttons start at x 800, 950, 1100 and 1250, so finger 2 at 1000 taps the second,
            // and the mouse swings between the first and the last.
            buttons[i] = ui.Add<Button>("button", new Vector2(800f + 150f * i, 100f), new Vector2(100f, 100f));
            buttons[i].onClick.AddListener(CountClick);
        }

        buttons[0].GameObject.AddComponent<KeyBinding>().Key = Key.Space;
        var engine = ui.World.CreateObject("engine").AddComponent<AudioSource>();
        engine.Clip = SoundSynth.EngineLoop("engine", 50f);
        engine.Loop = true;
        engine.Play();
        var beep = SoundSynth.Tone("beep", 600f, 0.05f);
        var tilt = new TiltSimulator();
        var input = ui.Input;
        var events = ui.Events;

        // Keeps the order of UiFixture.Step but makes the calls directly: a lambda that captures n
        // would allocate in each frame and spoil the count.
        void Frame(int n)
        {
            input.BeginFrame(UiFixture.Screen, UiFixture.Frame);
            input.SetTouch(0, new Vector2(150f + n % 7 * 40f, 120f)); // drags the slider back and forth
            input.SetTouch(1, new Vector2(250f + n % 5 * 30f, 750f)); // holds the stick
            if (n % 4 == 0)
            {
                input.SetTouch(2, new Vector2(1000f, 150f)); // taps a button
            }
            else if (n % 4 == 1)
            {
                input.EndTouch(2);
            }

            input.SetMouse(new Vector2(n % 2 == 0 ? 850f : 1300f, 150f)); // hovers from button to button
            // Held for three frames and released for three, so the bound button is pressed and
            // clicked again and again.
            input.SetKey(Key.Space, n % 6 < 3);
            input.SetKey(Key.D, n % 10 < 5);
            tilt.Apply(input, UiFixture.Frame);
            events.Process();
            engine.Pitch = 0.8f + n % 10 * 0.1f;
            if (n % 8 == 0)
            {
                engine.PlayOneShot(beep);
            }

            ui.World.Tick(UiFixture.Frame);
        }

        // Two seconds of warm-up, so that one-time costs such as first calls and growing buffers
        // fall outside the measurement.
        for (var n = 0; n < 120; n++)
        {
            Frame(n);
        }

        // Counts this thread's allocations alone, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 120; n < 420; n++)
        {
            Frame(n);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Without this, frames whose input reached nothing would pass as free of allocations.
        Assert.True(clicks > 0);
        Assert.True(slider.Value > 0f && stick.IsHeld);
    }

    [Fact]
    public void A_number_that_changes_every_frame_is_drawn_from_its_characters_without_a_string()
    {
        var ui = new UiFixture();
        var speed = ui.Add<Text>("speed", new Vector2(100f, 100f), new Vector2(200f, 80f));
        var drawn = 0;
        void Frame(int n)
        {
            speed.SetNumber(n % 120, "0", " km/h");
            drawn += speed.Characters.Length; // what the host reads to draw it
        }

        // The first call may allocate, so it is made before counting starts.
        Frame(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 1; n < 300; n++)
        {
            Frame(n);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(drawn > 0);
        // Read after the measurement, because building the string allocates.
        Assert.Equal("59 km/h", speed.Content); // 299 % 120, made into a string only when read
    }
}
