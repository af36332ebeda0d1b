using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content.Player;
using MotoCourier.Game.Content.Riding;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Hud;

/// <summary>
/// Builds the first-run hints and hands them to the <see cref="TutControl"/>: each is a yellow card
/// with a round arrow badge pointing at the control it names, laid beside that control wherever it
/// is drawn (<see cref="TutorialHint"/>), most with a pulsing frame round the control. They sit on a
/// canvas under every other one, so a frame shows round its control and never over it, the popups
/// cover the hints, and no hint ever takes a press.
/// </summary>
public static class HudTutorialBuilder
{
    /// <summary>Under the walking, riding and phone controls and the city HUD.</summary>
    public const int SortOrder = 4;

    public const string CanvasName = "Tutorial Hints";

    private const float FrameThickness = 8f;
    private const float CardHeight = 124f;

    private static readonly Color CardColor = new(1f, 0.84f, 0.22f, 0.97f);
    private static readonly Color FrameColor = new(1f, 0.86f, 0.2f, 1f);
    private static readonly Vector2 BadgeSize = new(76f, 76f);

    /// <summary>Creates the hints, all hidden, and fills the hint fields of <paramref name="tutorial"/>.</summary>
    public static void Build(Scene scene, TutControl tutorial)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(tutorial);
        var canvas = Canvas(scene, CanvasName, SortOrder);

        tutorial.MoveToBike = Hint(
            scene, canvas, new("Move To Bike Hint", HintSide.Above, new(520f, CardHeight), Framed: false, "WALK TO YOUR BIKE", "Drag the stick, or W A S D"),
            static () => UIManager.Instance?.playerControl?.joystick?.Background).GameObject;
        tutorial.GetOnBike = Hint(
            scene, canvas, new("Get On Bike Hint", HintSide.Right, new(500f, CardHeight), Framed: true, "GET ON THE BIKE", "Tap GET ON, or press " + KeyName(RidingHudBuilder.GrabKey)),
            static () => RectOf(UIManager.Instance?.grabButton)).GameObject;
        tutorial.OpenPhone = Hint(
            scene, canvas, new("Open Phone Hint", HintSide.Left, new(520f, CardHeight), Framed: true, "TAKE THE PHONE OUT", "Tap PHONE, or press " + KeyName(HudKeys.Phone)),
            static () => RectOf(CurrentBike.Instance?.openPhone)).GameObject;

        // The phone's screen is drawn over the hints' canvas, where a frame round ACCEPT would not show: only the card.
        tutorial.Accept = Hint(
            scene, canvas, new("Accept Hint", HintSide.Left, new(500f, CardHeight), Framed: false, "ACCEPT THE ORDER", "Tap ACCEPT, or press " + KeyName(HudKeys.Accept)),
            static () => RectOf(CurrentBike.Instance?.Accept)).GetComponent<CanvasGroup>();
        tutorial.ClosePhone = Hint(
            scene, canvas, new("Close Phone Hint", HintSide.Left, new(520f, CardHeight), Framed: true, "PUT THE PHONE AWAY", "Tap PUT AWAY, or press " + KeyName(HudKeys.Phone)),
            static () => RectOf(CurrentBike.Instance?.closePhone)).GameObject;

        var camera = Hint(
            scene, canvas, new("Switch Camera Hint", HintSide.Below, new(480f, CardHeight), Framed: true, "TRY THE OTHER VIEW", "Tap VIEW, or press " + KeyName(WalkerHudBuilder.ViewKey)),
            target: null);
        camera.target = () => camera.World.Find(WalkerHudBuilder.ViewButtonName)?.GetComponent<RectTransform>();
        tutorial.SwitchCam = camera.GameObject;

        // Past the route button beside the shop button, and short enough to end before the countdown in the middle.
        var shop = Hint(
            scene, canvas, new("Shop Hint", HintSide.Right, new(288f, 104f), Framed: true, "THE SHOP", "Faster bikes"),
            static () => RectOf(UIManager.Instance?.buttonShop));
        shop.clearOf = static () => RectOf(UIManager.Instance?.btnPath);
        tutorial.InteractBtnShop = shop.GameObject;
    }

    private static RectTransform? RectOf(Component? control) => control?.GetComponent<RectTransform>();

    private static RectTransform? RectOf(GameObject? control) => control?.GetComponent<RectTransform>();

    /// <summary>
    /// A hidden hint over the whole canvas that lets every press through: the card on the
    /// <paramref name="layout"/>'s side of the control <paramref name="target"/> finds, its arrow badge,
    /// and a frame round the control if the layout asks for one.
    /// </summary>
    private static TutorialHint Hint(Scene scene, Canvas canvas, HintLayout layout, Func<RectTransform?>? target)
    {
        var root = Cover(scene, layout.Name, canvas);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var body = Cover(scene, "Body", root);

        var hint = root.GameObject.AddComponent<TutorialHint>();
        hint.target = target;
        hint.side = layout.Side;
        hint.canvas = canvas;
        hint.body = body.GameObject;
        if (layout.Framed)
        {
            (hint.frame, hint.framePulse) = Frame(scene, body);
        }

        hint.card = Card(scene, body, layout);
        hint.badge = Badge(scene, body, layout.Side);
        body.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return hint;
    }

    /// <summary>The card; its texts keep clear of the badge, whose middle sits on the card's edge towards the control.</summary>
    private static RectTransform Card(Scene scene, Component body, HintLayout layout)
    {
        var radius = BadgeSize.X / 2f;
        var vertical = layout.Side is HintSide.Above or HintSide.Below;
        var size = layout.Size + new Vector2(0f, vertical ? radius : 0f);
        var shift = layout.Side switch
        {
            HintSide.Right => new Vector2(radius / 2f, 0f),
            HintSide.Left => new Vector2(-radius / 2f, 0f),
            HintSide.Below => new Vector2(0f, radius),
            _ => Vector2.Zero,
        };
        var textWidth = layout.Size.X - (vertical ? 32f : radius + 32f);

        var card = Panel(scene, "Card", body, Vector2.Zero, Vector2.Zero, size, CardColor, 24f);
        card.RaycastTarget = false;
        var top = new Vector2(0.5f, 0f);
        var height = layout.Size.Y;
        Label(scene, "Title", card, top, shift + new Vector2(0f, height * 0.11f), new Vector2(textWidth, 52f), layout.Title, 40f, HudStyle.CardText, bold: true);
        Label(scene, "How", card, top, shift + new Vector2(0f, height * 0.56f), new Vector2(textWidth, 40f), layout.How, 30f, HudStyle.CardText);
        return card.GetComponent<RectTransform>()!;
    }

    /// <summary>The round badge with the arrow towards the control.</summary>
    private static RectTransform Badge(Scene scene, Component body, HintSide side)
    {
        var badge = Panel(scene, "Badge", body, Vector2.Zero, Vector2.Zero, BadgeSize, CardColor, BadgeSize.X / 2f);
        badge.RaycastTarget = false;
        var arrow = side switch
        {
            HintSide.Above => "↓",
            HintSide.Below => "↑",
            HintSide.Left => "→",
            _ => "←",
        };
        Caption(scene, "Arrow", badge, arrow, 56f, HudStyle.CardText);
        return badge.GetComponent<RectTransform>()!;
    }

    /// <summary>Four bars round the control, faded together by the returned group.</summary>
    private static (RectTransform Frame, CanvasGroup Pulse) Frame(Scene scene, Component body)
    {
        var frame = Rect(scene, "Frame", body, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var pulse = frame.GameObject.AddComponent<CanvasGroup>();
        pulse.BlocksRaycasts = false;
        Bar(scene, frame, "Top", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, FrameThickness));
        Bar(scene, frame, "Bottom", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, FrameThickness));
        Bar(scene, frame, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(FrameThickness, 0f));
        Bar(scene, frame, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(FrameThickness, 0f));
        return (frame, pulse);
    }

    /// <summary>A bar along one edge of the frame: stretched between two anchors, lying inside the frame.</summary>
    private static void Bar(Scene scene, RectTransform frame, string name, Vector2 from, Vector2 to, Vector2 thickness)
    {
        var bar = scene.CreateObject(name, frame.Transform).AddComponent<RectTransform>();
        bar.AnchorMin = from;
        bar.AnchorMax = to;
        bar.Pivot = (from + to) / 2f;
        bar.SizeDelta = thickness;
        var image = bar.GameObject.AddComponent<Image>();
        image.Color = FrameColor;
        image.CornerRadius = FrameThickness / 2f;
        image.RaycastTarget = false;
    }

    /// <summary>One hint: its object's name, where its card sits, the card's size (without the badge), whether the control gets a frame, and its two lines.</summary>
    private sealed record HintLayout(string Name, HintSide Side, Vector2 Size, bool Framed, string Title, string How);
}
