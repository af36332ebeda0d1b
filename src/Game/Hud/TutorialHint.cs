using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Tweening;
using MotoCourier.Engine.UI;

namespace MotoCourier.Game.Hud;

/// <summary>
/// Keeps a first-run hint beside the control it points at, wherever and at whatever size that
/// control is drawn, on any canvas (the phone's moving screen too): a frame round the control, a
/// round badge with an arrow next to it, and the card behind the badge on <see cref="side"/>, kept
/// on screen. The hint's body shows only while its control is on screen, and the frame pulses in
/// real time while it shows. Nothing of a hint takes a press: the controls under it stay usable.
/// </summary>
public sealed class TutorialHint : Component
{
    /// <summary>Canvas units from the control's edge to the frame's outer edge.</summary>
    public const float FrameMargin = 10f;

    /// <summary>Canvas units from the frame to the badge.</summary>
    public const float BadgeGap = 14f;

    /// <summary>The card keeps this far from the screen's edges.</summary>
    public const float ScreenMargin = 12f;

    /// <summary>Finds the control pointed at; asked again whenever the one found has gone (a new bike brings new phone buttons). Without it nothing of the hint shows.</summary>
    public Func<RectTransform?>? target;

    /// <summary>A control beside the target on the hint's side; while it shows, the badge and card start past it.</summary>
    public Func<RectTransform?>? clearOf;

    public HintSide side = HintSide.Right;

    /// <summary>The hint's own canvas, whose units the parts below are laid out in from its top-left corner.</summary>
    public Canvas? canvas;

    /// <summary>Everything drawn; shown while the control is on screen.</summary>
    public GameObject? body;

    public RectTransform? frame;
    public CanvasGroup? framePulse;
    public RectTransform? badge;
    public RectTransform? card;

    /// <summary>Seconds of one swell or ebb of the frame, in real time.</summary>
    public float pulseSeconds = 0.55f;

    /// <summary>The frame's dimmest opacity in the pulse.</summary>
    public float pulseLow = 0.45f;

    private readonly TrackedControl pointed = new();
    private readonly TrackedControl neighbour = new();

    /// <summary>Whether the hint is drawn: shown, and its control is on screen.</summary>
    public bool IsVisible => GameObject.ActiveInHierarchy && (body?.ActiveSelf ?? true);

    protected override void OnEnable()
    {
        Place();
        if (framePulse is not null)
        {
            framePulse.Alpha = 1f;
            framePulse.Fade(World, pulseLow, pulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        }
    }

    protected override void OnDisable()
    {
        if (framePulse is not null && GameObject.World is { } world)
        {
            Tweens.Of(world).Kill(framePulse);
        }
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (target is null || canvas is null)
        {
            return;
        }

        var screen = InputState.Of(World).ScreenSize;
        var shown = pointed.TryFind(target, screen, canvas, out var control);
        if (body is not null && body.ActiveSelf != shown)
        {
            body.SetActive(shown);
        }

        if (shown)
        {
            Lay(control, canvas.CanvasSize(screen), NearEdge(control, screen));
        }
    }

    /// <summary>The edge the badge starts from: the control's on the hint's side, or past the neighbour while it shows.</summary>
    private float NearEdge(UIRect control, Vector2 screen)
    {
        var near = Edge(control);
        if (clearOf is null || !neighbour.TryFind(clearOf, screen, canvas!, out var other))
        {
            return near;
        }

        var past = Edge(other);
        return side is HintSide.Right or HintSide.Below ? MathF.Max(near, past) : MathF.Min(near, past);
    }

    private float Edge(UIRect r) => side switch
    {
        HintSide.Above => r.Y,
        HintSide.Below => r.Y + r.Height,
        HintSide.Left => r.X,
        _ => r.X + r.Width,
    };

    private void Lay(UIRect control, Vector2 canvasSize, float near)
    {
        if (frame is not null)
        {
            frame.AnchoredPosition = new Vector2(control.X - FrameMargin, control.Y - FrameMargin);
            frame.SizeDelta = new Vector2(control.Width + 2f * FrameMargin, control.Height + 2f * FrameMargin);
        }

        if (badge is null || card is null)
        {
            return;
        }

        var radius = badge.SizeDelta.X / 2f;
        var horizontal = side is HintSide.Left or HintSide.Right;
        var outwards = side is HintSide.Right or HintSide.Below ? 1f : -1f;
        var size = card.SizeDelta;
        var (alongSize, acrossSize) = horizontal ? (size.X, size.Y) : (size.Y, size.X);
        var acrossRoom = horizontal ? canvasSize.Y : canvasSize.X;
        var centre = horizontal ? control.Center.Y : control.Center.X;

        // The badge's middle sits on the card's near edge, level with the control's middle as far as the card allows.
        var badgeAlong = near + outwards * (FrameMargin + BadgeGap + radius);
        var cardAlong = outwards > 0f ? badgeAlong : badgeAlong - alongSize;
        var cardAcross = Math.Clamp(centre - acrossSize / 2f, ScreenMargin, MathF.Max(ScreenMargin, acrossRoom - ScreenMargin - acrossSize));
        var badgeAcross = Math.Clamp(centre, cardAcross + radius, cardAcross + acrossSize - radius);
        card.AnchoredPosition = horizontal ? new Vector2(cardAlong, cardAcross) : new Vector2(cardAcross, cardAlong);
        badge.AnchoredPosition = horizontal
            ? new Vector2(badgeAlong - radius, badgeAcross - radius)
            : new Vector2(badgeAcross - radius, badgeAlong - radius);
    }

    /// <summary>A control found through its finder, kept while it lives, with the canvas it is drawn on.</summary>
    private sealed class TrackedControl
    {
        private RectTransform? rect;
        private Canvas? drawnOn;

        /// <summary>The control's rectangle in <paramref name="units"/>'s units, if it is on screen now.</summary>
        public bool TryFind(Func<RectTransform?> finder, Vector2 screen, Canvas units, out UIRect found)
        {
            found = default;
            if (rect is not { IsAlive: true })
            {
                rect = finder();
                drawnOn = rect?.GetComponentInParent<Canvas>();
            }

            if (rect is null || drawnOn is not { IsActiveAndEnabled: true } || !rect.GameObject.ActiveInHierarchy || screen.X <= 0f || screen.Y <= 0f)
            {
                return false;
            }

            var inOwn = rect.ResolveInCanvas(drawnOn.CanvasSize(screen));
            var toUnits = drawnOn.ScaleFactor(screen) / units.ScaleFactor(screen);
            found = new UIRect(inOwn.X * toUnits, inOwn.Y * toUnits, inOwn.Width * toUnits, inOwn.Height * toUnits);
            return found.Width > 0f && found.Height > 0f;
        }
    }
}
