/*
 * Builds a speaker in the world and a HUD panel that controls it, then joins the two through an
 * AudioPanel component. Build creates the sound sources first, hands them to the panel together
 * with the caller's engine source, and then lays out the widgets whose callbacks run the panel's
 * methods. From then on the panel does the work: presses and slider changes call into it, and it
 * writes the status text, volume figure and pitch meter assigned here. The volume listener is
 * attached last, once those references are set.
 */
using System.Numerics;
using MotoCourier.Engine.Audio;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content.Audio;
using static MotoCourier.Game.Content.Playground.PlaygroundWidgets;

namespace MotoCourier.Game.Content.Playground;

/// <summary>
/// The audio station: a speaker in the yard carrying the effects and music sources, and the HUD
/// panel of sound buttons, the volume slider and the engine's pitch meter.
/// </summary>
internal static class AudioStationBuilder
{
    public const float Width = 520f;
    public const float Height = 456f;

    public static AudioPanel Build(Scene scene, Canvas canvas, Vector2 position, AudioSource engine)
    {
        var speaker = BuildSpeaker(scene);
        // Effects and music get separate sources, so stopping the music leaves one-shot effects
        // playing.
        var effects = speaker.AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        var music = speaker.AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        GameSounds.Music.PutOn(music);

        var root = Panel(scene, "Audio Panel", canvas, new Vector2(1f, 0f), position, new Vector2(Width, Height), "AUDIO");
        var panel = root.GameObject.AddComponent<AudioPanel>();
        panel.Effects = effects;
        panel.Music = music;
        // The engine source belongs to the caller; the panel only starts, stops, scales and reads
        // it.
        panel.Engine = engine;

        var size = new Vector2(150f, 58f);
        (string Caption, Key Key, GameSound Sound)[] effectButtons =
        [
            ("Click", PlaygroundKeys.ClickSound, GameSounds.Click),
            ("Chime", PlaygroundKeys.PurchaseSound, GameSounds.Purchase),
            ("Buzz", PlaygroundKeys.FailureSound, GameSounds.Failure),
            ("Skid", PlaygroundKeys.SkidSound, GameSounds.Skid),
            ("Wheelie", PlaygroundKeys.WheelieSound, GameSounds.Wheelie),
        ];
        for (var i = 0; i < effectButtons.Length; i++)
        {
            // These locals are new on each pass, so every button's lambda keeps its own sound.
            var (caption, key, sound) = effectButtons[i];
            KeyButton(scene, caption + " Sound", root, Cell(i), size, PlaygroundPalette.SoundButton, caption, key, () => panel.Play(sound), 24f);
        }

        KeyButton(scene, "Music Button", root, Cell(5), size, PlaygroundPalette.Button, "Music", PlaygroundKeys.Music, panel.ToggleMusic, 24f);
        KeyButton(scene, "Engine Button", root, Cell(6), size, PlaygroundPalette.Button, "Engine", PlaygroundKeys.Engine, panel.ToggleEngine, 24f);
        // Cell 7 is the middle of the third row, at (188, 216). The width of 2 * 150 + 14 = 314
        // covers two columns and the gap between them, ending at 502. The text stays empty until
        // the panel's Start fills it.
        panel.Status = Text(scene, "Status", root, Cell(7), new Vector2(2f * size.X + 14f, size.Y), string.Empty, 24f, PlaygroundPalette.Hint);

        Text(scene, "Volume Caption", root, new Vector2(24f, 290f), new Vector2(472f, 36f), $"Volume  [{UiKit.KeyName(PlaygroundKeys.VolumeMiddle)} taps the middle]", 26f, PlaygroundPalette.Label);
        var volume = SliderRow(scene, "Volume", root, new Vector2(24f, 322f), 396f, PlaygroundKeys.VolumeDown, PlaygroundKeys.VolumeUp, PlaygroundKeys.VolumeMiddle, 0.1f);
        panel.VolumeValue = Text(scene, "Volume Value", root, new Vector2(430f, 322f), new Vector2(80f, 56f), string.Empty, 32f, PlaygroundPalette.Label);

        Text(scene, "Pitch Caption", root, new Vector2(24f, 394f), new Vector2(200f, 40f), "Engine pitch", 26f, PlaygroundPalette.Label);
        var meter = UiKit.Panel(scene, "Pitch Meter", root, Vector2.Zero, new Vector2(200f, 400f), new Vector2(296f, 28f), PlaygroundPalette.Track, 8f);
        var fill = UiKit.Panel(scene, "Pitch Fill", meter, Vector2.Zero, Vector2.Zero, Vector2.Zero, PlaygroundPalette.PanelTitle, 8f);
        fill.GetComponent<RectTransform>()!.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        // Empty at first; the panel's Update sets the fill from the engine's pitch while it plays.
        fill.FillAmount = 0f;
        panel.PitchMeter = fill;

        // SetVolume skips null references, so the sources and the volume text must be assigned
        // before it runs. Listening before the value is set lets that first change through: 0.8
        // for effects and music, 0.4 for the engine at its default share of 0.5.
        volume.onValueChanged.AddListener(panel.SetVolume);
        volume.Value = 0.8f;
        return panel;
    }

    /// <summary>The top-left corner of button <paramref name="index"/> in the grid of three a row.</summary>
    private static Vector2 Cell(int index) => new(24f + 164f * (index % 3), 76f + 70f * (index / 3));

    private static GameObject BuildSpeaker(Scene scene)
    {
        var speaker = scene.CreateObject("Speaker");
        speaker.Transform.Position = PlaygroundLayout.Speaker;
        var t = speaker.Transform;
        Shapes.Create(scene, "Cabinet", Mesh.Box, new Vector3(0f, 0.75f, 0f), new Vector3(0.9f, 1.5f, 0.7f), PlaygroundPalette.Speaker, t);
        // Turns each cylinder's axis from vertical to z, so its round face points out of the
        // cabinet.
        var facing = Rotations.Euler(90f, 0f, 0f);
        foreach (var (y, size) in (ReadOnlySpan<(float, float)>)[(1.1f, 0.36f), (0.5f, 0.62f)])
        {
            // The cabinet is 0.7 deep, so its front is at z = -0.35; a centre at -0.36 leaves the
            // thin disc showing.
            Shapes.Create(scene, "Cone", Mesh.Cylinder, new Vector3(0f, y, -0.36f), new Vector3(size, 0.03f, size), PlaygroundPalette.SpeakerCone, t)
                .Transform.LocalRotation = facing;
        }

        return speaker;
    }
}
