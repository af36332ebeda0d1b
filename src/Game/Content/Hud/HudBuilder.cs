using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Delivery;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Hud;

/// <summary>
/// Builds the city HUD on its own canvas and wires it to the order cycle and the wallet: guidance
/// line and countdown at the top, cash with the shop and route buttons under it top left, the
/// pause button top right, the fuel gauge on the left, notices in the middle (the phone's screen is
/// on the bike), the popups over everything (the out-of-money popup over the refill popup, as
/// paying for fuel can open it), and the pause panel over the popups.
/// </summary>
public static class HudBuilder
{
    /// <summary>Draws above the scene's other canvases.</summary>
    public const int SortOrder = 10;

    /// <summary>The HUD's root object, which carries the <see cref="UIManager"/>.</summary>
    public const string RootName = "HUD";

    /// <summary>
    /// Creates the HUD in <paramref name="scene"/> and fills the HUD fields of <paramref name="orders"/>
    /// (timer, countdown, guidance, cash-doubling popup, route) and <paramref name="money"/> (cash
    /// display, plus animation, out-of-money popup). Adds the tutorial and rating prompt with it.
    /// </summary>
    public static UIManager Build(Scene scene, OrderManager orders, Money money)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(orders);
        ArgumentNullException.ThrowIfNull(money);

        var root = scene.CreateObject(RootName);
        var canvas = ScreenCanvas(root, SortOrder);
        var ui = root.AddComponent<UIManager>();
        HudTutorialBuilder.Build(scene, root.AddComponent<TutControl>());

        var route = scene.CreateObject("Route").AddComponent<GpsPath>();
        route.Enabled = false;
        ui.gps = orders.gps = route;

        AddGuidance(scene, canvas, orders);
        AddCountdown(scene, canvas, orders);
        AddWallet(scene, canvas, money);
        AddShopButton(scene, canvas, ui);
        AddRouteButton(scene, canvas, ui);
        AddNotices(scene, canvas, ui);
        HudPauseBuilder.Build(scene, canvas, ui);
        HudFuelBuilder.Build(scene, canvas, ui);
        HudMinimapBuilder.Build(scene, canvas, ui);
        ui.linePath = route.linePath?.GameObject; // the route button shows and hides the ribbon on the road
        HudPopupBuilder.Build(scene, canvas, ui, orders, money);
        ui.rate = HudRateBuilder.Build(scene, canvas, root);
        return ui;
    }

    private static void AddGuidance(Scene scene, Canvas canvas, OrderManager orders)
    {
        var panel = Panel(scene, "Guidance", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(1040f, 78f), HudStyle.Panel);
        orders.guideText = Caption(scene, "Guide Text", panel, OrderManager.WaitGuide, 42f, Color.White);
    }

    /// <summary>The timer panel; its child is the countdown display with the timer and its warning beat on it.</summary>
    private static void AddCountdown(Scene scene, Canvas canvas, OrderManager orders)
    {
        var panel = Panel(scene, "Timer Panel", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 116f), new Vector2(250f, 96f), HudStyle.Panel);
        var display = Caption(scene, "Timer", panel, "00:00", 62f, Color.White);
        var pulse = display.GameObject.AddComponent<TimerPulse>();
        pulse.Enabled = false;
        var timer = display.GameObject.AddComponent<OrderTimer>();
        timer.timerText = display;
        timer.animator = pulse;
        orders.timer = display.GameObject;
        orders.orderTimer = timer;
        panel.GameObject.SetActive(false);
    }

    private static void AddWallet(Scene scene, Canvas canvas, Money money)
    {
        var panel = Panel(scene, "Cash", canvas, Vector2.Zero, new Vector2(28f, 24f), new Vector2(400f, 88f), HudStyle.Panel);
        money.m_money = Label(scene, "Cash Text", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 80f), Money.Format(0f), 52f, HudStyle.Money, bold: true, TextAlignment.Left);

        var plus = Label(scene, "Cash Plus", canvas, Vector2.Zero, new Vector2(48f, 118f), new Vector2(360f, 64f), string.Empty, 48f, HudStyle.Money, bold: true, TextAlignment.Left);
        var anim = plus.GameObject.AddComponent<AnimMoney>();
        anim.mText = plus;
        money.anim = anim;
        plus.GameObject.SetActive(false);
    }

    /// <summary>The shop button (key B) with its red dot; it opens the garage's shop.</summary>
    private static void AddShopButton(Scene scene, Canvas canvas, UIManager ui)
    {
        var button = KeyButton(scene, "Shop Button", canvas, Vector2.Zero, new Vector2(28f, 196f), new Vector2(210f, 88f), HudStyle.Action, "SHOP", HudKeys.Shop, () => BikeChangeControl.Instance?.OpenShop())
            .GetComponent<Image>()!;
        var dot = Panel(scene, "Red Dot", button, new Vector2(1f, 0f), new Vector2(-2f, 2f), new Vector2(30f, 30f), Color.Red, 15f);
        dot.RaycastTarget = false;
        dot.GameObject.SetActive(false);
        button.GameObject.SetActive(false);
        ui.buttonShop = button.GameObject;
        ui.redDotShop = dot.GameObject;
    }

    /// <summary>The route button beside the shop button; the HUD shows it where the remote switch allows it.</summary>
    private static void AddRouteButton(Scene scene, Canvas canvas, UIManager ui)
    {
        var button = KeyButton(scene, "Route Button", canvas, Vector2.Zero, new Vector2(254f, 196f), new Vector2(230f, 88f), HudStyle.Panel, ui.hideingPath, HudKeys.Route, ui.ShowPath);
        ui.btnPath = button.GameObject;
        ui.imgBtnPath = button.Transform.Find("Caption")?.GameObject.GetComponent<Text>();
        button.GameObject.SetActive(false);
    }

    private static void AddNotices(Scene scene, Canvas canvas, UIManager ui)
    {
        // The new-order notice does not fade: it stays until the phone is taken out.
        var newOrder = NoticePanel(scene, canvas, "New Order Notice", HudStyle.Notice, fades: false);
        Label(scene, "Title", newOrder, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(600f, 66f), "NEW ORDER!", 58f, Color.White, bold: true);
        ui.countAcceptPanelText = Label(scene, "Countdown", newOrder, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(600f, 50f), string.Empty, 40f, Color.White);
        ui.PanelNewOrder = newOrder.GameObject;

        var done = NoticePanel(scene, canvas, "Done Notice", HudStyle.Go);
        Caption(scene, "Title", done, "DELIVERED!", 60f, Color.White);
        ui.doneTask = done.GameObject;

        var fail = NoticePanel(scene, canvas, "Fail Notice", HudStyle.Stop);
        Caption(scene, "Title", fail, "ORDER FAILED", 60f, Color.White);
        ui.failTask = fail.GameObject;

        var phone = NoticePanel(scene, canvas, "Phone Notice", HudStyle.Notice);
        Label(scene, "Title", phone, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(600f, 66f), "GET ON THE BIKE", 54f, Color.White, bold: true);
        Label(scene, "Hint", phone, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(600f, 50f), "The phone is on the handlebar", 36f, Color.White);
        ui.noticePhone = phone.GameObject;
    }

    /// <summary>A hidden panel in the upper middle of the screen that (unless told otherwise) fades out a moment after it is shown.</summary>
    private static Image NoticePanel(Scene scene, Canvas canvas, string name, Color color, bool fades = true)
    {
        var panel = Panel(scene, name, canvas, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(640f, 136f), color, 26f);
        panel.RaycastTarget = false;
        if (fades)
        {
            panel.GameObject.AddComponent<FadingNotice>();
        }

        panel.GameObject.SetActive(false);
        return panel;
    }
}
