using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Points;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Hud;

/// <summary>
/// Builds the screen of a bike's phone and its two HUD buttons, under the live bike: the screen is a
/// portrait panel that <see cref="PhoneScreenView"/> lays over the phone model while the rider holds it
/// up, with one panel per order state (waiting; the offer with the food, its price, both distances, the
/// countdown, ACCEPT [Y] and DECLINE [N]; picking; delivering); the take-out and put-back buttons [P]
/// share a place on the right of the HUD. Everything is handed to the bike's <see cref="CurrentBike"/>.
/// </summary>
public static class PhoneScreenBuilder
{
    /// <summary>Over the riding controls, under the city HUD and its popups.</summary>
    public const int SortOrder = 7;

    /// <summary>The screen panel's size in its own units, the model screen's shape.</summary>
    public static readonly Vector2 DesignSize = new(360f, 720f);

    private static readonly Vector2 Row = new(340f, 48f);

    public static void Build(Scene scene, CurrentBike bike)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(bike);
        AddScreen(scene, bike);
        AddButtons(scene, bike);
    }

    private static void AddScreen(Scene scene, CurrentBike bike)
    {
        var canvas = scene.CreateObject("Phone Screen", bike.Transform).AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var screen = Panel(scene, "Screen", canvas, Vector2.Zero, Vector2.Zero, DesignSize, HudStyle.PhoneScreen, 26f);
        var rect = screen.GetComponent<RectTransform>()!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        Label(scene, "Header", screen, Top, new Vector2(0f, 16f), Row, "ORDERS", 34f, HudStyle.Soft, bold: true);

        bike.PanelWaiting = StatusPanel(scene, screen, "Waiting", "Waiting for the next order...").GameObject;
        bike.PanelAccept = OfferPanel(scene, screen, bike);
        var picking = StatusPanel(scene, screen, "Picking", "Pick up the food at the restaurant");
        bike.countPickingText = Countdown(scene, picking);
        bike.PanelPicking = picking.GameObject;
        var delivering = StatusPanel(scene, screen, "Delivering", "Deliver the food to the customer");
        bike.countDeliText = Countdown(scene, delivering);
        bike.PanelDelivering = delivering.GameObject;
        bike.PanelAccept.SetActive(false);
        bike.PanelPicking.SetActive(false);
        bike.PanelDelivering.SetActive(false);

        var view = canvas.GameObject.AddComponent<PhoneScreenView>();
        view.canvas = canvas;
        view.panel = rect;
        view.bike = bike;
        view.screenCentre = bike.PhoneTarget?.Find(PhoneModel.ScreenCentreName);
        view.screenHeight = PhoneModel.ScreenSize.Y;
        screen.GameObject.AddComponent<BannerStepsAside>(); // the phone held up reaches the bottom of the screen
        screen.GameObject.SetActive(false);
    }

    /// <summary>The offer: picture, name, price, the ride from restaurant to customer, the restaurant from the rider, countdown, the two answers.</summary>
    private static GameObject OfferPanel(Scene scene, Component screen, CurrentBike bike)
    {
        var panel = Cover(scene, "Offer", screen);
        var image = Panel(scene, "Food Picture", panel, Top, new Vector2(0f, 70f), new Vector2(120f, 120f), Color.White, 16f);
        image.RaycastTarget = false;
        bike.goodsImage = image;
        bike.goodsName = Label(scene, "Food Name", panel, Top, new Vector2(0f, 198f), Row, string.Empty, 40f, Color.White, bold: true);
        bike.goodsPrice = Label(scene, "Price", panel, Top, new Vector2(0f, 246f), Row, string.Empty, 40f, HudStyle.Money, bold: true);
        Label(scene, "Ride Caption", panel, Top, new Vector2(0f, 304f), Row, "RESTAURANT TO CUSTOMER", 24f, HudStyle.Soft);
        bike.dis = Label(scene, "Route Length", panel, Top, new Vector2(0f, 332f), Row, string.Empty, 34f, Color.White, bold: true);
        Label(scene, "Restaurant Caption", panel, Top, new Vector2(0f, 388f), Row, "RESTAURANT FROM YOU", 24f, HudStyle.Soft);
        var fromRider = Label(scene, "Restaurant Distance", panel, Top, new Vector2(0f, 416f), Row, string.Empty, 34f, Color.White, bold: true);
        bike.restaurantDis = fromRider.GameObject.AddComponent<RestaurantDistance>();
        bike.restaurantDis.label = fromRider;
        bike.countAccepText = Label(scene, "Countdown", panel, Top, new Vector2(0f, 474f), Row, string.Empty, 44f, Color.White, bold: true);

        var answer = new Vector2(156f, 120f);
        bike.Accept = KeyButton(scene, "Accept", panel, Bottom, new Vector2(-84f, -24f), answer, HudStyle.Go, "ACCEPT", HudKeys.Accept, bike.AcceptBtn);
        bike.Decline = KeyButton(scene, "Decline", panel, Bottom, new Vector2(84f, -24f), answer, HudStyle.Stop, "DECLINE", HudKeys.Decline, bike.DeclineBtn);
        return panel.GameObject;
    }

    /// <summary>The take-out and put-back buttons, on the right of the HUD where a thumb rests; the put-back one hidden.</summary>
    private static void AddButtons(Scene scene, CurrentBike bike)
    {
        var canvas = scene.CreateObject("Phone Buttons", bike.Transform).AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var anchor = new Vector2(1f, 0.5f);
        var place = new Vector2(-32f, 20f);
        var size = new Vector2(220f, 140f);
        bike.openPhone = KeyButton(scene, "Open Phone", canvas, anchor, place, size, HudStyle.Notice, "PHONE", HudKeys.Phone, bike.OpenPhoneBtn);
        bike.BtnOpenPhone = bike.openPhone.GameObject;
        bike.closePhone = KeyButton(scene, "Close Phone", canvas, anchor, place, size, HudStyle.Muted, "PUT AWAY", HudKeys.Phone, bike.ClosePhoneBtn);
        bike.closePhone.GameObject.SetActive(false);
    }

    private static RectTransform StatusPanel(Scene scene, Component screen, string name, string message)
    {
        var panel = Cover(scene, name, screen);
        Label(scene, "Message", panel, Top, new Vector2(0f, 160f), new Vector2(320f, 160f), message, 38f, Color.White);
        return panel;
    }

    private static Text Countdown(Scene scene, Component panel) =>
        Label(scene, "Countdown", panel, Top, new Vector2(0f, 360f), Row, string.Empty, 60f, Color.White, bold: true);
}
