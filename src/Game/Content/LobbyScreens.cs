/*
 * Builds the whole lobby interface once and hands DataManager the parts that change: three
 * screens, the Play button, the bar, its percentage and the tip line. Creation order is drawing
 * order, so the title goes first, the screens over it and the progress band last. Only the loading
 * screen starts visible; the play and city screens are built hidden. LobbyBuilder attaches the
 * Play listener and the settings button to parts set here, so Build has to run before that.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Flow;

namespace MotoCourier.Game.Content;

/// <summary>
/// The lobby's canvas: the title over the 3D backdrop, the loading screen, the play screen with
/// its pulsing PLAY button (Enter presses it), the city loading screen with its map, and the
/// progress bar with the tips along the bottom, shown on every screen.
/// </summary>
public static class LobbyScreens
{
    private static readonly Color Accent = new(1f, 0.52f, 0.1f);
    private static readonly Color Shadow = new(0.12f, 0.06f, 0.14f, 0.45f);
    private static readonly Color Night = new(0.07f, 0.09f, 0.15f);
    private static readonly Color SoftWhite = new(1f, 0.97f, 0.92f);

    /// <summary>Builds the canvas and sets the screens, the bar and the tip line on <paramref name="lobby"/>.</summary>
    public static void Build(Scene scene, DataManager lobby)
    {
        var canvas = UiKit.Canvas(scene, "Lobby Canvas");
        AddTitle(scene, canvas);
        lobby.objLoading = BuildLoadingScreen(scene, canvas);
        (lobby.objChooseMap, lobby.playBtn) = BuildPlayScreen(scene, canvas);
        lobby.loadingMap = BuildCityLoadingScreen(scene, canvas);
        BuildProgress(scene, canvas, lobby);
    }

    private static void AddTitle(Scene scene, Canvas canvas)
    {
        ShadowedText(scene, canvas, "Title", new Vector2(0.5f, 0.13f), new Vector2(1700f, 190f), "MOTO COURIER", 150f, Color.White, bold: true);
        ShadowedText(scene, canvas, "Subtitle", new Vector2(0.5f, 0.245f), new Vector2(1400f, 70f), "Ride. Pick up. Deliver.", 52f, SoftWhite, bold: false);
    }

    private static GameObject BuildLoadingScreen(Scene scene, Canvas canvas)
    {
        // The zero position and size are only a start; Stretch then fits the screen to its parent.
        var screen = UiKit.Rect(scene, "Loading Screen", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        screen.Stretch();
        ShadowedText(scene, screen, "Caption", new Vector2(0.5f, 0.75f), new Vector2(1200f, 70f), "Warming up the engine…", 46f, SoftWhite, bold: true);
        return screen.GameObject;
    }

    private static (GameObject Screen, Button Play) BuildPlayScreen(Scene scene, Canvas canvas)
    {
        var screen = UiKit.Rect(scene, "Play Screen", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        screen.Stretch();
        // Hidden at first because it shares its place with the loading screen: that caption sits
        // at 0.75 of the height, between the button at 0.71 and the hint at 0.8, so the two
        // screens shouldn't show together.
        screen.GameObject.SetActive(false);

        var play = UiKit.Button(scene, "Play Button", screen, new Vector2(0.5f, 0.71f), Vector2.Zero, new Vector2(520f, 150f), Accent, 42f, "PLAY", 96f);
        play.GameObject.AddComponent<KeyBinding>().Key = Key.Enter;
        play.GameObject.AddComponent<AttentionPulse>();
        ShadowedText(scene, screen, "Hint", new Vector2(0.5f, 0.8f), new Vector2(1200f, 50f), "Press Enter or click PLAY", 34f, SoftWhite, bold: false);
        return (screen.GameObject, play);
    }

    private static GameObject BuildCityLoadingScreen(Scene scene, Canvas canvas)
    {
        // Unlike the other two screens this one is a filled panel, so it covers the title and the
        // 3D backdrop while it is shown.
        var screen = UiKit.Panel(scene, "City Loading Screen", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, Night, 0f);
        screen.GetComponent<RectTransform>()!.Stretch();
        screen.GameObject.SetActive(false);

        var frame = UiKit.Panel(scene, "Map Frame", screen, new Vector2(0.5f, 0.37f), Vector2.Zero, new Vector2(880f, 508f), SoftWhite, 18f);
        // 848 by 477 keeps the 16:9 shape of the 384 by 216 picture, so the map isn't distorted.
        // The frame is about 16 larger on each side and shows as a border.
        var map = UiKit.Rect(scene, "Map", frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(848f, 477f)).GameObject.AddComponent<Image>();
        map.Picture = LobbyMapPicture.Draw();
        UiKit.Label(scene, "Caption", screen, new Vector2(0.5f, 0.74f), Vector2.Zero, new Vector2(1400f, 80f), "Heading into the city…", 56f, Color.White, bold: true);
        return screen.GameObject;
    }

    /// <summary>The bottom band: the tip line over the bar and its percentage. Last on the canvas, so it draws over every screen.</summary>
    private static void BuildProgress(Scene scene, Canvas canvas, DataManager lobby)
    {
        var band = scene.CreateObject("Progress", canvas.Transform).AddComponent<RectTransform>();
        // Both anchors lie on the bottom edge (y runs downwards) and span the full width, so
        // SizeDelta adds nothing to the width and sets a height of 190. The pivot on the same edge
        // makes the band grow upwards.
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = new Vector2(1f, 1f);
        band.Pivot = new Vector2(0.5f, 1f);
        band.SizeDelta = new Vector2(0f, 190f);
        var shade = band.GameObject.AddComponent<Image>();
        shade.Color = Night.WithAlpha(0.6f);
        shade.RaycastTarget = false;

        var tip = UiKit.Label(scene, "Tip", band, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1600f, 90f), LobbyTips.All[0], 36f, SoftWhite);

        // Measured from the band's centre, the track runs from -660 to 540 and the percentage from
        // 570 to 710, leaving a gap of 30. Widening one means moving the other.
        var track = UiKit.Panel(scene, "Bar Track", band, new Vector2(0.5f, 0.72f), new Vector2(-60f, 0f), new Vector2(1200f, 40f), new Color(0.02f, 0.03f, 0.06f, 0.85f), 20f);
        track.RaycastTarget = false;
        var fill = scene.CreateObject("Bar", track.Transform).AddComponent<RectTransform>();
        fill.Stretch(5f);
        var bar = fill.GameObject.AddComponent<Image>();
        bar.Color = Accent;
        // The track's radius of 20 less the inset of 5, so the bar's round ends run parallel to
        // the track's.
        bar.CornerRadius = 15f;
        bar.FillMethod = FillMethod.Horizontal;
        // Starts empty to match the "0%" label below; the bar and the label are separate objects,
        // so whoever moves one has to update the other.
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;

        var percent = UiKit.Label(scene, "Percent", band, new Vector2(0.5f, 0.72f), new Vector2(640f, 0f), new Vector2(140f, 50f), "0%", 38f, SoftWhite, bold: true, TextAlignment.Right);

        lobby.bar = bar;
        lobby.percentText = percent;
        lobby.tipText = tip;
        // The spread makes a new collection, so a change to the lobby's tips doesn't reach the
        // shared list. Its first entry is the tip already on screen.
        lobby.tips = [.. LobbyTips.All];
    }

    /// <summary>A text with a soft drop shadow behind it, both ignoring presses.</summary>
    private static void ShadowedText(Scene scene, Component parent, string name, Vector2 anchor, Vector2 size, string content, float fontSize, Color color, bool bold)
    {
        // Made before the text so that it draws behind it. The offset grows with the font, right
        // and down alike: 6 for the title at size 150, about 2 for the subtitle at 52.
        UiKit.Label(scene, name + " Shadow", parent, anchor, new Vector2(fontSize * 0.04f), size, content, fontSize, Shadow, bold);
        UiKit.Label(scene, name, parent, anchor, Vector2.Zero, size, content, fontSize, color, bold);
    }
}
