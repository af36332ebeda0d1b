using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.Input;
using MotoCourier.Engine.Rendering;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Ads;
using MotoCourier.Game.Content.Ads;
using MotoCourier.Game.Content.Catalogue;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Garage;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content.Garage;

/// <summary>
/// The bike shop screen: a card as tall as the screen over a dimmed backdrop, the cash and CLOSE
/// (Backspace or Esc) in its header, and one row per catalogue bike in a list that scrolls with
/// the wheel or a drag — picture, name, top speed, description, price or FREE with the ad mark,
/// OWNED and RIDING marks, BUY (WATCH AD) and RIDE. The card is narrow enough for a portrait window.
/// </summary>
internal static class ShopScreenBuilder
{
    public const float RowHeight = 200f;
    public const float CardWidth = 1160f;

    private static readonly Vector2 RightColumn = new(260f, 84f);
    private static readonly Color Row = new(0.89f, 0.91f, 0.94f);
    private static readonly Color SelectedRow = new(1f, 0.88f, 0.7f);
    private static readonly Color Ad = new(0.95f, 0.35f, 0.1f);

    /// <summary>Builds the hidden shop on <paramref name="canvas"/>; rows whose index is in <paramref name="adRows"/> are unlocked by an ad.</summary>
    public static PopupShop Build(Scene scene, Canvas canvas, UIManager hud, BikeData catalogue, IReadOnlyCollection<int> adRows)
    {
        var screen = Cover(scene, "Shop Screen", canvas);
        Backdrop(scene, screen);
        var card = Panel(scene, "Card", screen, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, HudStyle.Card, 30f);
        var cardRect = card.GetComponent<RectTransform>()!;
        cardRect.AnchorMin = new Vector2(0.5f, 0f);
        cardRect.AnchorMax = new Vector2(0.5f, 1f);
        cardRect.SizeDelta = new Vector2(CardWidth, -60f);
        card.GameObject.AddComponent<BannerClearance>().height = AdOverlayBuilder.Clearance; // its key line stays in sight

        var shop = screen.GameObject.AddComponent<PopupShop>();
        shop.bikeData = catalogue;
        AddHeader(scene, card, hud, shop);
        shop.list = AddList(scene, card, out var content);
        for (var i = 0; i < catalogue.BikeList.Count; i++)
        {
            shop.bikeShopItems.Add(AddRow(scene, content, catalogue.BikeList[i], i, adRows.Contains(i)));
        }

        content.GetComponent<VerticalLayout>()!.Rebuild();
        Label(scene, "Keys", card, Bottom, new Vector2(0f, -14f), new Vector2(CardWidth - 40f, 44f),
            $"[1]-[{Math.Min(catalogue.BikeList.Count, 9)}] choose a bike   [Tab] next   [Enter] buy or ride   wheel or drag to scroll", 26f, HudStyle.Muted);
        screen.GameObject.SetActive(false);
        return shop;
    }

    /// <summary>A button that closes its screen through the HUD's generic close, pressed by Backspace or Esc too.</summary>
    public static void CloseButton(Scene scene, Component parent, Vector2 anchor, Vector2 position, UIManager hud, GameObject screen)
    {
        var size = new Vector2(240f, 92f);
        var image = Panel(scene, "Close", parent, anchor, position, size, HudStyle.Muted, 22f);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.onClick.AddListener(() => hud.ButtonClose(screen));
        BindKey(image, HudKeys.Close, HudKeys.CloseAlternate);
        KeyCaption(scene, image, size, "CLOSE", HudKeys.Close, 34f);
    }

    private static void AddHeader(Scene scene, Component card, UIManager hud, PopupShop shop)
    {
        Label(scene, "Title", card, TopLeft, new Vector2(40f, 30f), new Vector2(420f, 76f), "BIKE SHOP", 60f, HudStyle.CardText, bold: true, TextAlignment.Left);
        Label(scene, "Cash Label", card, TopLeft, new Vector2(470f, 40f), new Vector2(120f, 60f), "CASH", 30f, HudStyle.Muted, alignment: TextAlignment.Right);
        shop.cashText = Label(scene, "Cash", card, TopLeft, new Vector2(600f, 34f), new Vector2(300f, 68f), string.Empty, 46f, HudStyle.Go, bold: true, TextAlignment.Left);
        CloseButton(scene, card, TopRight, new Vector2(-24f, 22f), hud, shop.GameObject);
    }

    /// <summary>The viewport between the header and the key line, and the content the rows are stacked in.</summary>
    private static ScrollList AddList(Scene scene, Component card, out RectTransform content)
    {
        var viewport = Cover(scene, "Bike List", card);
        viewport.AnchoredPosition = new Vector2(0f, 32f);
        viewport.SizeDelta = new Vector2(-40f, -196f); // 130 for the header, 66 for the key line
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear; // catches drags between the rows
        viewport.GameObject.AddComponent<RectMask>();
        var list = viewport.GameObject.AddComponent<ScrollList>();

        content = Rect(scene, "Rows", viewport, TopLeft, Vector2.Zero, Vector2.Zero);
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        var layout = content.GameObject.AddComponent<VerticalLayout>();
        layout.Spacing = 14f;
        layout.FitContent = true;
        list.Content = content;
        return list;
    }

    private static BikeShopItem AddRow(Scene scene, Component content, Bike bike, int index, bool isRW)
    {
        var frame = Panel(scene, "Row " + index, content, TopLeft, Vector2.Zero, new Vector2(0f, RowHeight), Row, 20f);
        var row = frame.GameObject.AddComponent<BikeShopItem>();
        row.frame = frame;
        row.normalColor = Row;
        row.selectedColor = SelectedRow;
        row.isRW = isRW;
        row.index = index;

        Label(scene, "Key", frame, TopLeft, new Vector2(14f, 10f), new Vector2(60f, 36f), $"[{index + 1}]", 26f, HudStyle.Muted);
        var picture = Panel(scene, "Picture", frame, new Vector2(0f, 0.5f), new Vector2(74f, 8f), new Vector2(BikeThumbs.Width * 2f, BikeThumbs.Height * 2f), Color.White, 0f);
        picture.Picture = bike.thumb;
        picture.RaycastTarget = false;

        row.nameTxt = Label(scene, "Name", frame, TopLeft, new Vector2(290f, 16f), new Vector2(520f, 54f), string.Empty, 44f, HudStyle.CardText, bold: true, TextAlignment.Left);
        Label(scene, "Speed Label", frame, TopLeft, new Vector2(290f, 72f), new Vector2(170f, 40f), "TOP SPEED", 28f, HudStyle.Muted, alignment: TextAlignment.Left);
        row.speed = Label(scene, "Speed", frame, TopLeft, new Vector2(446f, 70f), new Vector2(84f, 42f), string.Empty, 32f, HudStyle.CardText, bold: true, TextAlignment.Right);
        Label(scene, "Speed Unit", frame, TopLeft, new Vector2(538f, 72f), new Vector2(100f, 40f), "km/h", 28f, HudStyle.Muted, alignment: TextAlignment.Left);
        row.des = Label(scene, "Description", frame, TopLeft, new Vector2(290f, 114f), new Vector2(520f, 76f), string.Empty, 26f, HudStyle.CardText, alignment: TextAlignment.TopLeft);

        AddPriceAndMarks(scene, frame, row);
        row.buyBtn = RowButton(scene, frame, "Buy", isRW ? "WATCH AD" : "BUY", HudStyle.Action);
        row.rideBtn = RowButton(scene, frame, "Ride", "RIDE", HudStyle.Go);
        row.ridingObj = Pill(scene, frame, "Riding", BottomRight, new Vector2(-24f, -20f), "RIDING", HudStyle.Notice).GameObject;
        return row;
    }

    /// <summary>The price tag (with the ad mark inside it) and the OWNED mark in its place once owned.</summary>
    private static void AddPriceAndMarks(Scene scene, Component frame, BikeShopItem row)
    {
        var tag = Panel(scene, "Price", frame, TopRight, new Vector2(-24f, 20f), new Vector2(RightColumn.X, 64f), HudStyle.Panel, 16f);
        tag.RaycastTarget = false;
        row.price = Label(scene, "Amount", tag, new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(170f, 60f), string.Empty, 40f, HudStyle.Money, bold: true, TextAlignment.Right);
        row.adsImage = Pill(scene, tag, "Ad Mark", new Vector2(0f, 0.5f), new Vector2(10f, 0f), "AD", Ad, new Vector2(70f, 44f), 28f).GameObject;
        row.priceObj = tag.GameObject;
        row.ownedObj = Label(scene, "Owned", frame, TopRight, new Vector2(-24f, 20f), new Vector2(RightColumn.X, 64f), "OWNED", 40f, HudStyle.Go, bold: true, TextAlignment.Right).GameObject;
    }

    /// <summary>A row's button at its bottom right; Enter presses it while its row is selected.</summary>
    private static Button RowButton(Scene scene, Component frame, string name, string caption, Color color)
    {
        var button = UiKit.Button(scene, name, frame, BottomRight, new Vector2(-24f, -20f), RightColumn, color, 18f, caption, 38f);
        BindKey(button, HudKeys.Confirm).Enabled = false;
        return button;
    }

    private static Image Pill(Scene scene, Component parent, string name, Vector2 anchor, Vector2 position, string caption, Color color, Vector2? size = null, float fontSize = 34f)
    {
        var pill = Panel(scene, name, parent, anchor, position, size ?? RightColumn, color, 18f);
        pill.RaycastTarget = false;
        Caption(scene, "Caption", pill, caption, fontSize, Color.White);
        return pill;
    }
}
