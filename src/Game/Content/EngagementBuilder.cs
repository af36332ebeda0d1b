using System.Numerics;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Content.Hud;
using MotoCourier.Game.Engagement;
using MotoCourier.Game.Hud;
using static MotoCourier.Game.Content.UiKit;

namespace MotoCourier.Game.Content;

/// <summary>
/// The app-wide objects that bring players back and ask them to rate the game: the reminder
/// scheduler with its texts, the social SDK's starter, the review flow's controller with the app's
/// package id, and a canvas over the HUD with the notification permission question (ALLOW on
/// Enter, DON'T ALLOW on Esc or Backspace) and the "while you were away" card (OK on any of them).
/// </summary>
public static class EngagementBuilder
{
    /// <summary>Over the HUD and its popups, under the ads.</summary>
    public const int SortOrder = 50;

    /// <summary>The app's package id: the store page's link is built from it.</summary>
    public const string PackageId = "com.motocourier.game";

    private static readonly Vector2 ButtonSize = new(330f, 100f);

    private static readonly (string Title, string Text)[] Reminders =
    [
        ("Hungry customers are waiting!", "New delivery orders are in. Hop on your bike."),
        ("Your bike misses you", "The city streets are clear. Time for a ride?"),
        ("Double cash today", "Deliver a few orders and watch your wallet grow."),
        ("A new bike is in the shop", "Earn enough on deliveries to ride it home."),
        ("Lunch rush!", "Restaurants are cooking. Be the fastest courier in town."),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var notifications = scene.CreateObject("NotificationControl").AddComponent<NotificationControl>();
        foreach (var (title, text) in Reminders)
        {
            notifications.txtTitle.Add(title);
            notifications.txtDes.Add(text);
        }

        scene.CreateObject("facebook").AddComponent<facebook>();
        scene.CreateObject("RateControl").AddComponent<RateControl>().packageId = PackageId;

        var canvas = Canvas(scene, "Engagement Canvas", SortOrder);
        AddAwayCard(scene, canvas);
        AddPermissionDialog(scene, canvas);
    }

    private static void AddPermissionDialog(Scene scene, Canvas canvas)
    {
        var dialog = canvas.GameObject.AddComponent<PermissionDialog>();
        dialog.panel = HudPopupBuilder.Popup(scene, canvas, "Permission Dialog", "NOTIFICATIONS", "Allow MotoCourier to send you reminders?", out var card);
        Label(scene, "Note", card, Top, new Vector2(0f, 210f), new Vector2(680f, 90f), "Reminders come at 8:00, at noon or at 20:00.", 32f, HudStyle.Muted);
        KeyButton(scene, "Allow", card, Bottom, new Vector2(-180f, -30f), ButtonSize, HudStyle.Go, "ALLOW", HudKeys.Confirm, dialog.Allow);
        HudPopupBuilder.BackButton(scene, card, "DON'T ALLOW", new Vector2(180f, -30f), ButtonSize, dialog.Deny);
    }

    private static void AddAwayCard(Scene scene, Canvas canvas)
    {
        var away = canvas.GameObject.AddComponent<AwayCard>();
        away.panel = HudPopupBuilder.Popup(scene, canvas, "Away Card", "WHILE YOU WERE AWAY", string.Empty, out var card);
        away.countText = card.Transform.Find("Message")?.GameObject.GetComponent<Text>();
        away.titleText = Label(scene, "Reminder Title", card, Top, new Vector2(0f, 200f), new Vector2(680f, 56f), string.Empty, 40f, HudStyle.CardText, bold: true);
        away.bodyText = Label(scene, "Reminder Text", card, Top, new Vector2(0f, 256f), new Vector2(680f, 56f), string.Empty, 32f, HudStyle.CardText);
        var ok = KeyButton(scene, "OK", card, Bottom, new Vector2(0f, -30f), ButtonSize, HudStyle.Action, "OK", HudKeys.Confirm, away.Close);
        BindKey(ok, HudKeys.Close, HudKeys.CloseAlternate);
    }
}
