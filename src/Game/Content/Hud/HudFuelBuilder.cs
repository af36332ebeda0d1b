using System.Globalization;
using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Hud;

/// <summary>
/// Builds the fuel HUD and hands it to the HUD manager: the gauge with its pump icon on the left
/// under the cash, the low-fuel warning beside it (the minimap is under it), the station pointer,
/// and the refill popup with PAY 5$ (Enter), WATCH AD (R) and CLOSE (Esc or Backspace). The
/// stations the pointer picks from are set by the scene (<see cref="UiGasPos.gas1"/>, <see cref="UiGasPos.gas2"/>).
/// </summary>
public static class HudFuelBuilder
{
    /// <summary>Pays for a refill at a station.</summary>
    public const Key PayKey = HudKeys.Confirm;

    /// <summary>Watches an ad for a refill.</summary>
    public const Key WatchAdKey = Key.R;

    /// <summary>Closes the refill popup.</summary>
    public const Key CloseKey = HudKeys.Close;

    private static readonly Vector2 OfferSize = new(330f, 110f);
    private static readonly Color GaugeTrack = new(0f, 0f, 0f, 0.55f);
    private static readonly Color PointerRing = new(1f, 1f, 1f, 0.95f);

    public static void Build(Scene scene, Canvas canvas, UIManager ui)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(ui);
        ui.fillGas = AddGauge(scene, canvas);
        ui.lostGasUi = AddWarning(scene, canvas);
        ui.uiGasPos = AddPointer(scene, canvas);
        ui.popupFillGas = AddPopup(scene, canvas, ui, out var pay);
        ui.buttonFillGasFA = pay;
    }

    /// <summary>Under the cash and the shop button: pump icon, "FUEL", and the bar that empties from the right.</summary>
    private static Image AddGauge(Scene scene, Canvas canvas)
    {
        var panel = Panel(scene, "Fuel Gauge", canvas, TopLeft, new Vector2(28f, 300f), new Vector2(400f, 84f), HudStyle.Panel);
        panel.RaycastTarget = false;
        PumpIcon(scene, panel, TopLeft, new Vector2(16f, 14f), 56f, Color.White, HudStyle.Panel);
        Label(scene, "Caption", panel, TopLeft, new Vector2(88f, 8f), new Vector2(200f, 32f), "FUEL", 26f, HudStyle.Soft, bold: true, TextAlignment.Left);
        var track = Panel(scene, "Track", panel, TopLeft, new Vector2(88f, 44f), new Vector2(292f, 26f), GaugeTrack, 13f);
        track.RaycastTarget = false;
        var fill = Panel(scene, "Fill", track, TopLeft, Vector2.Zero, track.GetComponent<RectTransform>()!.SizeDelta, UIManager.GasColor, 13f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }

    private static GameObject AddWarning(Scene scene, Canvas canvas)
    {
        var panel = Panel(scene, "Low Fuel Warning", canvas, TopLeft, new Vector2(448f, 296f), new Vector2(400f, 92f), HudStyle.Stop);
        panel.RaycastTarget = false;
        Label(scene, "Title", panel, Top, new Vector2(0f, 8f), new Vector2(380f, 44f), "LOW FUEL!", 38f, Color.White, bold: true);
        Label(scene, "Hint", panel, Bottom, new Vector2(0f, -8f), new Vector2(380f, 34f), "Follow the pump to a gas station", 26f, Color.White);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A round marker with a pump and the distance; the pointer moves it by its centre.</summary>
    private static UiGasPos AddPointer(Scene scene, Canvas canvas)
    {
        var ring = Panel(scene, "Gas Station Pointer", canvas, TopLeft, Vector2.Zero, new Vector2(104f, 104f), PointerRing, 52f);
        ring.RaycastTarget = false;
        ring.GetComponent<RectTransform>()!.Pivot = Centre;
        var disc = Panel(scene, "Disc", ring, Centre, Vector2.Zero, new Vector2(96f, 96f), HudStyle.Action, 48f);
        disc.RaycastTarget = false;
        PumpIcon(scene, disc, Top, new Vector2(4f, 12f), 42f, Color.White, HudStyle.Action);
        var pointer = ring.GameObject.AddComponent<UiGasPos>();
        pointer.distanceTxt = Label(scene, "Distance", disc, Bottom, new Vector2(0f, -12f), new Vector2(96f, 28f), DistanceLabels.Of(0f), 22f, Color.White, bold: true);
        ring.GameObject.SetActive(false);
        return pointer;
    }

    private static GameObject AddPopup(Scene scene, Canvas canvas, UIManager ui, out GameObject pay)
    {
        var popup = Cover(scene, "Refill Popup", canvas);
        Backdrop(scene, popup);
        var card = Panel(scene, "Card", popup, Centre, Vector2.Zero, new Vector2(760f, 520f), HudStyle.Card, 30f);
        PumpIcon(scene, card, TopLeft, new Vector2(44f, 34f), 64f, HudStyle.Stop, HudStyle.Card);
        Label(scene, "Title", card, Top, new Vector2(0f, 36f), new Vector2(560f, 72f), "REFUEL", 56f, HudStyle.CardText, bold: true);
        Label(scene, "Message", card, Top, new Vector2(0f, 124f), new Vector2(680f, 96f), "Fill up the tank to keep riding.", 36f, HudStyle.CardText);

        var payAt = new Vector2(-180f, -150f);
        // Seen where the pay button would be while it is hidden (away from a station).
        Label(scene, "Pay Hint", card, Bottom, payAt, OfferSize, "Pay at a gas station", 30f, HudStyle.Muted, bold: true);
        pay = KeyButton(scene, "Pay", card, Bottom, payAt, OfferSize, HudStyle.Go, "PAY " + UIManager.RefillPrice.ToString(CultureInfo.InvariantCulture) + "$", PayKey, () => ui.FillGas(false)).GameObject;
        KeyButton(scene, "Watch Ad", card, Bottom, new Vector2(180f, -150f), OfferSize, HudStyle.Action, "WATCH AD", WatchAdKey, () => ui.FillGas(true));
        HudPopupBuilder.CloseButton(scene, card, ui, popup.GameObject, new Vector2(0f, -30f), new Vector2(300f, 96f));
        popup.GameObject.SetActive(false);
        return popup.GameObject;
    }

    /// <summary>A petrol pump drawn from rounded boxes in a square of <paramref name="size"/>: body with its window, foot, hose and nozzle.</summary>
    private static void PumpIcon(Scene scene, Component parent, Vector2 anchor, Vector2 position, float size, Color color, Color background)
    {
        var icon = Rect(scene, "Pump Icon", parent, anchor, position, new Vector2(size, size));
        Part(scene, icon, "Body", 0.1f, 0.1f, 0.52f, 0.8f, color, size);
        Part(scene, icon, "Window", 0.19f, 0.2f, 0.34f, 0.22f, background, size);
        Part(scene, icon, "Foot", 0.02f, 0.84f, 0.68f, 0.14f, color, size);
        Part(scene, icon, "Arm", 0.6f, 0.3f, 0.22f, 0.09f, color, size);
        Part(scene, icon, "Hose", 0.76f, 0.3f, 0.09f, 0.46f, color, size);
        Part(scene, icon, "Nozzle", 0.8f, 0.12f, 0.12f, 0.22f, color, size);
    }

    /// <summary>One box of an icon, its place and size as shares of the icon's square.</summary>
    private static void Part(Scene scene, Component icon, string name, float x, float y, float width, float height, Color color, float size)
    {
        var box = Panel(scene, name, icon, TopLeft, new Vector2(x, y) * size, new Vector2(width, height) * size, color, MathF.Min(width, height) * size * 0.3f);
        box.RaycastTarget = false;
    }
}
