using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Ads;

/// <summary>
/// The native-ad panel, a card in the middle of the ad canvas: the advertiser's icon, the ad's
/// title and advertiser and the AdChoices logo along the top, the main image, the ad's line and its
/// button; CLOSE under it. No game screen shows it: <see cref="TesterKey"/> opens and closes it.
/// </summary>
public static class NativePanelBuilder
{
    /// <summary>Testers' key: opens the panel once a native ad is held, closes it when open.</summary>
    public const Key TesterKey = Key.F8;

    private static readonly Vector2 CardSize = new(840f, 820f);

    /// <summary>Above the middle, clear of the banner strip.</summary>
    private static readonly Vector2 CardOffset = new(0f, -75f);

    public static NativeUI Build(Scene scene, Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        var card = Panel(scene, "Native Ad", canvas, Centre, CardOffset, CardSize, HudStyle.Card, 30f);
        var ui = card.GameObject.AddComponent<NativeUI>();
        ui.icon = Panel(scene, "Icon", card, TopLeft, new Vector2(30f, 30f), new Vector2(96f, 96f), Engine.Rendering.Color.White, 0f);
        ui.txtTitle = Label(scene, "Title", card, TopLeft, new Vector2(150f, 28f), new Vector2(560f, 56f), string.Empty, 44f, HudStyle.CardText, bold: true, alignment: TextAlignment.Left);
        ui.txtAdvertiser = Label(scene, "Advertiser", card, TopLeft, new Vector2(150f, 86f), new Vector2(560f, 40f), string.Empty, 28f, HudStyle.Muted, alignment: TextAlignment.Left);
        ui.adChoice = Panel(scene, "AdChoices", card, TopRight, new Vector2(-30f, 30f), new Vector2(80f, NativeUI.LogoHeight), Engine.Rendering.Color.White, 0f);
        ui.img = Panel(scene, "Image", card, Top, new Vector2(0f, 140f), NativeUI.ImageBox, Engine.Rendering.Color.White, 0f);
        ui.img.GameObject.AddComponent<Button>().onClick.AddListener(ui.ClickImage);
        ui.txtDes = Label(scene, "Body", card, Top, new Vector2(0f, 550f), new Vector2(760f, 70f), string.Empty, 32f, HudStyle.CardText);
        var action = Button(scene, "Call To Action", card, Bottom, new Vector2(0f, -104f), new Vector2(440f, 90f), HudStyle.Go, 22f, NativeUI.DefaultCallToAction, 40f);
        action.onClick.AddListener(ui.ClickCallToAction);
        ui.txtCallToAction = action.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        Button(scene, "Close", card, Bottom, new Vector2(0f, -20f), new Vector2(300f, 64f), HudStyle.Muted, 18f, "CLOSE  [" + KeyName(TesterKey) + "]", 30f)
            .onClick.AddListener(ui.Deactive);
        card.GameObject.SetActive(false);

        var tester = canvas.GameObject.AddComponent<NativeAdTester>();
        tester.key = TesterKey;
        tester.panel = ui;
        return ui;
    }
}
