using System.Globalization;
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Hud;

/// <summary>
/// The HUD's popups, each a card over a dimmed screen: the completion popup, the cash-doubling
/// offer, the out-of-money offer and the two ad-free offers. The main button answers to Enter,
/// closing to Esc or Backspace.
/// </summary>
internal static class HudPopupBuilder
{
    private static readonly Vector2 Wide = new(680f, 72f);
    private static readonly Vector2 ButtonSize = new(330f, 100f);

    public static void Build(Scene scene, Canvas canvas, UIManager ui, OrderManager orders, Money money)
    {
        ui.donePopup = CompletionPopup(scene, canvas, ui, orders);

        var cash = Popup(scene, canvas, "Cash Doubling Popup", "DOUBLE CASH", "Watch an ad and every delivery pays double for 10 minutes.", out var cashCard);
        OfferButtons(scene, cashCard, ui, cash, "WATCH AD", money.BtnDoub);
        orders.popupCash = cash;

        var broke = Popup(scene, canvas, "Out Of Money Popup", "NOT ENOUGH CASH", "Watch an ad to get " + Money.MoneyReward.ToString(CultureInfo.InvariantCulture) + "$.", out var brokeCard);
        OfferButtons(scene, brokeCard, ui, broke, "WATCH AD", money.ButtonAdd);
        money.popupHetTien = broke;

        ui.PopupNoAds8 = NoAdsOffer(scene, canvas, ui, 8, ui.Accept8);
        ui.PopupNoAds5 = NoAdsOffer(scene, canvas, ui, 5, ui.Accept5);
    }

    /// <summary>A close button for <paramref name="popup"/>: its forced ad, then the popup hides (Esc or Backspace).</summary>
    public static Button CloseButton(Scene scene, Component card, UIManager ui, GameObject popup, Vector2 position, Vector2 size) =>
        BackButton(scene, card, "CLOSE", position, size, () => ui.ButtonClose(popup));

    /// <summary>A muted button on the bottom row of <paramref name="card"/> that Esc and Backspace press too.</summary>
    public static Button BackButton(Scene scene, Component card, string caption, Vector2 position, Vector2 size, Action onClick)
    {
        var button = KeyButton(scene, "Close", card, Bottom, position, size, HudStyle.Muted, caption, HudKeys.Close, onClick);
        button.GetComponent<KeyBinding>()!.AlternateKey = HudKeys.CloseAlternate;
        return button;
    }

    private static GameObject NoAdsOffer(Scene scene, Canvas canvas, UIManager ui, int minutes, Action accept)
    {
        var text = minutes.ToString(CultureInfo.InvariantCulture);
        var popup = Popup(scene, canvas, "No Ads " + text + " Popup", "NO ADS FOR " + text + " MIN", "Watch one ad and play the next " + text + " minutes without ads.", out var card);
        OfferButtons(scene, card, ui, popup, "WATCH AD", accept);
        return popup;
    }

    private static GameObject CompletionPopup(Scene scene, Canvas canvas, UIManager ui, OrderManager orders)
    {
        var popup = Popup(scene, canvas, "Completion Popup", "ORDER COMPLETE", "You earned", out var card);
        ui.moneyDoneTask = Label(scene, "Amount", card, Top, new Vector2(0f, 196f), new Vector2(680f, 96f), string.Empty, 84f, HudStyle.Go, bold: true);
        KeyButton(scene, "Collect", card, Bottom, new Vector2(0f, -30f), ButtonSize, HudStyle.Go, "COLLECT", HudKeys.Confirm, orders.ButtonComplete);
        return popup;
    }

    /// <summary>A hidden popup: backdrop and card with a title and a line of text.</summary>
    public static GameObject Popup(Scene scene, Canvas canvas, string name, string title, string message, out Image card)
    {
        var popup = Cover(scene, name, canvas);
        Backdrop(scene, popup);
        card = Panel(scene, "Card", popup, Centre, Vector2.Zero, new Vector2(760f, 460f), HudStyle.Card, 30f);
        Label(scene, "Title", card, Top, new Vector2(0f, 34f), Wide, title, 56f, HudStyle.CardText, bold: true);
        Label(scene, "Message", card, Top, new Vector2(0f, 120f), new Vector2(680f, 80f), message, 36f, HudStyle.CardText);
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    /// <summary>The offer's answer (Enter) and the generic close (Esc or Backspace).</summary>
    public static void OfferButtons(Scene scene, Component card, UIManager ui, GameObject popup, string caption, Action take)
    {
        KeyButton(scene, "Take", card, Bottom, new Vector2(-180f, -30f), ButtonSize, HudStyle.Action, caption, HudKeys.Confirm, take);
        CloseButton(scene, card, ui, popup, new Vector2(180f, -30f), ButtonSize);
    }
}
