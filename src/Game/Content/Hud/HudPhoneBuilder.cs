/*
 * Assembles the order card once, as nested rectangles: body, inset screen, a shared header, and
 * four panels that each cover the whole screen. The builder only creates widgets and stores them
 * in the PhoneScreen component it adds to the body; the price, name, route and countdown labels
 * start empty. The answer buttons call the OrderManager directly, and the finished PhoneScreen
 * goes back to the caller.
 */
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Hud;

/// <summary>
/// The phone's order screen as a card on the right of the HUD, standing in for the handlebar phone:
/// waiting, offer (with ACCEPT and DECLINE), picking and delivering panels.
/// </summary>
internal static class HudPhoneBuilder
{
    /// <summary>
    /// Declared here, Top and Bottom win over the members of the same name imported from UiKit. Y
    /// grows downwards, so 0 is the upper edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 Row = new(400f, 56f);

    public static PhoneScreen Build(Scene scene, Canvas canvas, OrderManager orders)
    {
        // Between the view button above it (down to y 160) and the riding pedals below it (from y 810).
        var body = Panel(scene, "Phone", canvas, new Vector2(1f, 0.5f), new Vector2(-32f, -55f), new Vector2(460f, 640f), HudStyle.PhoneBody, 34f);
        // Inset by 24 above and below (640 - 592 = 48) and by 20 at each side (460 - 420 = 40);
        // resize it together with the body.
        var screen = Panel(scene, "Screen", body, Top, new Vector2(0f, 24f), new Vector2(420f, 592f), HudStyle.PhoneScreen, 20f);
        var phone = body.GameObject.AddComponent<PhoneScreen>();
        // Ends at y 68 (12 + 56). The panels cover this area too, so their contents must start
        // lower.
        Label(scene, "Header", screen, Top, new Vector2(0f, 12f), Row, "ORDERS", 34f, HudStyle.Soft, bold: true);

        phone.PanelWaiting = StatusPanel(scene, screen, "Waiting", "Waiting for the next order...").GameObject;
        phone.PanelAccept = OfferPanel(scene, screen, phone, orders);
        var picking = StatusPanel(scene, screen, "Picking", "Pick up the food at the restaurant");
        phone.countPickingText = Countdown(scene, picking);
        phone.PanelPicking = picking.GameObject;
        var delivering = StatusPanel(scene, screen, "Delivering", "Deliver the food to the customer");
        phone.countDeliText = Countdown(scene, delivering);
        phone.PanelDelivering = delivering.GameObject;
        // No panel is deactivated while being built, so the starting one is chosen here, after all
        // four fields are assigned.
        phone.ShowOnly(phone.PanelWaiting);
        return phone;
    }

    /// <summary>The offer: picture, name, price, route length, countdown, and the two answers.</summary>
    private static GameObject OfferPanel(Scene scene, Component screen, PhoneScreen phone, OrderManager orders)
    {
        var panel = Cover(scene, "Offer", screen);
        var image = Panel(scene, "Food Picture", panel, Top, new Vector2(0f, 80f), new Vector2(132f, 132f), Color.White, 16f);
        image.RaycastTarget = false;
        phone.goodsImage = image;
        phone.goodsName = Label(scene, "Food Name", panel, Top, new Vector2(0f, 222f), Row, string.Empty, 42f, Color.White, bold: true);
        phone.goodsPrice = Label(scene, "Price", panel, Top, new Vector2(0f, 278f), Row, string.Empty, 42f, HudStyle.Money, bold: true);
        phone.dis = Label(scene, "Route Length", panel, Top, new Vector2(0f, 332f), Row, string.Empty, 34f, HudStyle.Soft);
        // Ends at y 442, which leaves 30 above the answer buttons: they start at 592 - 20 - 100 =
        // 472.
        phone.countAccepText = Label(scene, "Countdown", panel, Top, new Vector2(0f, 386f), Row, string.Empty, 40f, Color.White);

        var answer = new Vector2(190f, 100f);
        // Centres 200 apart with a width of 190 leave a gap of 10 between the two buttons.
        KeyButton(scene, "Accept", panel, Bottom, new Vector2(-100f, -20f), answer, HudStyle.Go, "ACCEPT", HudKeys.Accept, orders.Accept);
        KeyButton(scene, "Decline", panel, Bottom, new Vector2(100f, -20f), answer, HudStyle.Stop, "DECLINE", HudKeys.Decline, orders.Decline);
        return panel.GameObject;
    }

    /// <summary>
    /// Returns the transform, not the object, so that the caller can still add a countdown; the
    /// waiting panel gets none.
    /// </summary>
    private static RectTransform StatusPanel(Scene scene, Component screen, string name, string message)
    {
        var panel = Cover(scene, name, screen);
        Label(scene, "Message", panel, Top, new Vector2(0f, 150f), new Vector2(380f, 160f), message, 38f, Color.White);
        return panel;
    }

    /// <summary>
    /// Starts at y 340, below the message, which ends at 310.
    /// </summary>
    private static Text Countdown(Scene scene, Component panel) =>
        Label(scene, "Countdown", panel, Top, new Vector2(0f, 340f), Row, string.Empty, 56f, Color.White, bold: true);
}
