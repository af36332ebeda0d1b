/*
 * Assembles a canvas whose buttons, keys and tilt steering share one InputBike, then passes the
 * pieces to a UIManager for switching. Build first fits a working area above the banner, fills a
 * controls panel there through the private helpers and hides it. The grab button goes into the
 * same area but outside that panel, and the notices go straight onto the canvas, so hiding the
 * controls hides neither. The manager's fields are set last; without a manager the HUD is still
 * built and its input returned.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content.Ads;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Hud;
using MotoCourier.Game.Vehicle;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Riding;

/// <summary>
/// Builds the riding HUD the way a phone game lays it out: steering buttons in the bottom-left
/// corner, throttle, brake and wheelie along the bottom-right (clear of the phone), the
/// get-on/get-off button at the bottom centre with the speed readout over it. Keys
/// press the buttons like fingers: W/Up throttle, S/Down brake, A/Left and D/Right steer, Space
/// wheelie, F gets on and off. The riding controls show only while riding, above the banner when one shows.
/// </summary>
public static class RidingHudBuilder
{
    public const int SortOrder = 6;
    public const string RidingControlsName = "Riding Controls";
    public const Key GrabKey = Key.F;
    /// <summary>
    /// Side of the square pedals and steering buttons. Their neighbours' offsets are worked out
    /// from it, so a new size shifts those along as well.
    /// </summary>
    public const float PedalSize = 210f;

    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards: y = 1 is the bottom edge, and
    /// a negative y offset lifts an element off it.
    /// </summary>
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Color Pedal = new(1f, 1f, 1f, 0.22f);
    private static readonly Color Throttle = new(0.18f, 0.72f, 0.3f, 0.6f);
    private static readonly Color Brake = new(0.86f, 0.24f, 0.22f, 0.6f);

    /// <summary>
    /// Builds the HUD and hands it to <paramref name="hud"/> (its input, controls, button and notices).
    /// Returns the rider's input channels.
    /// </summary>
    public static InputBike Build(Scene scene, UIManager? hud)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("Riding HUD");
        var canvas = ScreenCanvas(root, SortOrder);
        var input = root.AddComponent<InputBike>();
        // Tilt steering gets the same InputBike as the buttons, so the returned object carries
        // both kinds of steering.
        root.AddComponent<TiltSteering>().inputBike = input;

        var area = AdOverlayBuilder.AboveBanner(scene, canvas);
        var controls = Cover(scene, RidingControlsName, area);
        AddPedals(scene, controls, input);
        var buttons = AddButtonSteering(scene, controls, input);
        var tilt = AddTiltHint(scene, controls);
        AddSpeedReadout(scene, controls);
        // Hiding this one parent hides the pedals, both steering panels and the speed readout
        // together, whatever their own active flags say.
        controls.GameObject.SetActive(false);

        var grab = AddGrabButton(scene, area, hud, out var caption, out var dot);
        var getOff = AddNotice(scene, canvas, "Get Off Notice", "STOP THE BIKE FIRST", "You can only get off a standing bike");
        var holdItem = AddNotice(scene, canvas, "Hold Item Notice", "PUT THE FOOD IN THE BAG", "You cannot ride with food in your hands");

        // A missing manager is allowed, unlike a missing scene: the controls, grab button and
        // notices then stay as hidden as they were built.
        if (hud is null)
        {
            Log.Warning("RidingHudBuilder: no HUD manager; the riding HUD is built but nothing switches it.");
            return input;
        }

        hud.inputBike = input;
        hud.BikeControlUi = controls.GameObject;
        hud.buttonBikeUi = buttons;
        hud.shakeBikeUi = tilt;
        hud.grabButton = grab;
        // Despite its name, grabImage receives the button's caption text, and it may be null when
        // no caption child was found.
        hud.grabImage = caption;
        hud.redDot = dot;
        hud.noticeGetOff = getOff;
        hud.noticeHoldItem = holdItem;
        return input;
    }

    private static void AddPedals(Scene scene, Component parent, InputBike input)
    {
        // Each pedal sits one size plus a 40 gap further left than the last: throttle at -60,
        // brake at -60 - 210 - 40 = -310, wheelie at -60 - 2 × 250 = -560.
        var size = new Vector2(PedalSize, PedalSize);
        RidingButton(scene, parent, "Throttle", BottomRight, new Vector2(-60f, -60f), size, Throttle, "GAS", UiInputButton.Direction.Up, Key.W, Key.UpArrow, input);
        RidingButton(scene, parent, "Brake", BottomRight, new Vector2(-60f - PedalSize - 40f, -60f), size, Brake, "BRAKE", UiInputButton.Direction.Down, Key.S, Key.DownArrow, input);
        RidingButton(scene, parent, "Wheelie", BottomRight, new Vector2(-60f - (2f * (PedalSize + 40f)), -60f), size, Pedal, "WHEELIE", UiInputButton.Direction.Wheelie, Key.Space, Key.None, input);
    }

    /// <summary>
    /// Returns the panel rather than its buttons, so the manager can switch button steering apart
    /// from the tilt hint, which uses the same corner. The right button starts at 60 + 210 + 40 =
    /// 310.
    /// </summary>
    private static GameObject AddButtonSteering(Scene scene, Component parent, InputBike input)
    {
        var panel = Cover(scene, "Button Steering", parent);
        var size = new Vector2(PedalSize, PedalSize);
        RidingButton(scene, panel, "Left", BottomLeft, new Vector2(60f, -60f), size, Pedal, "<", UiInputButton.Direction.Left, Key.A, Key.LeftArrow, input);
        RidingButton(scene, panel, "Right", BottomLeft, new Vector2(60f + PedalSize + 40f, -60f), size, Pedal, ">", UiInputButton.Direction.Right, Key.D, Key.RightArrow, input);
        return panel.GameObject;
    }

    private static GameObject AddTiltHint(Scene scene, Component parent)
    {
        var panel = Cover(scene, "Tilt Steering", parent);
        Label(scene, "Hint", panel, BottomLeft, new Vector2(60f, -60f), new Vector2(480f, 80f), "TILT TO STEER", 40f, KeyHint, bold: true);
        return panel.GameObject;
    }

    private static UiInputButton RidingButton(
        Scene scene, Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string caption, UiInputButton.Direction direction, Key key, Key alternate, InputBike input)
    {
        // Half the shorter side as corner radius rounds a square into a circle: 210 / 2 = 105.
        var image = Panel(scene, name, parent, anchor, position, size, color, MathF.Min(size.X, size.Y) / 2f);
        var button = image.GameObject.AddComponent<UiInputButton>();
        button.direction = direction;
        // Touch and key presses both go through this button, so it needs its direction and the
        // shared input channels; Key.None as the alternate leaves a button with one key.
        button.inputManager = input;
        BindKey(image, key, alternate);
        KeyCaption(scene, image, size, caption, key, 44f);
        return button;
    }

    /// <summary>The get-on/get-off button with its caption and its red dot, hidden until the bike offers it.</summary>
    private static Button AddGrabButton(Scene scene, Component parent, UIManager? hud, out Text? caption, out GameObject dot)
    {
        // The manager is picked when the button is pressed, not when it is built. A HUD built
        // without one can therefore still reach a UIManager.Instance that appears later, and with
        // neither the press does nothing.
        var button = KeyButton(scene, "Grab Button", parent, BottomCentre, new Vector2(-60f, -70f), new Vector2(220f, 150f), HudStyle.Action, hud?.getOn ?? "GET ON", GrabKey, () => (hud ?? UIManager.Instance)?.Grab());
        caption = button.Transform.Find("Caption")?.GameObject.GetComponent<Text>();
        var red = Panel(scene, "Red Dot", button, new Vector2(1f, 0f), new Vector2(-4f, 4f), new Vector2(34f, 34f), Color.Red, 17f);
        // The dot overlaps the button's top-right corner, so it must not catch touches meant for
        // the button.
        red.RaycastTarget = false;
        dot = red.GameObject;
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The bike's speed over the get-on/get-off button, in km/h.</summary>
    private static void AddSpeedReadout(Scene scene, Component parent)
    {
        // The -236 offset clears the grab button below: its 70 lift plus its 150 height makes 220,
        // leaving a gap of 16.
        var panel = Panel(scene, "Speed Readout", parent, BottomCentre, new Vector2(-60f, -236f), new Vector2(220f, 132f), HudStyle.Panel, 22f);
        panel.RaycastTarget = false;
        var speed = Label(scene, "Speed", panel, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(210f, 84f), "0", 72f, Color.White, bold: true);
        Label(scene, "Unit", panel, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(210f, 36f), "km/h", 28f, KeyHint);
        panel.GameObject.AddComponent<SpeedReadout>().speedText = speed;
    }

    private static GameObject AddNotice(Scene scene, Component parent, string name, string title, string hint)
    {
        // Anchored 30% of the way down its parent. It ignores raycasts so that the panel does not
        // block touches while it shows.
        var panel = Panel(scene, name, parent, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(820f, 150f), HudStyle.Stop, 26f);
        panel.RaycastTarget = false;
        Label(scene, "Title", panel, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(780f, 66f), title, 50f, Color.White, bold: true);
        Label(scene, "Hint", panel, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(780f, 50f), hint, 34f, Color.White);
        panel.GameObject.AddComponent<FadingNotice>();
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
