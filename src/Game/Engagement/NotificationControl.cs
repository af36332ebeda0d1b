using MotoCourier.Engine.Core;

namespace MotoCourier.Game.Engagement;

/// <summary>
/// Brings lapsed players back: at each start it asks for the permission now and then, registers the
/// channel, throws away the reminders of the last start and, 2 s later, schedules the series of
/// the next two months again from today, each reminder with a title and body drawn at random.
/// </summary>
public sealed class NotificationControl : Component
{
    /// <summary>Seconds after start-up before the series is scheduled.</summary>
    public const float ScheduleDelay = 2f;

    /// <summary>Reminder bodies, index-aligned with <see cref="txtTitle"/>.</summary>
    public List<string> txtDes = [];

    public List<string> txtTitle = [];

    /// <summary>
    /// The reminders' own draws, seeded once from the world's source: how many reminders a start
    /// makes depends on the wall clock, which must not shift the game's random sequence.
    /// </summary>
    private GameRandom? texts;

    public static NotificationControl? Instance => Published<NotificationControl>.Holder;

    /// <summary>Reminders scheduled since start-up, for the run report.</summary>
    public int Scheduled { get; private set; }

    public void PusNoti(string title, string t, DateTime d, string id)
    {
        MyNotification.SendPush(World, title, t, d, id);
        Scheduled++;
    }

    /// <summary>Schedules the series from today's 08:00, local time; today's part depends on the hour now.</summary>
    public void PushNotification()
    {
        if (txtDes.Count == 0 || txtDes.Count != txtTitle.Count)
        {
            Log.Warning($"NotificationControl: {txtTitle.Count} titles and {txtDes.Count} bodies, not two lists of one length; no reminders are scheduled.");
            return;
        }

        var now = LocalClock.Now(World);
        foreach (var (id, days) in ReminderSeries.From(now.Hour))
        {
            var i = texts!.Range(0, txtDes.Count);
            PusNoti(txtTitle[i], txtDes[i], ReminderSeries.FireTime(now, days), id);
        }
    }

    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        Published<NotificationControl>.Publish(this);
        texts = new GameRandom(World.Random.Range(int.MinValue, int.MaxValue));
    }

    protected override void Start()
    {
        StartRoutine(MyNotification.RequestAuthorizationAndroid(World));
        MyNotification.CreateChannel(World);
        MyNotification.CancelAll(World);
        Invoke(nameof(PushNotification), ScheduleDelay);
    }

    protected override void OnDestroy() => Published<NotificationControl>.Withdraw(this);
}
