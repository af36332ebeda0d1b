/*
 * Measures what a UI frame costs in time and managed memory. Run builds the HUD once in a new
 * world's active scene, then hands Frame to Sampler, which calls it with a rising index through
 * the warm-ups and on into the measured frames. Pointer positions depend on that index alone, so
 * each execution replays the same input. The stick's position is shared between Build, which
 * places the ring, and Frame, which puts the finger on it.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content;

namespace MotoCourier.Bench.Benches;

/// <summary>
/// The UI frame of a HUD-sized canvas of about 60 elements (four panels of buttons with key bindings,
/// sliders, toggles, fill bars, texts and a stick) at 1920 × 1080: each frame the mouse sweeps across
/// the whole screen, hovering in and out of the buttons, while a finger holds the stick and circles it;
/// the event system delivers the events, then the world ticks.
/// </summary>
internal sealed class UiFrameBenchmark : IBenchmark
{
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 10_000;
    private const int StickFinger = 1;
    /// <summary>
    /// Frame scales the mouse path by this size, while Build's coordinates are written out in
    /// pixels to fit it, so a change here needs the layout checked too.
    /// </summary>
    private static readonly Vector2 Screen = new(1920f, 1080f);
    private static readonly Vector2 StickCentre = new(190f, 890f);

    public string Name => "ui";

    public IEnumerable<Figure> Run()
    {
        var world = new World(4);
        var elements = Build(world.Scenes.ActiveScene);
        var input = InputState.Of(world);
        var events = EventSystem.Of(world);
        // The lambda is created once, before Sampler reads its allocation counter, so its closure
        // is not part of the bytes per frame.
        var cost = Sampler.Measure(WarmupFrames, MeasuredFrames, frame => Frame(world, input, events, frame));
        yield return new Figure("ui.us_per_frame", cost.MicrosecondsPerRun, "us");
        yield return new Figure("ui.bytes_per_frame", cost.BytesPerRun, "B");
        yield return new Figure("ui.elements", elements, "elements");
    }

    /// <summary>One frame as the host runs it: feed the input, deliver the UI's events, tick.</summary>
    private static void Frame(World world, InputState input, EventSystem events, int frame)
    {
        // The index counts on from the warm-ups, so measuring starts at frame 600, t = 10 s, in
        // mid-sweep.
        var t = frame * Sampler.FrameSeconds;
        input.BeginFrame(Screen, Sampler.FrameSeconds);
        // The sines keep the pointer within 2% to 98% of the width (38 to 1882 px) and 4% to 96%
        // of the height; their different rates vary the path, so it crosses different elements
        // over time.
        input.SetMouse(new Vector2(0.5f + 0.48f * MathF.Sin(t * 0.9f), 0.5f + 0.46f * MathF.Sin(t * 1.3f)) * Screen);
        // The 90 px circle stays inside the ring's 120 px radius; at 3 rad/s one turn takes about
        // 2.1 s, or 126 frames.
        input.SetTouch(StickFinger, StickCentre + new Vector2(MathF.Cos(t * 3f), MathF.Sin(t * 3f)) * 90f);
        events.Process();
        world.Tick(Sampler.FrameSeconds);
    }

    /// <summary>Builds the HUD and returns how many UI elements it has.</summary>
    private static int Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "HUD");
        var panel = new Color(0.06f, 0.08f, 0.12f, 0.78f);
        var button = new Color(0.22f, 0.45f, 0.85f);
        // Declared outside the panel loop so that it keeps counting: the twelve buttons get twelve
        // successive keys and no two share one.
        var key = Key.A;
        for (var p = 0; p < 4; p++)
        {
            // Panels start at x = 24, 494, 964 and 1434; the last ends at 1884, inside the 1920 px
            // screen.
            var at = new Vector2(24f + 470f * p, 24f);
            var root = UiKit.Panel(scene, $"Panel {p}", canvas, Vector2.Zero, at, new Vector2(450f, 640f), panel, 22f);
            UiKit.Label(scene, "Title", root, Vector2.Zero, new Vector2(24f, 12f), new Vector2(400f, 50f), $"Panel {p}", 38f, Color.White);
            for (var b = 0; b < 3; b++)
            {
                var pressable = UiKit.Button(scene, $"Button {b}", root, Vector2.Zero, new Vector2(24f, 80f + 76f * b), new Vector2(400f, 60f), button, 14f, $"Button {b}", 28f);
                UiKit.BindKey(pressable, key++);
            }

            var track = UiKit.Panel(scene, "Slider", root, Vector2.Zero, new Vector2(24f, 330f), new Vector2(400f, 24f), Color.Gray, 12f);
            var fill = UiKit.Panel(scene, "Fill", track, Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.Green, 12f);
            var slider = track.GameObject.AddComponent<Slider>();
            slider.FillRect = fill.GetComponent<RectTransform>();
            slider.Value = 0.3f + 0.1f * p;

            var box = UiKit.Panel(scene, "Toggle", root, Vector2.Zero, new Vector2(24f, 380f), new Vector2(52f, 52f), Color.Gray, 10f);
            var check = UiKit.Panel(scene, "Check", box, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30f, 30f), Color.Green, 6f);
            var toggle = box.GameObject.AddComponent<Toggle>();
            toggle.Checkmark = check;

            var bar = UiKit.Panel(scene, "Bar", root, Vector2.Zero, new Vector2(24f, 460f), new Vector2(400f, 30f), Color.Gray, 8f);
            var barFill = UiKit.Panel(scene, "Bar Fill", bar, Vector2.Zero, Vector2.Zero, new Vector2(400f, 30f), Color.Yellow, 8f);
            barFill.FillMethod = FillMethod.Horizontal;
            barFill.FillAmount = 0.6f;
            UiKit.Label(scene, "Caption", root, Vector2.Zero, new Vector2(24f, 520f), new Vector2(400f, 40f), "A caption under the bar", 26f, Color.White);
        }

        // Subtracting half the ring's size puts its corner at (70, 770), which centres it on the
        // finger's circle and clear of the panels, whose lower edge is at 664.
        var ring = UiKit.Panel(scene, "Stick", canvas, Vector2.Zero, StickCentre - new Vector2(120f), new Vector2(240f), new Color(1f, 1f, 1f, 0.2f), 120f);
        var knob = UiKit.Panel(scene, "Knob", ring, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f), Color.White, 50f);
        // The knob lies over the ring, so it must not catch the touch meant for the Joystick on
        // the ring.
        knob.RaycastTarget = false;
        ring.GameObject.AddComponent<Joystick>().Handle = knob.GetComponent<RectTransform>();

        var rects = new List<RectTransform>();
        canvas.GameObject.GetComponentsInChildren(rects);
        return rects.Count;
    }
}
