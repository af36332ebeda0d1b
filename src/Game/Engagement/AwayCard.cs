using System.Globalization;
using MotoCourier.Engine.Core;
using MotoCourier.Engine.UI;
using MotoCourier.Game.Flow;
using MotoCourier.Services.Notifications;

namespace MotoCourier.Game.Engagement;

/// <summary>
/// Shown at start-up when reminders of the last run came while the game was closed: how many, and
/// the latest one's title and text, as the desktop's stand-in for the device's notification shade.
/// </summary>
public sealed class AwayCard : Component
{
    public GameObject? panel;
    public Text? countText;
    public Text? titleText;
    public Text? bodyText;

    public static AwayCard? Instance => Published<AwayCard>.Holder;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>"1 reminder came. The latest one:" or "3 reminders came. ...", under the card's title.</summary>
    public static string CountLine(int count) =>
        (count == 1 ? "1 reminder came" : count.ToString(CultureInfo.InvariantCulture) + " reminders came") + ". The latest one:";

    /// <summary>OK, also the card's close.</summary>
    public void Close()
    {
        AudioControl.Instance?.PlayButton();
        panel?.SetActive(false);
    }

    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        Published<AwayCard>.Publish(this);
    }

    protected override void Start()
    {
        var fired = World.Services.Find<INotificationService>()?.FiredWhileAway ?? [];
        if (fired.Count == 0 || panel is null)
        {
            return;
        }

        var latest = fired[^1];
        SetText(countText, CountLine(fired.Count));
        SetText(titleText, latest.Title);
        SetText(bodyText, latest.Text);
        panel.SetActive(true);
    }

    protected override void OnDestroy() => Published<AwayCard>.Withdraw(this);

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }
}
