/*
 * Builds the garage's three cards through HudPopupBuilder.Popup, which returns the popup and hands
 * out the card that labels and buttons go on. Confirmation returns the component its buttons call,
 * while the two rental methods return the popup object itself. GarageBuilder stores the results on
 * the garage.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content.Catalogue;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Garage;

/// <summary>The garage's popups, cards like the HUD's own: the purchase confirmation, the rental offer and the rental-ended notice.</summary>
internal static class GaragePopupsBuilder
{
    /// <summary>
    /// YES and NO sit at x -180 and 180, so 360 apart; a width of 330 leaves a gap of 30 between
    /// them.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(330f, 100f);

    public static PopupConfirmBuy Confirmation(Scene scene, Canvas canvas)
    {
        var popup = HudPopupBuilder.Popup(scene, canvas, "Confirm Buy Popup", "BUY THIS BIKE?", "The price comes out of your cash.", out var card);
        var confirm = popup.AddComponent<PopupConfirmBuy>();
        confirm.priceTxt = Label(scene, "Price", card, Top, new Vector2(0f, 206f), new Vector2(680f, 96f), string.Empty, 72f, HudStyle.CardText, bold: true);
        // Both buttons bind to methods of confirm, so the component has to be added first.
        KeyButton(scene, "Yes", card, Bottom, new Vector2(-180f, -30f), ButtonSize, HudStyle.Go, "YES", HudKeys.Confirm, confirm.ButtonYes);
        var no = KeyButton(scene, "No", card, Bottom, new Vector2(180f, -30f), ButtonSize, HudStyle.Muted, "NO", HudKeys.Close, confirm.ButtonNo);
        // KeyButton takes one key, so the second is set on the KeyBinding it left on the button.
        no.GetComponent<KeyBinding>()!.AlternateKey = HudKeys.CloseAlternate;
        return confirm;
    }

    /// <summary>The rental offer: the bike's picture and WATCH AD (Enter), or CLOSE (Backspace).</summary>
    public static GameObject RentalOffer(Scene scene, Canvas canvas, UIManager hud, BikeChangeControl garage, Bike? bike)
    {
        var name = bike?.Name ?? "a faster bike";
        // The 10 minutes is only text; no duration is passed to the garage from here.
        var popup = HudPopupBuilder.Popup(scene, canvas, "Rent Popup", "RENT A BIKE", $"Ride the {name} for 10 minutes.", out var card);
        var picture = Panel(scene, "Picture", card, Top, new Vector2(0f, 196f), new Vector2(BikeThumbs.Width * 1.6f, BikeThumbs.Height * 1.6f), Color.White, 0f);
        // With no bike the picture stays null.
        picture.Picture = bike?.thumb;
        picture.RaycastTarget = false;
        HudPopupBuilder.OfferButtons(scene, card, hud, popup, "WATCH AD", garage.RentBike);
        return popup;
    }

    /// <summary>The notice that the rented bike has gone back; OK (Enter or Backspace) closes it.</summary>
    public static GameObject RentalOver(Scene scene, Canvas canvas, UIManager hud)
    {
        var popup = HudPopupBuilder.Popup(scene, canvas, "Rent Over Popup", "RENTAL OVER", "The rented bike has gone back; your own bike is here again.", out var card);
        var ok = KeyButton(scene, "Ok", card, Bottom, new Vector2(0f, -30f), ButtonSize, HudStyle.Go, "OK", HudKeys.Confirm, () => hud.ButtonClose(popup));
        // Confirm is already the main key here, so Close takes the alternate place.
        ok.GetComponent<KeyBinding>()!.AlternateKey = HudKeys.Close;
        return popup;
    }
}
