using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Ads;

/// <summary>
/// Builds the canvas the simulated ads are shown on, above every other canvas, and the no-ad
/// notice on it: the ad's backdrop covers the whole screen (so nothing under it can be pressed),
/// with the AD badge, the advertiser's card, the countdown disc and the close button (Backspace) at
/// the top right, a rewarded ad's progress bar at the bottom, and the question asked when a
/// rewarded ad is closed early: CLOSE AD (Enter) or KEEP WATCHING (Backspace). The line beside the
/// badge names the network, the ad unit and what the impression pays; pressing the card is a click
/// on the ad. An invisible full-screen blocker stops presses while an ad opens. <see cref="ForceCloseKey"/> closes an ad that never offers its close button (testers only).
/// </summary>
public static class AdOverlayBuilder
{
    /// <summary>Draws above the HUD and its popups.</summary>
    public const int SortOrder = 100;

    public const string CanvasName = "Ad Overlay";

    public const string Question = "Close the ad and lose the reward?";

    /// <summary>Closes the ad (a rewarded ad before its end asks first).</summary>
    public const Key CloseKey = HudKeys.Close;

    /// <summary>The question's yes: close the ad and lose the reward.</summary>
    public const Key LoseRewardKey = HudKeys.Confirm;

    /// <summary>Testers' key: closes the ad on screen whatever its state, as for an ad whose close button never comes.</summary>
    public const Key ForceCloseKey = Key.F9;

    /// <summary>The question's no: go on watching.</summary>
    public const Key KeepWatchingKey = HudKeys.Close;

    /// <summary>The banner strip's size: the standard 320 × 50 at three canvas units a point.</summary>
    public static readonly Vector2 BannerSize = new(960f, 150f);

    /// <summary>
    /// The HUDs keep their bottom controls at least 60 units off the screen's edge; all but 20 of
    /// those may lie over the banner, so a HUD is lifted by the banner's height less this.
    /// </summary>
    public const float MarginOverBanner = 40f;

    /// <summary>How far a HUD's bottom edge is lifted while the banner shows.</summary>
    public static float Clearance => BannerSize.Y - MarginOverBanner;

    private static readonly Color ScreenColor = new(0.03f, 0.04f, 0.06f, 1f);
    private static readonly Color Badge = new(1f, 0.8f, 0.1f);
    private static readonly Color Disc = new(1f, 1f, 1f, 0.16f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.18f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.8f);
    private static readonly Vector2 AnswerSize = new(400f, 110f);

    /// <summary>Creates the overlay in <paramref name="scene"/> (it keeps itself across scene changes) and gives <paramref name="ads"/> its no-ad notice.</summary>
    public static AdOverlay Build(Scene scene, AdsManager ads)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(ads);
        var canvas = Canvas(scene, CanvasName, SortOrder);
        var overlay = canvas.GameObject.AddComponent<AdOverlay>();
        overlay.banner = AddBanner(scene, canvas);
        var blocker = Cover(scene, "Ad Blocker", canvas); // under the ad, so only the ad can be pressed
        blocker.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        blocker.GameObject.SetActive(false);
        overlay.blocker = blocker.GameObject;
        NativePanelBuilder.Build(scene, canvas); // under the full-screen ads
        var screen = Cover(scene, "Ad Screen", canvas);
        var backdrop = screen.GameObject.AddComponent<Image>();
        backdrop.Color = ScreenColor;
        overlay.screen = screen.GameObject;

        AddCard(scene, screen, overlay);
        AddCorner(scene, screen, overlay);
        AddProgress(scene, screen, overlay);
        overlay.askPanel = AddQuestion(scene, screen, overlay);
        screen.GameObject.SetActive(false);

        ads.noAdPanel = AddNoAdNotice(scene, canvas);
        return overlay;
    }

    /// <summary>The AD badge and the advertiser's card with its name and line.</summary>
    private static void AddCard(Scene scene, Component screen, AdOverlay overlay)
    {
        var badge = Panel(scene, "Badge", screen, TopLeft, new Vector2(40f, 40f), new Vector2(96f, 56f), Badge, 10f);
        Caption(scene, "Label", badge, "AD", 36f, HudStyle.CardText);
        overlay.label = Label(scene, "Note", screen, TopLeft, new Vector2(156f, 40f), new Vector2(1000f, 56f), "Simulated ad", 30f, HudStyle.Soft, alignment: TextAlignment.Left);

        var card = Panel(scene, "Card", screen, Centre, new Vector2(0f, -30f), new Vector2(1200f, 600f), Color.White, 36f);
        overlay.card = card;
        card.GameObject.AddComponent<Button>().onClick.AddListener(overlay.Click);
        overlay.advertiser = Label(scene, "Advertiser", card, Top, new Vector2(0f, 110f), new Vector2(1100f, 150f), string.Empty, 110f, Color.White, bold: true);
        overlay.message = Label(scene, "Message", card, Top, new Vector2(0f, 300f), new Vector2(1060f, 130f), string.Empty, 48f, Color.White);
        Label(scene, "Sponsored", card, Bottom, new Vector2(0f, -40f), new Vector2(1000f, 50f), "Sponsored", 30f, Faint);
    }

    /// <summary>The countdown disc in the top right corner and the close button beside it.</summary>
    private static void AddCorner(Scene scene, Component screen, AdOverlay overlay)
    {
        var disc = Panel(scene, "Countdown", screen, TopRight, new Vector2(-40f, 40f), new Vector2(100f, 100f), Disc, 50f);
        disc.RaycastTarget = false;
        overlay.countdown = disc.GameObject;
        overlay.countdownText = Caption(scene, "Seconds", disc, string.Empty, 52f, Color.White);
        var close = KeyButton(scene, "Close", screen, TopRight, new Vector2(-164f, 35f), new Vector2(300f, 110f), HudStyle.Muted, "CLOSE", CloseKey, overlay.Close);
        close.GetComponent<KeyBinding>()!.AlternateKey = HudKeys.CloseAlternate;
        overlay.closeButton = close.GameObject;
    }

    /// <summary>A rewarded ad's bar, filling from the left, and the line under it.</summary>
    private static void AddProgress(Scene scene, Component screen, AdOverlay overlay)
    {
        var progress = Rect(scene, "Progress", screen, Bottom, new Vector2(0f, -50f), new Vector2(1200f, 110f));
        overlay.progress = progress.GameObject;
        var track = Panel(scene, "Track", progress, Top, Vector2.Zero, new Vector2(1200f, 30f), Track, 15f);
        track.RaycastTarget = false;
        var fill = Panel(scene, "Fill", track, TopLeft, Vector2.Zero, new Vector2(1200f, 30f), Badge, 15f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        overlay.progressFill = fill;
        overlay.status = Label(scene, "Status", progress, Bottom, Vector2.Zero, new Vector2(1200f, 60f), AdOverlay.WatchText, 34f, HudStyle.Soft);
    }

    /// <summary>The question over the ad, with its own backdrop so only its answers can be pressed.</summary>
    private static GameObject AddQuestion(Scene scene, Component screen, AdOverlay overlay)
    {
        var ask = Cover(scene, "Lose Reward Question", screen);
        Backdrop(scene, ask);
        var card = Panel(scene, "Card", ask, Centre, Vector2.Zero, new Vector2(940f, 420f), HudStyle.Card, 30f);
        Label(scene, "Question", card, Top, new Vector2(0f, 60f), new Vector2(840f, 150f), Question, 52f, HudStyle.CardText, bold: true);
        KeyButton(scene, "Close Ad", card, Bottom, new Vector2(-220f, -40f), AnswerSize, HudStyle.Stop, "CLOSE AD", LoseRewardKey, overlay.LoseReward);
        KeyButton(scene, "Keep Watching", card, Bottom, new Vector2(220f, -40f), AnswerSize, HudStyle.Go, "KEEP WATCHING", KeepWatchingKey, overlay.KeepWatching)
            .GetComponent<KeyBinding>()!.AlternateKey = HudKeys.CloseAlternate;
        ask.GameObject.SetActive(false);
        return ask.GameObject;
    }

    /// <summary>An element over the whole of <paramref name="canvas"/> whose bottom edge stays above the banner while one shows: a HUD's bottom controls go in it.</summary>
    public static RectTransform AboveBanner(Scene scene, Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        var area = Cover(scene, "Above Banner", canvas);
        area.GameObject.AddComponent<BannerClearance>().height = Clearance;
        return area;
    }

    /// <summary>The banner's strip at the bottom centre, letting presses through.</summary>
    private static GameObject AddBanner(Scene scene, Canvas canvas)
    {
        var strip = Panel(scene, "Banner", canvas, Bottom, Vector2.Zero, BannerSize, Badge, 0f);
        strip.RaycastTarget = false;
        Label(scene, "Text", strip, Centre, Vector2.Zero, new Vector2(920f, 110f), "AD  ·  Sunny Fuel  ·  open day and night", 40f, HudStyle.CardText, bold: true);
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    /// <summary>A notice below the middle of the screen that lets presses through and fades out a moment after it shows.</summary>
    private static GameObject AddNoAdNotice(Scene scene, Canvas canvas)
    {
        var panel = Panel(scene, "No Ad Notice", canvas, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(760f, 150f), HudStyle.Panel, 26f);
        panel.RaycastTarget = false;
        Label(scene, "Title", panel, Top, new Vector2(0f, 16f), new Vector2(720f, 64f), "NO AD AVAILABLE", 50f, Color.White, bold: true);
        Label(scene, "Hint", panel, Bottom, new Vector2(0f, -18f), new Vector2(720f, 46f), "Try again in a moment.", 34f, HudStyle.Soft);
        panel.GameObject.AddComponent<FadingNotice>();
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
