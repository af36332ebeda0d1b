using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Character;
using MotoCourier.Game.Content.Ads;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Player;

/// <summary>
/// The on-foot HUD, laid out for thumbs: a floating joystick over the lower left of the screen, the
/// interaction button (its caption says what it does; E presses it) at the lower right, the view
/// button (C) at the top right, and the not-holding notice. The joystick and the interaction
/// button are the HUD manager's on-foot controls; the view button stays for riding. The free rest
/// of the screen is the look-drag area (<see cref="InputScreen"/>). The stick and the button stay above the banner when one shows.
/// </summary>
public static class WalkerHudBuilder
{
    /// <summary>Under the city HUD, so its popups cover the walking controls.</summary>
    public const int SortOrder = 5;

    public const string OnFootControlsName = "On Foot Controls";

    public const string ViewButtonName = "View Button";

    public const Key InteractKey = Key.E;
    public const Key ViewKey = Key.C;

    public const float JoystickRingSize = 300f;


    private static readonly Color Ring = new(1f, 1f, 1f, 0.16f);
    private static readonly Color Knob = new(1f, 1f, 1f, 0.6f);
    private static readonly Color ViewButton = new(0.18f, 0.22f, 0.3f, 0.85f);

    /// <summary>
    /// Builds the HUD for <paramref name="walker"/> and hands the walker its joystick and button. The
    /// city HUD's manager (<paramref name="hud"/>, else the one found in the scene) gets the walker,
    /// the on-foot controls and the notice; without one the view button switches the walker directly.
    /// </summary>
    public static GameObject Build(Scene scene, ES_UniversalCharacterController walker, UIManager? hud = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(walker);
        hud ??= FindHud(scene);
        if (hud is null)
        {
            Log.Warning("WalkerHudBuilder: the scene has no HUD manager; the walking HUD works on its own.");
        }

        var root = scene.CreateObject("Walker HUD");
        var canvas = ScreenCanvas(root, SortOrder);
        var controls = Cover(scene, OnFootControlsName, AdOverlayBuilder.AboveBanner(scene, canvas));

        walker.joystick = AddJoystick(scene, controls);
        walker.interacBtn = AddInteractButton(scene, controls, walker);
        AddViewButton(scene, canvas, hud is null ? walker.SwitchCamButton : hud.ButtonSwitchCam);
        var notice = AddNotHoldingNotice(scene, canvas);
        scene.CreateObject("Look Input").AddComponent<InputScreen>();

        if (hud is not null)
        {
            hud.playerControl = walker;
            hud.ik = walker.ik;
            hud.PlayerControlUi = controls.GameObject;
            hud.noticeNotHold = notice;
        }

        return root;
    }

    /// <summary>A touch anywhere on the lower left brings the stick under the thumb; at rest it waits in the corner.</summary>
    private static Joystick AddJoystick(Scene scene, Component parent)
    {
        var area = Rect(scene, "Joystick Area", parent, BottomLeft, Vector2.Zero, new Vector2(760f, 600f));
        area.GameObject.AddComponent<Image>().Color = Color.Clear;
        var ring = Panel(scene, "Ring", area, BottomLeft, new Vector2(110f, -90f), new Vector2(JoystickRingSize, JoystickRingSize), Ring, JoystickRingSize / 2f);
        ring.RaycastTarget = false;
        var knob = Panel(scene, "Knob", ring, Centre, Vector2.Zero, new Vector2(130f, 130f), Knob, 65f);
        knob.RaycastTarget = false;

        var joystick = area.GameObject.AddComponent<Joystick>();
        joystick.Background = ring.GetComponent<RectTransform>();
        joystick.Handle = knob.GetComponent<RectTransform>();
        joystick.Floating = true;
        joystick.DeadZone = 0.1f;
        joystick.HandleRange = 0.55f;
        return joystick;
    }

    /// <summary>The big round action button; hidden until there is something to do.</summary>
    private static Button AddInteractButton(Scene scene, Component parent, ES_UniversalCharacterController walker)
    {
        const float size = 230f;
        var button = KeyButton(scene, "Interact Button", parent, BottomRight, new Vector2(-520f, -70f), new Vector2(size, size), HudStyle.Action, "TAKE", InteractKey, walker.InteractButton);
        ((Image)button.TargetGraphic!).CornerRadius = size / 2f;
        var label = button.GameObject.AddComponent<InteractButtonLabel>();
        label.walker = walker;
        label.label = button.Transform.Find("Caption")?.GameObject.GetComponent<Text>();
        button.GameObject.SetActive(false);
        return button;
    }

    private static void AddViewButton(Scene scene, Component parent, Action onClick) =>
        KeyButton(scene, ViewButtonName, parent, TopRight, new Vector2(-36f, 36f), new Vector2(160f, 124f), ViewButton, "VIEW", ViewKey, onClick);

    private static GameObject AddNotHoldingNotice(Scene scene, Component parent)
    {
        var panel = Panel(scene, "Not Holding Notice", parent, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(760f, 150f), HudStyle.Stop, 26f);
        panel.RaycastTarget = false;
        Label(scene, "Title", panel, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(720f, 66f), "NO FOOD IN YOUR HANDS", 52f, Color.White, bold: true);
        Label(scene, "Hint", panel, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(720f, 50f), "Take it out of the bag first", 36f, Color.White);
        panel.GameObject.AddComponent<FadingNotice>();
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static UIManager? FindHud(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            if (root.GetComponentInChildren<UIManager>(includeInactive: true) is { } hud)
            {
                return hud;
            }
        }

        return null;
    }
}
